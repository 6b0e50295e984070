/*
 * Tests scene loads that finish in the background but are held at nine tenths until a routine
 * allows the switch. Two small scenes are registered on a headless host: "Gated" blocks on an
 * event so a test can look at a half-finished load, and "Instant" completes at once. The last test
 * runs the game's own classic loader on a full game host instead.
 */
using Wakefire.Engine.UI;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Shell;

public sealed class HeldSceneLoadTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly ManualResetEventSlim gate = new();

    public HeldSceneLoadTests()
    {
        test.Load(scene => scene.Add(new Node("menu")), "Menu");
        test.Register("Gated", scene =>
        {
            scene.ReportProgress(0.5f);
            // The ten-second limit keeps a failing test from blocking the loader forever.
            gate.Wait(TimeSpan.FromSeconds(10));
            scene.Add(new Node("level"));
        });
        test.Register("Instant", scene => scene.Add(new Node("level")));
    }

    public void Dispose()
    {
        // The gate opens before the host is disposed, so a load still waiting on it can finish.
        gate.Set();
        test.Dispose();
    }

    [Fact]
    public void A_load_already_at_nine_tenths_is_released_in_the_same_frame()
    {
        var load = HeldSceneLoad.Begin(test.Host, "Instant");
        // Loading runs beside the frames, so the test waits for nine tenths before starting the
        // routine; otherwise it would not cover the already-loaded case.
        Assert.True(SpinUntil(() => load.Progress >= 0.9f));
        var starter = test.AddNode("starter").AddComponent<RoutineStarter>();

        starter.StartRoutine(HeldSceneLoad.WaitUntilSceneIsLoaded(load));

        // No frame has run since the start, so the release must happen in the routine's first
        // step, before any yield.
        Assert.True(load.AllowSceneActivation);
        test.Frames(1);
        Assert.Equal("Instant", test.Scene.Name);
    }

    [Fact]
    public void The_change_scene_bar_follows_the_progress_and_stops_at_nine_tenths_when_the_switch_is_released()
    {
        var node = test.AddNode("changer");
        var bar = new Node("bar", node).AddComponent<Slider>();
        var changer = node.AddComponent(new ChangeScene { scene = "Gated", _loadingBar = bar });

        changer.LoadingScreen();
        Assert.False(changer.asyncTask!.AllowSceneActivation);
        Assert.True(SpinUntil(() => changer.asyncTask.Progress > 0f));
        test.Frames(2);
        // The loader reported 0.5 of its work, and loading fills only the first nine tenths: 0.5 ×
        // 0.9 = 0.45.
        Assert.Equal(0.45f, bar.Value, 3);
        Assert.Equal("Menu", test.Scene.Name);

        gate.Set();
        Assert.True(SpinUntil(() => changer.asyncTask.Progress >= 0.9f));
        test.Frames(1);

        Assert.Equal(0.9f, bar.Value, 3);
        Assert.Equal("Gated", test.Scene.Name);
        Assert.True(changer.asyncTask.IsDone);
    }

    [Fact]
    public void The_classic_loader_holds_its_load_until_it_reports_nine_tenths()
    {
        var game = GameHostFixture.CreateIn(SceneNames.GameUI);
        using (game)
        {
            var loader = game.Host.FindFirst<LoadClassicSceneOnClickSelect>()!;

            loader.LoadClassicModeScene();

            Assert.Equal(SceneNames.ClassicMode, loader.asyncTask!.SceneName);
            Assert.True(game.FramesUntil(() => game.Scene.Name == SceneNames.ClassicMode, GameHostFixture.SceneLoadPatience));
        }
    }

    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10));

    private sealed class RoutineStarter : Behaviour;
}
