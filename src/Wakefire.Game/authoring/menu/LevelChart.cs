using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Widgets;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// A level card's canvas, <see cref="LevelPictures.Width"/> by <see cref="LevelPictures.Height"/> pixels, painted with
/// signed-distance shapes with anti-aliased edges. Positions are pixels, y down. Each shape touches only the pixels
/// of its bounding box, so a chart of many small marks stays cheap. Start-up only; one canvas per thread.
/// </summary>
internal sealed class LevelChart
{
    private const int Width = LevelPictures.Width;
    private const int Height = LevelPictures.Height;

    private static readonly Color Ink = UiStyle.Ink;
    private static readonly Color RouteWhite = Color.FromHex(0xFFFFFF);
    private static readonly Color TunnelMouth = Color.FromHex(0x1A2430);

    private readonly float[] rgb = new float[Width * Height * 3];

    /// <summary>Fills the whole canvas with rippled water of colour <paramref name="sea"/>, darker towards the top.</summary>
    public void Sea(Color sea)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var ripple = 0.05f * MathF.Sin((x * 0.18f) + (MathF.Sin(y * 0.21f) * 2.2f)) * MathF.Sin(y * 0.5f);
                var depth = 0.9f + (0.18f * y / Height) + ripple;
                var i = ((y * Width) + x) * 3;
                rgb[i] = sea.R * depth;
                rgb[i + 1] = sea.G * depth;
                rgb[i + 2] = sea.B * depth;
            }
        }
    }

    /// <summary>Paints the cliffs beyond the sailable water, whose signed distance is <paramref name="water"/> (negative inside), with foam along the shore.</summary>
    public void Coast(Func<Vector2, float> water)
    {
        // The outline's distance is the costly part, so it is measured once per pixel for all three layers.
        var field = new float[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                field[(y * Width) + x] = water(new Vector2(x + 0.5f, y + 0.5f));
            }
        }

        var all = Box.Canvas;
        Fill(p => MathF.Abs(At(field, p)) - 2.5f, Palette.Foam.WithAlpha(0.55f), all);
        Fill(p => -At(field, p), Palette.DarkRock, all);
        Fill(p => 3f - At(field, p), Palette.Rock, all);
    }

    /// <summary>A round island of <paramref name="radius"/> pixels: surf, sand beach, grass and a darker hill top.</summary>
    public void Island(Vector2 centre, float radius)
    {
        Fill(Shapes.Circle(centre, radius + 4f), Palette.Foam.WithAlpha(0.6f), Box.Around(centre, radius + 5f));
        Fill(Shapes.Circle(centre, radius), Palette.Sand, Box.Around(centre, radius + 1f));
        Fill(Shapes.Circle(centre + new Vector2(-radius * 0.1f, -radius * 0.1f), radius * 0.7f), Palette.Grass, Box.Around(centre, radius));
        Fill(Shapes.Circle(centre + new Vector2(-radius * 0.2f, -radius * 0.2f), radius * 0.35f), Palette.DarkGrass, Box.Around(centre, radius));
    }

    /// <summary>A rock of <paramref name="radius"/> pixels with surf around it.</summary>
    public void Rock(Vector2 centre, float radius)
    {
        Fill(Shapes.Circle(centre, radius + 2.5f), Palette.Foam.WithAlpha(0.5f), Box.Around(centre, radius + 4f));
        Fill(
            Shapes.Polygon(
                centre + (new Vector2(-0.8f, 0.45f) * radius),
                centre + (new Vector2(-0.2f, -0.9f) * radius),
                centre + (new Vector2(0.9f, -0.35f) * radius),
                centre + (new Vector2(0.6f, 0.75f) * radius)),
            Palette.Rock,
            Box.Around(centre, radius + 1f));
    }

    /// <summary>A pier's wooden deck from <paramref name="root"/> to <paramref name="end"/>, <paramref name="halfWidth"/> pixels either side.</summary>
    public void Pier(Vector2 root, Vector2 end, float halfWidth)
    {
        Fill(Shapes.Capsule(root, end, halfWidth + 1f), Ink.WithAlpha(0.6f), Box.Around(root, end, halfWidth + 2f));
        Fill(Shapes.Capsule(root, end, halfWidth), Palette.Wood, Box.Around(root, end, halfWidth + 1f));
    }

    /// <summary>A rock arch over the passage between two mouths, the passage <paramref name="halfWidth"/> pixels either side of its axis.</summary>
    public void Tunnel(Vector2 mouthA, Vector2 mouthB, float halfWidth)
    {
        var roof = halfWidth + 3f;
        Fill(Shapes.Capsule(mouthA, mouthB, roof), Palette.DarkRock, Box.Around(mouthA, mouthB, roof + 1f));
        Fill(Shapes.Capsule(mouthA, mouthB, roof - 1.5f), Palette.Rock, Box.Around(mouthA, mouthB, roof));
        Fill(Shapes.Circle(mouthA, halfWidth), TunnelMouth, Box.Around(mouthA, halfWidth + 1f));
        Fill(Shapes.Circle(mouthB, halfWidth), TunnelMouth, Box.Around(mouthB, halfWidth + 1f));
    }

    /// <summary>A lighthouse seen from above: white tower, red band, yellow lamp.</summary>
    public void Lighthouse(Vector2 at)
    {
        Fill(Shapes.Circle(at, 7f), Palette.Paint, Box.Around(at, 8f));
        Fill(Shapes.Ring(at, 4.5f, 2.2f), Palette.Signal, Box.Around(at, 8f));
        Fill(Shapes.Circle(at, 2.4f), Palette.Beacon, Box.Around(at, 8f));
    }

    /// <summary>A red buoy with a dark rim.</summary>
    public void Buoy(Vector2 at)
    {
        Fill(Shapes.Circle(at, 4f), Ink, Box.Around(at, 5f));
        Fill(Shapes.Circle(at, 2.8f), Palette.Signal, Box.Around(at, 5f));
    }

    /// <summary>The dotted route through <paramref name="points"/>, a yellow start mark at the first and a red flag at the last.</summary>
    public void Route(IReadOnlyList<Vector2> points)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var steps = (int)(Vector2.Distance(a, b) / 11f);
            for (var s = 0; s < steps; s++)
            {
                var dot = Vector2.Lerp(a, b, (s + 0.5f) / steps);
                Fill(Shapes.Circle(dot, 2.6f), RouteWhite.WithAlpha(0.9f), Box.Around(dot, 4f));
            }
        }

        var start = points[0];
        Fill(Shapes.Circle(start, 8f), Ink, Box.Around(start, 9f));
        Fill(Shapes.Circle(start, 6f), Palette.Beacon, Box.Around(start, 9f));
        var finish = points[^1];
        var flag = Box.Around(finish + new Vector2(9f, -2f), 20f);
        Fill(Shapes.Capsule(finish + new Vector2(0, 10), finish + new Vector2(0, -14), 2f), Ink, flag);
        Fill(Shapes.Polygon(finish + new Vector2(1, -15), finish + new Vector2(18, -9), finish + new Vector2(1, -3)), Palette.Signal, flag);
    }

    /// <summary>Letters and digits of <paramref name="text"/> in strokes, centred on <paramref name="centre"/>, <paramref name="height"/> pixels tall.</summary>
    public void Lettering(string text, Vector2 centre, float height, Color color)
    {
        var unit = height / ChartLettering.GlyphHeight;
        var stroke = MathF.Max(1.2f, unit * 0.45f);
        var origin = centre - (new Vector2(ChartLettering.Advance(text), ChartLettering.GlyphHeight) * unit * 0.5f);
        foreach (var (a, b) in ChartLettering.Strokes(text))
        {
            var from = origin + (a * unit);
            var to = origin + (b * unit);
            Fill(Shapes.Capsule(from, to, stroke), color, Box.Around(from, to, stroke + 1f));
        }
    }

    /// <summary>The canvas as an opaque texture named <paramref name="name"/>.</summary>
    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            bytes[j] = Color.ToByte(rgb[i]);
            bytes[j + 1] = Color.ToByte(rgb[i + 1]);
            bytes[j + 2] = Color.ToByte(rgb[i + 2]);
            bytes[j + 3] = 255;
        }

        return new Texture(name, Width, Height, bytes);
    }

    private static float At(float[] field, Vector2 pixelCentre) => field[((int)pixelCentre.Y * Width) + (int)pixelCentre.X];

    private void Fill(Func<Vector2, float> distance, Color color, Box box)
    {
        var left = Math.Max(0, (int)MathF.Floor(box.Min.X));
        var top = Math.Max(0, (int)MathF.Floor(box.Min.Y));
        var right = Math.Min(Width, (int)MathF.Ceiling(box.Max.X));
        var bottom = Math.Min(Height, (int)MathF.Ceiling(box.Max.Y));
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.A;
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = ((y * Width) + x) * 3;
                rgb[i] += (color.R - rgb[i]) * coverage;
                rgb[i + 1] += (color.G - rgb[i + 1]) * coverage;
                rgb[i + 2] += (color.B - rgb[i + 2]) * coverage;
            }
        }
    }

    /// <summary>The pixels a shape may cover.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Canvas => new(Vector2.Zero, new Vector2(Width, Height));

        public static Box Around(Vector2 centre, float reach) => new(centre - new Vector2(reach), centre + new Vector2(reach));

        public static Box Around(Vector2 a, Vector2 b, float reach) =>
            new(Vector2.Min(a, b) - new Vector2(reach), Vector2.Max(a, b) + new Vector2(reach));
    }
}
