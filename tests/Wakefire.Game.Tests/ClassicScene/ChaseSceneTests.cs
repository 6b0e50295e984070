/*
 * Plays level 9 in the full classic scene, where the smuggler's course is a timeline that starts
 * when the opening ends. ChaseRun brings the scene to that level, and each test then starts the
 * run and taps Space to end the opening. One test lets ChasePilot work the controls until the
 * capture and follows it through to the end panel and the cash. The other leaves the boat idle, so
 * that the smuggler alone sets off the mid-chase cut scene.
 */
using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>The chase in the real classic scene: the smuggler runs once the opening ends, and keeping close to it wins the level.</summary>
public sealed class ChaseSceneTests
{
    private const int Chase = 9;

    [Fact]
    public void Chasing_the_smuggler_down_with_the_controls_captures_it_and_completes_the_level()
    {
        using var run = ChaseRun();
        var file = ClassicSceneRun.File(Chase);
        run.Start();
        var pilot = new ChasePilot(run, file.Chase!.Smuggler.Speed);
        var smuggler = pilot.Smuggler;
        var course = smuggler.GetComponent<TimelinePlayer>()!;
        run.Test.Frames(20, ClassicSceneRun.Step);
        // Twenty frames into the opening the smuggler must still lie on the first point of its
        // path, as the course has not started.
        Assert.Equal(new Vector3(file.Chase.Smuggler.Path[0].X, 0f, file.Chase.Smuggler.Path[0].Z), smuggler.Position);
        Assert.Same(smuggler, run.Boat.GetComponentInChildren<DirectionalArrow>()!._target);

        run.Tap(Key.Space);
        Assert.True(course.IsPlaying, "the smuggler did not set off when the opening ended");
        // Read before the capture, so that the reward can be checked as a difference whatever the
        // settings held at the start.
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);
        var timer = run.Node("Classic HUD/Capture Timer");
        var fill = run.Node("Classic HUD/Capture Timer/Ring Fill").GetComponent<Image>()!;
        var capture = run.CutScenes.levelCutScenes[^1];
        var timerShown = false;

        // The timer may be hidden again by the time the capture plays, so a sighting of it more
        // than half full is kept in timerShown. That update stands on the left of the condition
        // and therefore runs on every check. Swapped round, it would be skipped until the capture
        // was active.
        var captured = pilot.ChaseUntil(() => (timerShown |= timer.ActiveSelf && fill.FillAmount > 0.5f) && capture.ActiveSelf, maxFrames: 1200);

        Assert.True(captured, $"no capture; boat at {run.Boat.Position}, smuggler at {smuggler.Position}");
        Assert.True(timerShown, "the circular timer did not show the capture filling");
        run.Test.Frames(1, ClassicSceneRun.Step);
        Assert.False(timer.ActiveSelf, "the circular timer outlived the capture");
        Assert.False(course.IsPlaying, "the smuggler ran on after its capture");
        Assert.True(run.Test.FramesUntil(() => run.LevelEndPanel.ActiveSelf, maxFrames: 200, ClassicSceneRun.Step), "no end panel after the capture");
        run.Test.Frames(2, ClassicSceneRun.Step);
        Assert.Equal(LevelEndPanel.Completed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        // The stored total must have grown by exactly one reward, so a level completed twice would
        // fail here.
        Assert.Equal(cash + file.CashOnLevelComplete, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_smuggler_reaching_the_mid_chase_trigger_plays_the_mid_chase_cut_scene_filmed_from_its_own_boat()
    {
        using var run = ChaseRun();
        var trigger = ClassicSceneRun.File(Chase).Chase!.MidChaseTrigger;
        run.Start();
        run.Boat.GetComponent<Level9BoatController>()!.Enabled = false; // left at the start, out of the way
        run.Tap(Key.Space);
        var midChase = run.CutScenes.levelCutScenes[1];
        var smuggler = run.Level!.FindChild("Smuggler Boat")!;
        Assert.False(midChase.ActiveSelf);

        Assert.True(run.Test.FramesUntil(() => midChase.ActiveSelf, maxFrames: 1200, ClassicSceneRun.Step), "no mid-chase cut scene");

        // The smuggler's bow touches the trigger while its centre is still half a hull length
        // outside, so that length is added to the radius. With a radius of 10 m and a half length
        // of 3 m, the reach would be 13 m.
        var reach = trigger.Radius + ClassicTuning.HullHalfSize.Z;
        // The extra 2 m allow for the way the smuggler makes before the cut scene is seen to be
        // active.
        Assert.InRange(Vector2.Distance(new Vector2(smuggler.Position.X, smuggler.Position.Z), new Vector2(trigger.Position.X, trigger.Position.Z)), 0f, reach + 2f);
        run.Test.Frames(2, ClassicSceneRun.Step);
        var cameras = new List<Wakefire.Engine.Rendering.Camera>();
        // Only cameras on active nodes are gathered here, so the single one found is the camera
        // filming at this moment.
        smuggler.GetComponentsInChildren(cameras);
        var camera = Assert.Single(cameras);
        // The camera must hang directly under the smuggler to travel along with it.
        Assert.Same(smuggler, camera.Node.Parent);
        Assert.False(run.CutScenes.levelCutScenes[^1].ActiveSelf, "the capture played without a capture");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The real classic scene playing the chase. While some level before it has no course on this build, the scene
    /// stops adding levels there, so the chase's template is added the way the scene builds it and reached as
    /// NEXT LEVEL reaches a level.
    /// </summary>
    private static ClassicSceneRun ChaseRun()
    {
        var run = new ClassicSceneRun(1);
        var manager = run.Manager;
        if (manager.LevelPrefabs.Count < Chase)
        {
            var assets = run.Test.Host.Assets;
            var loadingScreen = run.Test.Scene.Roots.Select(root => root.GetComponent<HandleLoadingScreen>()).First(screen => screen is not null)!;
            var chase = ClassicLevelScreen.Template(LevelFiles.Load(Chase), ArtKit.From(assets), SoundKit.From(assets), UiIconKit.From(assets), run.Assets, new ClassicAssets(assets), manager, loadingScreen);
            // The list is read by position, so the chase has to be its ninth entry. With five
            // levels present, the same template is added four times to fill the places up to it.
            while (manager.LevelPrefabs.Count < Chase)
            {
                manager.LevelPrefabs.Add(chase); // only the last one is ever built
            }
        }

        // The scene opened on level 1, which has to go before the chase is built.
        manager.DestroyCurrentLevel();
        // Selects level 8, so that the step to the next level arrives at 9.
        run.Assets.SelectedLevelNumber.levelNumber = Chase - 1;
        manager.GoToNextLevel();
        run.Test.Frames(1, ClassicSceneRun.Step);
        return run;
    }
}
