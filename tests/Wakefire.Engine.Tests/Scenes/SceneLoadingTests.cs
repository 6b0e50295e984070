/*
 * Exercises loading a scene in the background, holding it back, activating it at once and
 * cancelling it. The constructor makes "Old" current and registers "New", whose builder reports
 * half progress and then blocks on the gate until a test opens it. Tests advance the host with
 * Frames, poll with WaitFor, and read the order of callbacks from the shared calls list.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly List<string> calls = [];
    private readonly ManualResetEventSlim gate = new();
    /// <summary>
    /// Written by the thread that builds "New" and read by the test thread, hence volatile.
    /// </summary>
    private volatile Node? built;

    public SceneLoadingTests()
    {
        test.Load(scene => scene.Add(new Node("old")).AddComponent(new Recorder(calls, "old")), "Old");
        test.Register("New", scene =>
        {
            scene.ReportProgress(0.5f);
            // The limit keeps a build from blocking for ever if the gate is not opened.
            gate.Wait(TimeSpan.FromSeconds(10));
            built = scene.Add(new Node("new"));
            built.AddComponent(new Recorder(calls, "new"));
        });
        // Drops what loading "Old" recorded, so that tests see only later callbacks.
        calls.Clear();
    }

    public void Dispose()
    {
        // Opened first, so that a build still waiting can finish while the host is disposed of.
        gate.Set();
        test.Dispose();
    }

    [Fact]
    public void A_held_load_builds_in_the_background_holds_at_nine_tenths_and_switches_at_the_end_of_a_frame_once_released()
    {
        var load = test.Host.Scenes.LoadSceneAsync("New");
        load.AllowSceneActivation = false;
        // Building fills the first nine tenths of the progress: the reported 0.5 shows as 0.5 ×
        // 0.9 = 0.45.
        WaitFor(() => load.Progress >= 0.45f);
        test.Frames(3);
        Assert.Equal(0.45f, load.Progress, 3);

        gate.Set();
        WaitFor(() => load.Progress >= 0.9f);
        test.Frames(3);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.Equal("Old", test.Scene.Name);
        // The scene is fully built by now, yet its components do not awake before the switch.
        Assert.DoesNotContain("new:Awake", calls);

        load.AllowSceneActivation = true;
        test.Frames(1);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("New", test.Scene.Name);
        // Skips whatever the frames run earlier recorded, then demands the exact order: the old
        // scene is torn down before the new one awakes.
        Assert.Equal(["old:OnDisable", "old:OnDestroy", "new:Awake", "new:OnEnable"], calls.SkipWhile(call => !call.StartsWith("old:OnDisable")));
    }

    [Fact]
    public void Nodes_marked_to_survive_are_carried_over_and_everything_else_is_destroyed()
    {
        var keeper = test.AddNode("keeper");
        keeper.AddComponent(new Recorder(calls, "keeper"));
        test.Host.DontDestroyOnLoad(keeper);
        // Opened beforehand because LoadScene returns only after the switch, and would otherwise
        // sit out the gate's time limit.
        gate.Set();

        test.Host.Scenes.LoadScene("New");

        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.DoesNotContain("keeper:OnDisable", calls);
        Assert.Contains("old:OnDestroy", calls);
        Assert.DoesNotContain(test.Scene.Roots, root => root.Name == "old");
    }

    [Fact]
    public void A_load_with_activation_allowed_switches_as_soon_as_it_is_built()
    {
        gate.Set();
        var load = test.Host.Scenes.LoadSceneAsync("New");
        WaitFor(() => load.Progress >= 0.9f);

        test.Frames(1);

        Assert.True(load.IsDone);
        Assert.Equal("New", test.Scene.Name);
    }

    [Fact]
    public void Activating_now_waits_for_the_build_and_switches_between_frames_even_when_held()
    {
        var load = test.Host.Scenes.LoadSceneAsync("New");
        load.AllowSceneActivation = false;
        // ActivateNow blocks the test thread, so the gate has to be opened from another one.
        Task.Delay(50).ContinueWith(_ => gate.Set());

        var scene = test.Host.Scenes.ActivateNow(load);

        Assert.Same(scene, test.Scene);
        Assert.True(load.IsDone);
        Assert.Equal(["old:OnDisable", "old:OnDestroy", "new:Awake", "new:OnEnable"], calls);
        test.Frames(1);
        Assert.Equal("New", test.Scene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_load_never_switches_in_even_when_released_and_its_scene_is_destroyed_unwoken(bool builtBeforeCancel)
    {
        var load = test.Host.Scenes.LoadSceneAsync("New");
        load.AllowSceneActivation = false;
        if (builtBeforeCancel)
        {
            gate.Set();
            WaitFor(() => load.Progress >= 0.9f);
        }

        test.Host.Scenes.CancelLoad(load);
        // Allowing activation after the cancel must have no effect.
        load.AllowSceneActivation = true;
        gate.Set();
        // Frames run inside the poll so the host can destroy the abandoned tree. If the cancel
        // came before the build, built stays null until the builder gets past the gate.
        WaitFor(() =>
        {
            test.Frames(1);
            return built is { IsDestroyed: true };
        });
        test.Frames(3);

        Assert.True(load.IsCancelled);
        Assert.False(load.IsDone);
        Assert.Equal("Old", test.Scene.Name);
        Assert.Null(test.Host.Scenes.PendingLoad);
        Assert.DoesNotContain(calls, call => call.StartsWith("new:") || call == "old:OnDisable");
        Assert.Throws<InvalidOperationException>(() => test.Host.Scenes.ActivateNow(load));
    }

    [Fact]
    public void An_unknown_scene_name_fails_at_once()
    {
        Assert.Throws<ArgumentException>(() => test.Host.Scenes.LoadSceneAsync("Nowhere"));
    }

    /// <summary>
    /// Polls every 5 ms and fails the test after ten seconds. The condition may have side effects,
    /// such as running frames.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the background load did not get there");
            Thread.Sleep(5);
        }
    }
}
