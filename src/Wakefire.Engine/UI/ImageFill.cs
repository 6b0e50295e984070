using System.Numerics;

namespace Wakefire.Engine.UI;

/// <summary>The screen geometry of a partly filled image, shared by the back-end and the tests. Screen pixels, +Y down.</summary>
public static class ImageFill
{
    /// <summary>Most points <see cref="BuildRadial"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The strip of <paramref name="rect"/> a horizontal fill of <paramref name="amount"/> shows, growing from
    /// the right edge when <paramref name="origin"/> is <see cref="ImageFillOrigin.Right"/>, else from the left;
    /// <paramref name="uMin"/> and <paramref name="uMax"/> are the strip's horizontal texture coordinates.
    /// </summary>
    public static ScreenRect Horizontal(ScreenRect rect, float amount, ImageFillOrigin origin, out float uMin, out float uMax)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var width = rect.Width * amount;
        if (origin == ImageFillOrigin.Right)
        {
            uMin = 1f - amount;
            uMax = 1f;
            return rect with { X = rect.Right - width, Width = width };
        }

        uMin = 0f;
        uMax = amount;
        return rect with { Width = width };
    }

    /// <summary>
    /// The pie slice of <paramref name="rect"/> a radial fill of <paramref name="amount"/> shows, as a triangle
    /// fan: <paramref name="points"/>[0] is the centre, the rest run along the border from the start direction
    /// to the end. Returns the number of points written (0 for an empty fill, otherwise 3 to 7).
    /// </summary>
    public static int BuildRadial(ScreenRect rect, float amount, ImageFillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        var sweep = amount * 360f;
        var start = StartAngle(origin);
        var centre = rect.Center;
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var count = 0;
        points[count++] = centre;
        points[count++] = BorderPoint(centre, half, start);

        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var offset = new Vector2(i is 1 or 2 ? half.X : -half.X, i < 2 ? -half.Y : half.Y);
            var angle = Degrees(MathF.Atan2(offset.X, -offset.Y));
            var relative = Wrap(clockwise ? angle - start : start - angle);
            if (relative > 0f && relative < sweep)
            {
                var at = cornerCount++;
                while (at > 0 && corners[at - 1] > relative)
                {
                    corners[at] = corners[at - 1];
                    at--;
                }

                corners[at] = relative;
            }
        }

        for (var i = 0; i < cornerCount; i++)
        {
            points[count++] = BorderPoint(centre, half, clockwise ? start + corners[i] : start - corners[i]);
        }

        points[count++] = BorderPoint(centre, half, clockwise ? start + sweep : start - sweep);
        return count;
    }

    // Angles are degrees clockwise on screen from straight up.
    private static float StartAngle(ImageFillOrigin origin) => origin switch
    {
        ImageFillOrigin.Right => 90f,
        ImageFillOrigin.Bottom => 180f,
        ImageFillOrigin.Left => 270f,
        _ => 0f,
    };

    private static Vector2 BorderPoint(Vector2 centre, Vector2 half, float angle)
    {
        var radians = angle * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + (direction * MathF.Min(reachX, reachY));
    }

    private static float Degrees(float radians) => radians * (180f / MathF.PI);

    private static float Wrap(float angle)
    {
        angle %= 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
