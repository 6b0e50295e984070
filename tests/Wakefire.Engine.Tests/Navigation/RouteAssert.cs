using System.Numerics;
using NetTopologySuite.Geometries;
using Wakefire.Engine.Navigation;

namespace Wakefire.Engine.Tests.Navigation;

/// <summary>Checks a route against the true shapes it must keep clear of, measured exactly with NetTopologySuite.</summary>
internal static class RouteAssert
{
    private const float Slack = 1e-3f;
    private static readonly GeometryFactory Factory = new();

    /// <summary>Every segment lies inside <paramref name="outline"/> and at least <paramref name="clearance"/> from its edge and from each obstacle.</summary>
    public static void KeepsClear(ReadOnlySpan<Vector3> corners, Vector2[] outline, IReadOnlyList<NavObstacle> obstacles, float clearance)
    {
        var water = Factory.CreatePolygon(Ring(outline));
        var land = obstacles.Select(Shape).ToList();
        for (var i = 1; i < corners.Length; i++)
        {
            var segment = Factory.CreateLineString([Coordinate(corners[i - 1]), Coordinate(corners[i])]);
            Assert.True(water.Covers(segment), $"Segment {i} ({corners[i - 1]} to {corners[i]}) leaves the water.");
            Assert.True(water.Boundary.Distance(segment) >= clearance - Slack,
                $"Segment {i} passes {water.Boundary.Distance(segment):F3} m from the outline, closer than {clearance} m.");
            foreach (var (shape, reach) in land)
            {
                var distance = shape.Distance(segment) - reach;
                Assert.True(distance >= clearance - Slack, $"Segment {i} passes {distance:F3} m from an obstacle, closer than {clearance} m.");
            }
        }
    }

    /// <summary>
    /// Asserts that <paramref name="point"/> lies on the edge of the sailable water: at least the clearance from all
    /// land (the outline's edge, the obstacles) and, from the nearest, no further than the bake's rounding allows.
    /// </summary>
    public static void OnTheEdge(Vector3 point, Vector2[] outline, IReadOnlyList<NavObstacle> obstacles, float clearance, string what)
    {
        var at = Factory.CreatePoint(Coordinate(point));
        var land = obstacles.Select(Shape).Append((Shape: Factory.CreatePolygon(Ring(outline)).Boundary, Reach: 0.0)).ToList();
        foreach (var (shape, reach) in land)
        {
            Assert.True(shape.Distance(at) - reach >= clearance - Slack, $"{what}: {point} lies {shape.Distance(at) - reach:F3} m from land.");
        }

        // The bake rounds grown land with chords outside the true clearance, a circle as a whole by the same factor.
        Assert.True(land.Any(l => l.Shape.Distance(at) <= ((l.Reach + clearance) * Waters.RoundingAllowance) + Slack),
            $"{what}: {point} is not on the edge of the water: no land lies within {clearance} m and the rounding of it.");
    }

    public static float Length(ReadOnlySpan<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>The obstacle's geometry and how far beyond it its land reaches (a circle is its centre and radius).</summary>
    private static (Geometry Shape, double Reach) Shape(NavObstacle obstacle) => obstacle.Outline is { } outline
        ? (Factory.CreatePolygon(Ring([.. outline])), 0.0)
        : (Factory.CreatePoint(new Coordinate(obstacle.Centre.X, obstacle.Centre.Y)), obstacle.Radius);

    private static Coordinate[] Ring(Vector2[] corners) =>
        [.. corners.Select(c => new Coordinate(c.X, c.Y)), new Coordinate(corners[0].X, corners[0].Y)];

    private static Coordinate Coordinate(Vector3 corner) => new(corner.X, corner.Z);
}
