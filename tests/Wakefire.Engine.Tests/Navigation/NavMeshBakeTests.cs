using System.Numerics;
using Wakefire.Engine.Navigation;
using static Wakefire.Engine.Tests.Navigation.Waters;

namespace Wakefire.Engine.Tests.Navigation;

public sealed class NavMeshBakeTests
{
    /// <summary>A source that cannot be baked, and a piece of what the error must say.</summary>
    public static TheoryData<string, NavMeshSource, string> BadSources => new()
    {
        { "two-corner outline", new NavMeshSource { WaterOutline = [new(0, 0), new(10, 0)] }, "at least 3 corners" },
        { "outline closed on itself", new NavMeshSource { WaterOutline = [new(0, 0), new(10, 0), new(0, 0)] }, "3 distinct corners" },
        { "crossed outline", new NavMeshSource { WaterOutline = [new(0, 0), new(10, 10), new(10, 0), new(0, 10)] }, "not a simple polygon" },
        { "corner not a number", new NavMeshSource { WaterOutline = [new(0, 0), new(float.NaN, 0), new(0, 10)] }, "not a finite point" },
        { "negative radius", new NavMeshSource { WaterOutline = Square, AgentRadius = -1f }, "agent radius" },
        { "infinite radius", new NavMeshSource { WaterOutline = Square, AgentRadius = float.PositiveInfinity }, "agent radius" },
        { "two-corner obstacle", Source(Square, NavObstacle.Polygon([new(1, 1), new(2, 2)])), "Obstacle 0 needs at least 3 corners" },
        { "negative rock", Source(Square, Box(new(50, 50), 5, 5), NavObstacle.Circle(new(20, 20), -2)), "Obstacle 1, a circle" },
        { "no water left", new NavMeshSource { WaterOutline = Square, AgentRadius = 50f }, "No water is left" },
        { "all land", Source(Square, NavObstacle.Circle(new(50, 50), 80)), "No water is left" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void Bake_of_a_bad_source_fails_with_what_is_wrong(string what, NavMeshSource source, string message)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => NavMesh.Bake(source));

        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: \"{error.Message}\" does not say \"{message}\".");
    }

    [Fact]
    public void Mesh_covers_the_water_shrunk_by_the_radius_less_the_grown_land()
    {
        // Open water 100 m square less 1 m round its edge, less two overlapping islands, one across the outline.
        var mesh = NavMesh.Bake(Source(Square, Box(new Vector2(30, 30), 10, 10), Box(new Vector2(40, 40), 10, 10), Box(new Vector2(100, 50), 10, 10)));

        // With the full 1 m clearance exactly: the shrunk water is 98 m square; the two islands grown are their
        // 700 m² union, plus a 1 m strip along its 120 m edge, plus six quarter discs at its outer corners, less a
        // 1 m square at each of its two inner ones; the third bites 10 m by 22 m out of the shrunk water, less the
        // rounding of its two corners in the water. The bake rounds with chords that keep a little more clear.
        var water = 98f * 98f;
        var islands = 700f + 120f + (6f * MathF.PI / 4f) - 2f;
        var bite = (10f * 22f) - (2f * (1f - (MathF.PI / 4f)));
        var area = Enumerable.Range(0, mesh.TriangleCount).Sum(t => TriangleArea(mesh.GetTriangle(t)));
        Assert.InRange(area, water - islands - bite - 20f, water - islands - bite);
        Assert.Equal(1, mesh.RegionCount);
    }

    /// <summary>Signed area in the water plane seen from above (x right, z up): positive when counter-clockwise.</summary>
    private static float TriangleArea((Vector3 A, Vector3 B, Vector3 C) t) =>
        0.5f * (((t.B.X - t.A.X) * (t.C.Z - t.A.Z)) - ((t.B.Z - t.A.Z) * (t.C.X - t.A.X)));
}
