using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Widgets;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The level cards' pictures: a small painted chart of each course seen from above — its sea, islands and
/// landmarks, and the dotted route from the start buoy to the finish flag. Start-up only.
/// </summary>
public static class LevelPictures
{
    /// <summary>Picture width in pixels.</summary>
    public const int Width = 256;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 160;

    private static readonly Color Sand = Palette.Sand;
    private static readonly Color Grass = Palette.Grass;
    private static readonly Color Rock = Palette.Rock;
    private static readonly Color Ink = UiStyle.Ink;
    private static readonly Color RouteWhite = Color.FromHex(0xFFFFFF);

    /// <summary>The picture of 1-based level <paramref name="number"/>.</summary>
    public static Sprite Paint(int number)
    {
        var course = Courses[number - 1];
        var canvas = new Chart();
        canvas.Sea(course.Sea);
        foreach (var island in course.Islands)
        {
            canvas.Island(island.X, island.Y, island.Z);
        }

        course.Landmark(canvas);
        canvas.Route(course.Route);
        return new Sprite($"Level {number} Picture", canvas.ToTexture($"Level {number} Picture"));
    }

    private static readonly Course[] Courses =
    [
        new(Palette.ShallowWater, [new(40, 40, 34), new(220, 130, 26)], [new(30, 130), new(110, 100), new(170, 60), new(228, 40)],
            c => c.Box(new Vector2(78, 44), new Vector2(30, 6), Palette.Wood)),
        new(Palette.ShallowWater, [new(200, 40, 22)], [new(24, 80), new(90, 50), new(150, 110), new(230, 90)],
            c => c.Rocks([new(70, 95), new(120, 70), new(128, 120), new(185, 75), new(60, 30)])),
        new(Palette.DeepWater, [new(190, 60, 40), new(40, 130, 20)], [new(24, 40), new(100, 60), new(140, 120), new(200, 128)],
            c => c.Lighthouse(new Vector2(196, 52))),
        new(Palette.DeepWater, [], [new(30, 140), new(90, 110), new(128, 46), new(128, 10)],
            c => c.Cliff(new Vector2(128, 40))),
        new(Palette.ShallowWater, [new(30, 30, 20), new(235, 140, 22)], [new(20, 120), new(70, 50), new(125, 115), new(180, 45), new(236, 100)],
            c => c.Buoys([new(70, 70), new(125, 95), new(180, 65)])),
        new(Palette.DeepWater, [new(180, 80, 62)], [new(20, 30), new(90, 40), new(140, 80), new(172, 82)],
            c => c.Box(new Vector2(172, 82), new Vector2(12, 18), Palette.DeepWater)),
        new(Color.FromHex(0x2A5878), [new(60, 20, 40), new(190, 150, 44)], [new(20, 140), new(100, 95), new(160, 65), new(236, 20)],
            c => c.Rocks([new(110, 40), new(140, 125)])),
        new(Palette.ShallowWater, [new(50, 50, 20), new(120, 110, 18), new(190, 50, 20), new(230, 130, 14)], [new(20, 130), new(60, 85), new(115, 75), new(160, 95), new(210, 90)],
            c => { }),
        new(Palette.DeepWater, [new(210, 30, 30)], [new(20, 140), new(80, 100), new(150, 90), new(230, 70)],
            c => c.Boats(new Vector2(150, 90), new Vector2(200, 78))),
        new(Color.FromHex(0xC0704A), [new(70, 50, 36), new(200, 120, 30)], [new(20, 20), new(120, 70), new(150, 140), new(230, 60)],
            c => c.Lighthouse(new Vector2(74, 42))),
    ];

    private sealed record Course(Color Sea, Vector3[] Islands, Vector2[] Route, Action<Chart> Landmark);

    /// <summary>A rectangular canvas painted with signed-distance shapes, with anti-aliased edges.</summary>
    private sealed class Chart
    {
        private readonly float[] rgb = new float[Width * Height * 3];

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

        public void Island(float x, float y, float radius)
        {
            var centre = new Vector2(x, y);
            Fill(Shapes.Circle(centre, radius + 5f), Palette.Foam.WithAlpha(0.6f));
            Fill(Shapes.Circle(centre, radius), Sand);
            Fill(Shapes.Circle(centre + new Vector2(-radius * 0.1f, -radius * 0.1f), radius * 0.7f), Grass);
            Fill(Shapes.Circle(centre + new Vector2(-radius * 0.2f, -radius * 0.2f), radius * 0.35f), Palette.DarkGrass);
        }

        public void Box(Vector2 centre, Vector2 half, Color color) => Fill(Shapes.RoundedBox(centre, half, 2f), color);

        public void Rocks(Vector2[] at)
        {
            foreach (var rock in at)
            {
                Fill(Shapes.Circle(rock, 9f), Palette.Foam.WithAlpha(0.5f));
                Fill(Shapes.Polygon(rock + new Vector2(-7, 4), rock + new Vector2(-2, -7), rock + new Vector2(7, -3), rock + new Vector2(5, 6)), Rock);
            }
        }

        public void Lighthouse(Vector2 at)
        {
            Fill(Shapes.Circle(at, 9f), Palette.Paint);
            Fill(Shapes.Ring(at, 6f, 3f), Palette.Signal);
            Fill(Shapes.Circle(at, 3f), Palette.Beacon);
        }

        public void Cliff(Vector2 tunnel)
        {
            Fill(p => MathF.Max(p.Y - 56f, 24f - p.Y), Palette.DarkRock);
            Fill(p => MathF.Max(p.Y - 50f, 30f - p.Y), Rock);
            Fill(Shapes.RoundedBox(tunnel, new Vector2(14, 20), 6f), Color.FromHex(0x1A2430));
        }

        public void Buoys(Vector2[] at)
        {
            foreach (var buoy in at)
            {
                Fill(Shapes.Circle(buoy, 7f), Ink);
                Fill(Shapes.Circle(buoy, 5f), Palette.Signal);
            }
        }

        public void Boats(Vector2 chaser, Vector2 smuggler)
        {
            Boat(chaser, Palette.Player);
            Boat(smuggler, Palette.Enemy);
        }

        public void Route(Vector2[] points)
        {
            for (var i = 1; i < points.Length; i++)
            {
                var a = points[i - 1];
                var b = points[i];
                var steps = (int)(Vector2.Distance(a, b) / 11f);
                for (var s = 0; s < steps; s++)
                {
                    Fill(Shapes.Circle(Vector2.Lerp(a, b, (s + 0.5f) / steps), 2.6f), RouteWhite.WithAlpha(0.9f));
                }
            }

            var start = points[0];
            Fill(Shapes.Circle(start, 8f), Ink);
            Fill(Shapes.Circle(start, 6f), Palette.Beacon);
            var finish = points[^1];
            Fill(Shapes.Capsule(finish + new Vector2(0, 10), finish + new Vector2(0, -14), 2f), Ink);
            Fill(Shapes.Polygon(finish + new Vector2(1, -15), finish + new Vector2(18, -9), finish + new Vector2(1, -3)), Palette.Signal);
        }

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

        private void Boat(Vector2 at, Color color)
        {
            Fill(Shapes.Capsule(at + new Vector2(-14, 4), at + new Vector2(-30, 8), 3f), Palette.Foam.WithAlpha(0.7f));
            Fill(Shapes.Polygon(at + new Vector2(-10, -6), at + new Vector2(12, 0), at + new Vector2(-10, 6)), Ink);
            Fill(Shapes.Polygon(at + new Vector2(-8, -4), at + new Vector2(9, 0), at + new Vector2(-8, 4)), color);
        }

        private void Fill(Func<Vector2, float> distance, Color color)
        {
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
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
    }
}
