/*
 * Runs the route component against the engine's own navigation code. The component sits on a child
 * of the node that holds the mesh host, and the tests differ in whether that host has been given a
 * mesh before the route is asked for.
 */
using System.Numerics;
using Wakefire.Engine.Navigation;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>The minimap's route source on a real baked mesh: a square of water with an island in its middle.</summary>
public sealed class NavMeshRouteTests : IDisposable
{
    private const float IslandRadius = 10f;

    private static readonly NavMeshSource Bay = new()
    {
        WaterOutline = [new(-50f, -50f), new(50f, -50f), new(50f, 50f), new(-50f, 50f)],
        Obstacles = [NavObstacle.Circle(Vector2.Zero, IslandRadius)],
        AgentRadius = 1f,
    };

    private readonly HeadlessHost test = new();
    private readonly NavMeshHost level;
    private readonly NavMeshRoute route;
    /// <summary>
    /// Starts with a leftover corner, so both tests also show that a request replaces the list's
    /// old content.
    /// </summary>
    private readonly List<Vector3> corners = [new(99f, 0f, 99f)];

    public NavMeshRouteTests()
    {
        test.Load(_ => { });
        var root = test.AddNode("Level");
        level = root.AddComponent(new NavMeshHost());
        var target = new Node("Target", root);
        route = target.AddComponent(new NavMeshRoute { agent = target.AddComponent(new NavMeshAgent()) });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_route_across_the_island_bends_round_it_from_start_to_goal()
    {
        level.Mesh = NavMesh.Bake(Bay);
        // The straight line between these points runs through the island's centre, so a valid
        // route has to bend.
        var from = new Vector3(-30f, 0f, 0f);
        var to = new Vector3(30f, 0f, 0f);

        Assert.True(route.CalculateRoute(from, to, corners));

        Assert.True(corners.Count > 2, $"a straight route through the island: {string.Join(", ", corners)}");
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Only the corners are checked against the radius, on the XZ plane, and not the stretches
        // between them.
        Assert.All(corners, corner => Assert.True(new Vector2(corner.X, corner.Z).Length() >= IslandRadius, $"{corner} is on the island"));
    }

    [Fact]
    public void Before_the_mesh_is_baked_there_is_no_route_and_no_stale_corner()
    {
        Assert.False(route.CalculateRoute(new Vector3(-30f, 0f, 0f), new Vector3(30f, 0f, 0f), corners));

        Assert.Empty(corners);
    }
}
