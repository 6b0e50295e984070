/*
 * Runs NavMeshHost and NavMeshAgent on nodes inside a HeadlessHost, whose frames the tests advance
 * themselves. A host given a source is still baking after it is added, so a test must run frames
 * until the bake ends before it expects a route. A host or agent given a finished mesh can be used
 * at once.
 */
using System.Numerics;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Scenes;
using static Wakefire.Engine.Tests.Navigation.Waters;

namespace Wakefire.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Upper limit on waiting for a bake; the waits end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Covers the straight line from (10, 50) to (90, 50), so a route between those points has to
    /// bend.
    /// </summary>
    private static readonly NavObstacle Rock = NavObstacle.Circle(new Vector2(50, 48), 10);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Agent_has_no_route_until_its_levels_mesh_is_baked_then_routes_from_its_node(bool underTheHost)
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var level = test.AddNode("Level");
        // Gives the level an offset of its own, so a route that mixed it in would miss the
        // expected first and last corners.
        level.Position = World(5, 5);
        var host = level.AddComponent(new NavMeshHost { Source = Source(Square, Rock) });
        // The agent must find the level's mesh both as a child of the host's node and from a node
        // outside it.
        var drawer = underTheHost ? new Node("Drawer", level) : test.AddNode("Drawer");
        drawer.Position = World(10, 50);
        var agent = drawer.AddComponent(new NavMeshAgent());
        var path = new NavPath();

        Assert.True(host.IsBaking);
        // Asking during the bake returns false; it neither waits nor throws.
        Assert.False(agent.CalculatePath(World(90, 50), path));
        Assert.True(test.FramesUntil(() => host.Mesh is not null, Patience));

        Assert.False(host.IsBaking);
        Assert.True(agent.CalculatePath(World(90, 50), path));
        Assert.Equal(World(10, 50), path.Corners[0]);
        Assert.Equal(World(90, 50), path.Corners[^1]);
        RouteAssert.KeepsClear(path.Corners, Square, [Rock], Radius);
        // A straight route has only two corners, so going round the rock needs at least one more.
        Assert.True(path.Count >= 3, "The route goes through the rock.");
    }

    [Fact]
    public void Agents_own_mesh_comes_before_its_hosts()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var level = test.AddNode("Level");
        level.AddComponent(new NavMeshHost { Mesh = NavMesh.Bake(Source(Square)) });
        var drawer = new Node("Drawer", level) { Position = World(10, 10) };
        // The box reaches 2 and 60 to either side of its centre, a wall right across the 100 wide
        // square. Only the host's open mesh has a route to the far side, so false proves that the
        // agent's own mesh was used.
        var agent = drawer.AddComponent(new NavMeshAgent { Mesh = NavMesh.Bake(Source(Square, Box(new Vector2(50, 50), 2, 60))) });

        Assert.False(agent.CalculatePath(World(90, 10), new NavPath()));
    }

    [Fact]
    public void Failed_bake_is_logged_and_leaves_the_level_without_routes()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var level = test.AddNode("Level");
        // A radius of 60 takes more than half the square's width from each side, so no water
        // remains and the bake fails.
        var host = level.AddComponent(new NavMeshHost { Source = new NavMeshSource { WaterOutline = Square, AgentRadius = 60f } });
        var agent = new Node("Drawer", level).AddComponent(new NavMeshAgent());

        // Waits on IsBaking because Mesh stays null after a failure and would never end the wait.
        Assert.True(test.FramesUntil(() => !host.IsBaking, Patience));
        test.Frames(2);

        Assert.Null(host.Mesh);
        Assert.False(agent.CalculatePath(World(90, 10), new NavPath()));
        // The log line must name the node and carry the bake's own error text.
        Assert.Contains(test.Log, line => line.Contains("Navigation mesh of 'Level' not baked: No water is left"));
    }
}
