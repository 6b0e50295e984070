/*
 * Turns one UI image into Raylib draw calls. Draw drops what cannot be seen, then asks
 * TryGetPicture for a GPU texture and source rectangle; without a picture DrawColour takes over,
 * otherwise the fill method picks a cut strip, a radial fan or the whole picture. A negative
 * source height marks a bottom-up render target, and Vertex has to honour it by itself because the
 * fan bypasses DrawTexturePro. The only state of its own is the cache of sprite bounds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine.UI;
using EngineTexture = Wakefire.Engine.Rendering.Texture;
using Image = Wakefire.Engine.UI.Image;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws UI images: plain or rounded colour rectangles, sprites and render textures, whole, horizontally or
/// radially filled, turned about their centre by their node's roll. A whole sprite is drawn on its
/// <see cref="PictureBounds"/> only. Main thread, window open.
/// </summary>
internal sealed class ImageDrawer(GpuTextures textures)
{
    private static readonly ConditionalWeakTable<EngineTexture, StrongBox<PictureBounds>>.CreateValueCallback MeasureBounds =
        static picture => new StrongBox<PictureBounds>(PictureBounds.Of(picture));

    /// <summary>
    /// Weak keys let a texture be collected along with its entry. Bounds are measured at a
    /// texture's first whole draw and then reused, which relies on its pixels staying as they were.
    /// </summary>
    private readonly ConditionalWeakTable<EngineTexture, StrongBox<PictureBounds>> bounds = new();

    /// <summary>Draws <paramref name="image"/> into <paramref name="rect"/>; <paramref name="scale"/> is the canvas's pixels per unit.</summary>
    public void Draw(Image image, ScreenRect rect, float scale)
    {
        var color = RaylibConvert.ToRaylib(image.DrawColor);
        // The fill amount counts only when a fill method is set. Leaving on an empty rectangle
        // also keeps a zero width or height from the caller out of the divisions further down.
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f || (image.FillMethod != ImageFillMethod.None && image.FillAmount <= 0f))
        {
            return;
        }

        if (!TryGetPicture(image, out var texture, out var source))
        {
            DrawColour(image, rect, scale, color);
            return;
        }

        // Only pictures are refitted; a plain colour has already been drawn over the rectangle as
        // given.
        rect = image.FitPicture(rect);
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                var strip = ImageFill.Horizontal(rect, image.FillAmount, image.FillOrigin, out var uMin, out var uMax);
                // The source is cut by the same fractions as the strip, so the picture is
                // uncovered and not squeezed: with a 200-texel source, uMin 0.25 and uMax 0.75
                // give X 50 and width 100.
                var part = source with { X = source.X + (source.Width * uMin), Width = source.Width * (uMax - uMin) };
                DrawPicture(texture, part, strip, 0f, color);
                break;
            // A full circle falls to the default case, where one quad does the work of the fan.
            case ImageFillMethod.Radial360 when image.FillAmount < 1f:
                DrawRadial(image, rect, texture, source, color);
                break;
            default:
                // This must agree with the order in TryGetPicture: when a render texture is set,
                // the texture is the target's, and the sprite's bounds would cut the wrong
                // picture.
                if (image.RenderTexture is null && image.Sprite is { } sprite)
                {
                    DrawSprite(sprite.Texture, texture, rect, image.RectTransform.Angle, color);
                }
                else
                {
                    DrawPicture(texture, source, rect, image.RectTransform.Angle, color);
                }

                break;
        }
    }

    /// <summary>
    /// A render texture wins over a sprite when the image has both. On false the out values are
    /// empty and the caller draws plain colour.
    /// </summary>
    private bool TryGetPicture(Image image, out Texture2D texture, out Rectangle source)
    {
        if (image.RenderTexture is { } target)
        {
            texture = textures.Get(target).Texture;
            source = new Rectangle(0f, 0f, texture.Width, -texture.Height); // render targets are stored bottom-up
            return true;
        }

        if (image.Sprite is { } sprite)
        {
            texture = textures.Get(sprite.Texture);
            source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            return true;
        }

        texture = default;
        source = default;
        return false;
    }

    private static void DrawPicture(Texture2D texture, Rectangle source, ScreenRect rect, float angle, Color color)
    {
        // Raylib puts the origin point at the destination's X and Y and turns about it, so passing
        // the centre and half the size turns the picture about its middle. Its positive angles run
        // clockwise on screen, hence the negated angle.
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var centre = rect.Center;
        var destination = new Rectangle(centre.X, centre.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture, source, destination, half, -angle, color);
    }

    // The picture's bounds only, placed and turned as the whole picture would be.
    private void DrawSprite(EngineTexture picture, Texture2D texture, ScreenRect rect, float angle, Color color)
    {
        var shown = bounds.GetValue(picture, MeasureBounds).Value;
        if (shown.IsEmpty)
        {
            return;
        }

        var texelWidth = rect.Width / picture.Width;
        var texelHeight = rect.Height / picture.Height;
        var centre = rect.Center;
        var source = new Rectangle(shown.Left, shown.Top, shown.Width, shown.Height);
        var destination = new Rectangle(centre.X, centre.Y, shown.Width * texelWidth, shown.Height * texelHeight);
        // The origin is measured from the cut quad's corner to the whole picture's centre, so the
        // turn stays about that centre. A 64-texel picture in a rectangle at X 100, 128 wide, has
        // 2-pixel texels and centre 164; with Left 15 the quad starts at 130 and the origin's X is
        // 34.
        var origin = new Vector2(centre.X - (rect.X + (shown.Left * texelWidth)), centre.Y - (rect.Y + (shown.Top * texelHeight)));
        Raylib.DrawTexturePro(texture, source, destination, origin, -angle, color);
    }

    private void DrawColour(Image image, ScreenRect rect, float scale, Color color)
    {
        var shown = image.FillMethod == ImageFillMethod.Horizontal
            ? ImageFill.Horizontal(rect, image.FillAmount, image.FillOrigin, out _, out _)
            : rect;
        if (image.FillMethod == ImageFillMethod.Radial360 && image.FillAmount < 1f)
        {
            // The default texture is a single white texel, so the picture fan draws plain colour
            // unchanged.
            DrawRadial(image, rect, new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 }, new Rectangle(0f, 0f, 1f, 1f), color);
            return;
        }

        var radius = image.CornerRadius * scale;
        var shortSide = MathF.Min(shown.Width, shown.Height);
        var bounds = new Rectangle(shown.X, shown.Y, shown.Width, shown.Height);
        // A radius up to half a pixel is drawn as a sharp corner. The short side must be above
        // zero because RoundedRectangle limits the radius to half of it and then divides by that
        // radius.
        if (radius > 0.5f && shortSide > 0f)
        {
            RoundedRectangle.Draw(bounds, radius, color);
            return;
        }

        var angle = image.RectTransform.Angle;
        if (angle == 0f)
        {
            Raylib.DrawRectangleRec(bounds, color);
            return;
        }

        var half = new Vector2(shown.Width, shown.Height) * 0.5f;
        Raylib.DrawRectanglePro(bounds with { X = shown.X + half.X, Y = shown.Y + half.Y }, half, -angle, color);
    }

    private static void DrawRadial(Image image, ScreenRect rect, Texture2D texture, Rectangle source, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        var count = ImageFill.BuildRadial(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, points);
        // Point 0 is shared by the whole fan, so n points make n - 2 triangles: five give (0,1,2),
        // (0,2,3) and (0,3,4), and fewer than three give none.
        if (count < 3)
        {
            return;
        }

        // Each triangle goes out as a quad with its last corner twice: Raylib's batch starts a triangle draw on its
        // default white texture whatever was set, so only quads keep the picture (and its transparency).
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < count - 1; i++)
        {
            // Raylib keeps counter-clockwise faces (as seen on screen); a clockwise fan is flipped.
            var (first, second) = image.FillClockwise ? (points[i + 1], points[i]) : (points[i], points[i + 1]);
            Vertex(points[0], rect, texture, source);
            Vertex(first, rect, texture, source);
            Vertex(second, rect, texture, source);
            Vertex(second, rect, texture, source);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, ScreenRect rect, Texture2D texture, Rectangle source)
    {
        var u = (point.X - rect.X) / rect.Width;
        var v = (point.Y - rect.Y) / rect.Height;
        var texelX = source.X + (source.Width * u);
        // For a bottom-up target the row is counted from the other end: with a source height of
        // -100, the rectangle's top (v = 0) samples at 100 and its bottom (v = 1) at 0.
        var texelY = source.Height < 0f ? -source.Height * (1f - v) : source.Y + (source.Height * v);
        Rlgl.TexCoord2f(texelX / texture.Width, texelY / texture.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
