/*
 * Sets a moving enemy boat loose in level 1 and lets the autopilot hunt it until the capture cut
 * scene comes on or 30 seconds of game time have passed. An empty node stands in that cut scene's
 * place, and its activation is the sign of the capture. The autopilot's report is then checked for
 * the capture, the health left and the goal it pursued.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>The autopilot with a boat to chase: it closes in and keeps it inside the capture range of the boat's trigger sphere.</summary>
public sealed class AutopilotChaseTests
{
    private const float RunawaySpeed = 8f;

    [Fact]
    public void A_runaway_boat_on_the_water_is_chased_down_and_captured()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        var capture = new Node("Capture Cut Scene", run.Level);
        // It has to start switched off, or the loop below would end before its first frame.
        capture.SetActive(false);
        run.Boat.GetComponentInChildren<BoatTriggers>()!._secondCutScene = capture;
        var runaway = Runaway(run.Level!, new Vector3(-110f, 0f, -100f));
        var autopilot = new ClassicAutopilot(run);
        autopilot.WaitForNavigation();

        var start = run.Test.Host.Time.Time;
        // The limit is in game time, so it does not depend on how fast the machine runs. At 8 m/s
        // the runaway covers about 240 m in it.
        while (!capture.ActiveSelf && run.Test.Host.Time.Time - start < 30f)
        {
            // The controls are set before the frame runs, so that frame already moves the boat by
            // them.
            autopilot.Drive();
            run.Test.Host.RunFrame(HeadlessHost.Frame);
        }

        var report = autopilot.Report();
        Assert.True(capture.ActiveSelf, $"no capture with the runaway at {runaway.Position}, the boat at {run.Boat.Position}: {report}");
        Assert.True(report.Captured, report.ToString());
        Assert.True(report.HealthLeft > 0, report.ToString());
        Assert.Contains("Runaway", report.Goals);
    }

    /// <summary>A hull-sized kinematic boat marked as the enemy, running east at <see cref="RunawaySpeed"/> from <paramref name="at"/>.</summary>
    private static Node Runaway(Node level, Vector3 at)
    {
        // A yaw of 90 degrees faces the hull along positive X, the way its velocity points.
        var node = new Node("Runaway", level) { Position = at, Rotation = Rotations.Euler(0f, 90f, 0f) };
        node.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1.2f, 6f) });
        node.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        node.AddComponent(new RunawayBoat { velocity = new Vector3(RunawaySpeed, 0f, 0f) });
        return node;
    }

    private sealed class RunawayBoat : Behaviour, IEnemy
    {
        public Vector3 velocity;

        /// <summary>
        /// The node is moved directly because its body is kinematic and gets no motion from forces.
        /// </summary>
        protected override void FixedUpdate() => Node.Position += velocity * Time.DeltaTime;
    }
}
