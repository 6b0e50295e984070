/*
 * Blocks the boat with a wall added to the scene after the level has started, lets the autopilot
 * play for 20 seconds of game time, and checks that its report names the place, the collisions and
 * the goal it never got past.
 */
using System.Numerics;
using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>What the autopilot's report says when a level goes wrong, so that a failing level test says why.</summary>
public sealed class AutopilotReportTests
{
    [Fact]
    public void A_wall_the_route_does_not_know_of_leaves_the_boat_stuck_there_and_the_report_says_where()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        var heading = run.Boat.Forward;
        var wallAt = run.Boat.Position + (heading * 25f);
        var wall = new Node("Uncharted Wall", run.Level) { Position = wallAt, Rotation = run.Boat.Rotation };
        // Turned with the boat, the wall lies square across its course, 60 m wide and 2 m thick.
        wall.AddComponent(new BoxCollider { Size = new Vector3(60f, 6f, 2f) });

        var report = new ClassicAutopilot(run).Play(HeadlessHost.Frame, maxGameSeconds: 20f);

        Assert.False(report.Ended, report.ToString());
        Assert.NotEmpty(report.StuckAt);
        // Heights are levelled out first, so only the distance over the water counts. The 8 m
        // leave room for the hull, as places are measured from centre to centre.
        Assert.All(report.StuckAt, place => Assert.InRange(Vector3.Distance(place with { Y = 0f }, wallAt with { Y = 0f }), 0f, 8f));
        Assert.True(report.Collisions > 0, report.ToString());
        Assert.Contains("stuck at", report.ToString(), StringComparison.Ordinal);
        Assert.Equal("Target 1", Assert.Single(report.Goals));
    }
}
