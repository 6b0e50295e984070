/*
 * Presses W before level 1's opening cut scene has run a frame and never lets it go, then compares
 * how far the boat moves in 30 frames of the scene with how far it moves in 20 frames after it.
 * The scene ends by a Space tap or by playing out.
 */
using System.Numerics;
using Wakefire.Engine.Input;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>A cut scene takes the camera away from the boat, so the boat waits for it, whatever the player holds.</summary>
public sealed class CutSceneBoatHoldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boat_lies_still_through_a_cut_scene_and_sails_on_the_held_throttle_after_it(bool skipped)
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        var start = run.Boat.Position;
        run.Input.SetKey(Key.W, true);

        run.Test.Frames(30, ClassicSceneRun.Step);
        var duringCutScene = Vector3.Distance(start, run.Boat.Position);
        if (skipped)
        {
            run.Tap(Key.Space);
        }
        else
        {
            Assert.True(run.Test.FramesUntil(() => !run.CutScenes._playableDirector[0].IsPlaying, 200, ClassicSceneRun.Step), "the opening cut scene never ended");
        }

        // Measured afresh from here, so drift during the scene cannot count towards the 10 m the
        // boat must sail.
        var released = run.Boat.Position;
        run.Test.Frames(20, ClassicSceneRun.Step);

        Assert.True(duringCutScene < 0.5f, $"the boat moved {duringCutScene:0.0} m during the cut scene");
        Assert.True(Vector3.Distance(released, run.Boat.Position) > 10f, "the boat did not sail on after the cut scene");
    }
}
