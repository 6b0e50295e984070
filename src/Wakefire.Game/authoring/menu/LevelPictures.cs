using System.Globalization;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The level cards' pictures: a painted chart of each course seen from above, drawn from its level file — the
/// sailable water within its cliffs, islands, rocks, piers, tunnels and buoys, and the dotted route from the
/// start mark through the targets to the finish flag. North is up as on the minimap with the boat heading along
/// +Z: +X points right, +Z up the picture. The water outline is fitted into the picture with a small margin, its
/// proportions kept. Start-up only; any thread.
/// </summary>
public static class LevelPictures
{
    /// <summary>Picture width in pixels.</summary>
    public const int Width = 256;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 160;

    private const float Margin = 8f;

    // Marks smaller than this would vanish at the card's size, so they are drawn at least this big (pixels).
    private const float LeastRockRadius = 2.5f;
    private const float LeastHalfWidth = 1.2f;

    private static readonly Color ComingSoonSea = Color.FromHex(0x3A6F8F);

    /// <summary>The chart of <paramref name="level"/>, named after its number.</summary>
    public static Sprite Paint(LevelFile level)
    {
        var map = ChartFrame.Fit(level.Water);
        var chart = new LevelChart();
        chart.Sea(Palette.ShallowWater);
        chart.Coast(map.Water(level.Water));
        foreach (var island in level.Islands)
        {
            chart.Island(map.Point(island.Centre), map.Length(island.Radius));
        }

        foreach (var rock in level.Rocks)
        {
            chart.Rock(map.Point(rock.Centre), MathF.Max(LeastRockRadius, map.Length(rock.Radius)));
        }

        foreach (var pier in level.Piers)
        {
            var root = map.Point(pier.Root);
            chart.Pier(root, root + map.Direction(pier.Yaw, pier.Length), MathF.Max(LeastHalfWidth, map.Length(pier.Width * 0.5f)));
        }

        foreach (var tunnel in level.Tunnels)
        {
            var centre = map.Point(tunnel.Centre);
            var half = map.Direction(tunnel.Yaw, tunnel.Length * 0.5f);
            chart.Tunnel(centre - half, centre + half, MathF.Max(LeastHalfWidth, map.Length(tunnel.Width * 0.5f)));
        }

        foreach (var island in level.Islands)
        {
            if (island.Lighthouse)
            {
                chart.Lighthouse(map.Point(island.Centre));
            }
        }

        foreach (var buoy in level.Buoys)
        {
            chart.Buoy(map.Point(buoy));
        }

        chart.Route(Route(level, map));
        return Picture(level.Number, chart);
    }

    /// <summary>The plain picture of 1-based level <paramref name="number"/>, whose course is not there: an empty sea that says COMING SOON over the number.</summary>
    public static Sprite PaintComingSoon(int number)
    {
        var chart = new LevelChart();
        chart.Sea(ComingSoonSea);
        var ink = Palette.Foam.WithAlpha(0.9f);
        chart.Lettering(number.ToString(CultureInfo.InvariantCulture), new Vector2(Width * 0.5f, 62f), 58f, ink);
        chart.Lettering("COMING SOON", new Vector2(Width * 0.5f, 122f), 18f, ink);
        return Picture(number, chart);
    }

    private static Vector2[] Route(LevelFile level, ChartFrame map)
    {
        var route = new Vector2[level.Targets.Count + 1];
        route[0] = map.Point(new PointXZ(level.Start.X, level.Start.Z));
        for (var i = 0; i < level.Targets.Count; i++)
        {
            route[i + 1] = map.Point(level.Targets[i].Position);
        }

        return route;
    }

    private static Sprite Picture(int number, LevelChart chart)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"Level {number} Picture");
        return new Sprite(name, chart.ToTexture(name));
    }

    /// <summary>How the course's metres map onto the picture's pixels: a uniform scale about the outline's centre, +Z up.</summary>
    private readonly record struct ChartFrame(Vector2 Centre, float Scale)
    {
        public static ChartFrame Fit(IReadOnlyList<PointXZ> outline)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in outline)
            {
                var point = new Vector2(corner.X, corner.Z);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            var span = Vector2.Max(max - min, Vector2.One);
            var scale = MathF.Min((Width - (2f * Margin)) / span.X, (Height - (2f * Margin)) / span.Y);
            return new ChartFrame((min + max) * 0.5f, scale);
        }

        public Vector2 Point(PointXZ point) =>
            new((Width * 0.5f) + ((point.X - Centre.X) * Scale), (Height * 0.5f) - ((point.Z - Centre.Y) * Scale));

        public float Length(float metres) => metres * Scale;

        /// <summary>The picture offset of <paramref name="metres"/> along a yaw in degrees (0 runs along +Z, positive turns right).</summary>
        public Vector2 Direction(float yaw, float metres)
        {
            var radians = yaw * MathF.PI / 180f;
            return new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * metres * Scale;
        }

        /// <summary>The signed distance in pixels to the sailable water's outline, negative on the water.</summary>
        public Func<Vector2, float> Water(IReadOnlyList<PointXZ> outline)
        {
            var corners = new Vector2[outline.Count];
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = Point(outline[i]);
            }

            return Shapes.Polygon(corners);
        }
    }
}
