/*
 * Bakes small courses into a NavMesh and measures the routes it gives against the true land
 * shapes. The usual course of a test is to build a source with Waters, bake it, let CalculatePath
 * fill a NavPath and then read its Corners, where the first and last are the ends of the route and
 * those between are its turns. RouteAssert does the measuring, with Radius as the clearance and
 * RoundingAllowance as the extra width the bake may add round land. A NavPath is refilled by the
 * next query on it, so its corners have to be checked before that.
 */
using System.Numerics;
using Wakefire.Engine.Navigation;
using static Wakefire.Engine.Tests.Navigation.Waters;

namespace Wakefire.Engine.Tests.Navigation;

public sealed class NavMeshRouteTests
{
    /// <summary>An island a little off the line from start to goal, so one way round is shorter; the side it must take (+1: greater z).</summary>
    public static TheoryData<string, NavObstacle, int> IslandsOffTheLine => new()
    {
        { "round rock below the line", NavObstacle.Circle(new Vector2(50, 46), 10), +1 },
        { "round rock above the line", NavObstacle.Circle(new Vector2(50, 54), 10), -1 },
        { "square island below the line", Box(new Vector2(50, 47), 10, 10), +1 },
        { "long island above the line", Box(new Vector2(45, 52), 6, 18), -1 },
    };

    /// <summary>
    /// The first rock spans z 36 to 56, or 35 to 57 with the 1 m clearance. From the line at z = 50
    /// that is a detour of 7 m towards greater z against 15 m the other way, hence side +1.
    /// </summary>
    [Theory]
    [MemberData(nameof(IslandsOffTheLine))]
    public void Route_bends_round_an_island_on_its_shorter_side_and_never_through_it(string island, NavObstacle obstacle, int side)
    {
        var mesh = NavMesh.Bake(Source(Square, obstacle));
        var path = new NavPath();
        Vector3 start = World(10, 50), goal = World(90, 50);

        // The way back must choose the same side, and it reuses the path, so corners left over
        // from the first query would show up here.
        foreach (var (from, to) in new[] { (start, goal), (goal, start) })
        {
            Assert.True(mesh.CalculatePath(from, to, path), island);
            var corners = path.Corners;
            Assert.Equal(from, corners[0]);
            Assert.Equal(to, corners[^1]);
            Assert.True(corners.Length >= 3, $"{island}: the route {string.Join(" ", corners.ToArray())} does not bend.");
            // The slice drops the two ends, which lie on z = 50 itself and so have no side; the
            // length check above ensures that at least one turn is left to test.
            foreach (var turn in corners[1..^1])
            {
                Assert.True(MathF.Sign(turn.Z - 50f) == side, $"{island}: turn {turn} is on the longer side.");
                RouteAssert.OnTheEdge(turn, Square, [obstacle], Radius, $"{island}: a turn");
            }

            RouteAssert.KeepsClear(corners, Square, [obstacle], Radius);
        }
    }

    [Fact]
    public void Route_through_open_water_is_the_start_and_the_goal_at_the_mesh_height()
    {
        // The rock lies well off the line, which passes x = 50 at z = 32.5, so nothing forces a
        // turn. The heights 3 and -2 given to the query must both come back as the mesh's 0.5.
        var mesh = NavMesh.Bake(new NavMeshSource { WaterOutline = Square, Obstacles = [NavObstacle.Circle(new Vector2(50, 80), 5)], Height = 0.5f });
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(5, 3, 5), new Vector3(95, -2, 60), path));

        Assert.Equal([new Vector3(5, 0.5f, 5), new Vector3(95, 0.5f, 60)], path.Corners.ToArray());
    }

    /// <summary>
    /// The straight line between each pair of points crosses the land inside the L, so a turn is
    /// forced; the second row runs the first one backwards.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 90f, 90f)]
    [InlineData(90f, 90f, 10f, 10f)]
    [InlineData(95f, 60f, 5f, 15f)]
    public void Route_round_the_inside_corner_of_a_bend_turns_only_there_at_the_clearance(float startX, float startZ, float goalX, float goalZ)
    {
        var mesh = NavMesh.Bake(Source(Ell));
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(World(startX, startZ), World(goalX, goalZ), path));

        var corners = path.Corners;
        Assert.True(corners.Length >= 3, "The route does not turn.");
        foreach (var turn in corners[1..^1])
        {
            var fromCorner = Vector2.Distance(new Vector2(turn.X, turn.Z), EllInsideCorner);
            // A turn may lie from 0.999 to 1.021 m from the corner: the clearance of 1 m, 2 % more
            // for rounding, and 1 mm of float tolerance at both ends.
            Assert.InRange(fromCorner, Radius - 1e-3f, (Radius * RoundingAllowance) + 1e-3f);
        }

        RouteAssert.KeepsClear(corners, Ell, [], Radius);
    }

    /// <summary>
    /// A start or goal off the water and the nearest point with the full clearance; the mesh's point may lie a
    /// little further, where the bake rounds grown land with chords outside the true clearance.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, Vector3> PointsOffTheMesh => new()
    {
        { "start beyond the outline", World(-20, 30), World(60, 30), true, World(Radius, 30) },
        { "start in the outline's clearance", World(50, 0.5f), World(60, 30), true, World(50, Radius) },
        { "start beyond the outline, the rock on the way", World(110, 40), World(60, 95), true, World(100 - Radius, 40) },
        { "start off a corner of the outline", World(-10, -10), World(90, 90), true, World(Radius, Radius) },
        { "goal on the rock", World(20, 70), World(76, 70), false, World(80 - 5 - Radius, 70) },
        { "goal on the rock's far side", World(80, 95), World(80, 71), false, World(80, 70 + 5 + Radius) },
    };

    /// <summary>
    /// Only one end of each query is off the mesh, and startOff says which. The snapped point is
    /// checked in two ways: it lies on the edge of the sailable water, and it is hardly further
    /// from the asked point than the exact nearest one.
    /// </summary>
    [Theory]
    [MemberData(nameof(PointsOffTheMesh))]
    public void Start_or_goal_off_the_mesh_snaps_to_the_nearest_point_on_it(string what, Vector3 start, Vector3 goal, bool startOff, Vector3 nearest)
    {
        NavObstacle[] rock = [NavObstacle.Circle(new Vector2(80, 70), 5)];
        var mesh = NavMesh.Bake(Source(Square, rock));
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(start, goal, path), what);

        var (off, snapped) = startOff ? (start, path.Corners[0]) : (goal, path.Corners[^1]);
        RouteAssert.OnTheEdge(snapped, Square, rock, Radius, what);
        // Rounding can push the mesh's edge round the rock from 6 m to 6.12 m from its centre, so
        // the snapped point may be up to 0.12 m further away than the exact one.
        var roundingSlack = (5 + Radius) * (RoundingAllowance - 1f);
        Assert.True(Vector3.Distance(off, snapped) <= Vector3.Distance(off, nearest) + roundingSlack,
            $"{what}: {snapped} is further from {off} than {nearest}.");
        // Compared exactly, because a route has to end on the very point that ClosestPoint reports
        // for the same input.
        Assert.Equal(snapped, mesh.ClosestPoint(off));
        RouteAssert.KeepsClear(path.Corners, Square, rock, Radius);
    }

    [Theory]
    [InlineData("in the basin beyond the dam", 90f, 90f)]
    [InlineData("not a number", float.NaN, 90f)]
    [InlineData("infinitely far", 20f, float.NegativeInfinity)]
    public void Goal_the_start_cannot_reach_gives_no_corners(string goal, float x, float z)
    {
        // The dam covers x 48 to 52 and z -10 to 110. It overshoots the square at both ends, so no
        // gap is left to sail round.
        var dam = Box(new Vector2(50, 50), 2, 60);
        var mesh = NavMesh.Bake(Source(Square, dam));
        var path = new NavPath();
        // A successful query first puts corners in the path; without it the final count of 0 would
        // not show that a failed query clears them.
        Assert.True(mesh.CalculatePath(World(10, 10), World(20, 90), path));

        Assert.False(mesh.CalculatePath(World(10, 10), World(x, z), path), goal);

        Assert.Equal(0, path.Count);
    }

    /// <summary>A 4 m strait joins two basins: a boat fits through it only while twice its radius is narrower.</summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void Strait_is_passable_only_for_boats_narrower_than_it(float radius, bool passable)
    {
        // The outline is two basins, 40 m by 40 m, joined by a channel from x = 40 to 60 between z
        // = 18 and 22. Radius 1.9 needs 3.8 m and passes; 2.1 needs 4.2 m and does not.
        Vector2[] basins = [new(0, 0), new(40, 0), new(40, 18), new(60, 18), new(60, 0), new(100, 0),
            new(100, 40), new(60, 40), new(60, 22), new(40, 22), new(40, 40), new(0, 40)];
        var mesh = NavMesh.Bake(new NavMeshSource { WaterOutline = basins, AgentRadius = radius });
        var path = new NavPath();

        Assert.Equal(passable, mesh.CalculatePath(World(20, 20), World(80, 20), path));

        if (passable)
        {
            RouteAssert.KeepsClear(path.Corners, basins, [], radius);
        }
    }

    [Fact]
    public void Routes_across_a_crowded_course_keep_clear_of_every_island_rock_and_shore()
    {
        // The fixed seed gives the same course and queries on each run under one runtime, so a
        // failure can be repeated.
        var random = new Random(7);
        var obstacles = new List<NavObstacle>();
        for (var i = 0; i < 40; i++)
        {
            var centre = new Vector2(random.NextSingle() * 100, random.NextSingle() * 100);
            // Circles get a radius of 1 to 4 m and boxes half sides of 1 to 6 m. They may overlap
            // each other or stick out over the shore, which gives the bake merged and cut land to
            // handle.
            obstacles.Add(i % 2 == 0
                ? NavObstacle.Circle(centre, 1 + (random.NextSingle() * 3))
                : Box(centre, 1 + (random.NextSingle() * 5), 1 + (random.NextSingle() * 5)));
        }

        var mesh = NavMesh.Bake(Source(Square, [.. obstacles]));
        var path = new NavPath();
        for (var i = 0; i < 200; i++)
        {
            var start = World(random.NextSingle() * 100, random.NextSingle() * 100);
            var goal = World(random.NextSingle() * 100, random.NextSingle() * 100);
            // Land may cut the two points off from each other, so a query without a route is
            // passed over. Either point may also fall on land, which is why the ends are compared
            // with ClosestPoint and not with the points asked for.
            if (mesh.CalculatePath(start, goal, path))
            {
                Assert.Equal(mesh.ClosestPoint(start), path.Corners[0]);
                Assert.Equal(mesh.ClosestPoint(goal), path.Corners[^1]);
                RouteAssert.KeepsClear(path.Corners, Square, obstacles, Radius);
            }
        }
    }

    [Fact]
    public void Path_query_allocates_nothing_once_its_path_has_room()
    {
        // The last box spans z -10 to 110 at x = 78 to 82 and walls off the eastern strip, which
        // makes the goal at x = 95 unreachable.
        var mesh = NavMesh.Bake(Source(Square, NavObstacle.Circle(new Vector2(50, 50), 10), Box(new Vector2(20, 70), 5, 5), Box(new Vector2(80, 50), 2, 60)));
        // Room for one corner is too little for any route with two ends, so the path has to grow
        // during the first round.
        var path = new NavPath(capacity: 1);
        void Queries()
        {
            mesh.CalculatePath(World(10, 50), World(70, 50), path);     // round the rock
            mesh.CalculatePath(World(-5, 120), World(20, 70), path);    // both ends snapped
            mesh.CalculatePath(World(10, 10), World(95, 10), path);     // unreachable
        }

        // This unmeasured round lets the path grow to the size these queries need; the measured
        // rounds repeat the same queries and so have no reason to grow it again.
        Queries();

        Assert.Equal(0, SteadyAllocations.LeastOfThree(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                Queries();
            }
        }));
    }
}
