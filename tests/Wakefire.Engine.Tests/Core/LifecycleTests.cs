/*
 * Pins the order of component callbacks as nodes are added, switched on and off, and destroyed.
 * Recorder components append entries such as "a:Update" to the shared calls list, the test steps
 * whole frames on a headless host, and the list is compared in full or filtered to one phase.
 * xUnit builds a new instance of the class for each test, so the host and the list start fresh.
 * Where a test clears the list midway, only what happens after that point is being judged.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly List<string> calls = [];

    public LifecycleTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_component_added_to_a_live_node_awakes_and_enables_at_once_and_starts_right_before_its_first_update()
    {
        var node = test.AddNode();
        node.AddComponent(new Recorder(calls, "a"));

        Assert.Equal(["a:Awake", "a:OnEnable"], calls);

        test.Frames(1);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], calls);
    }

    [Fact]
    public void A_component_on_an_inactive_node_waits_until_the_node_first_becomes_active()
    {
        var parent = test.AddNode("parent");
        parent.SetActive(false);
        // The child itself is never switched off; it is inactive only through its parent, so
        // activating the parent alone has to wake it.
        var child = new Node("child", parent);
        child.AddComponent(new Recorder(calls, "c"));
        test.Frames(2);

        Assert.Empty(calls);

        parent.SetActive(true);

        Assert.Equal(["c:Awake", "c:OnEnable"], calls);
    }

    [Fact]
    public void A_disabled_component_awakes_but_neither_enables_nor_starts_until_enabled()
    {
        var node = test.AddNode();
        // Enabled is set in the initializer, before the component joins the live node, so OnEnable
        // has no chance to run on joining.
        var recorder = node.AddComponent(new Recorder(calls, "a") { Enabled = false });
        test.Frames(2);

        Assert.Equal(["a:Awake"], calls);

        recorder.Enabled = true;
        test.Frames(1);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], calls);
    }

    [Fact]
    public void Disabling_deactivating_and_destroying_run_disable_once_each_and_destroy_once()
    {
        var node = test.AddNode();
        var recorder = node.AddComponent(new Recorder(calls, "a"));
        test.Frames(1);
        calls.Clear();

        recorder.Enabled = false;
        recorder.Enabled = true;
        node.SetActive(false);
        // The repeat is deliberate: deactivating a node that is already inactive must not add a
        // second OnDisable.
        node.SetActive(false);
        node.SetActive(true);
        test.Host.Destroy(node);
        // A second request for a node already waiting to be destroyed must not lead to a second
        // OnDestroy.
        test.Host.Destroy(node);

        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:OnDisable", "a:OnEnable"], calls);

        test.Frames(1);

        // The node still gets Update and LateUpdate in this frame, because Destroy only takes
        // effect at its end.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], calls);
        Assert.True(node.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.DoesNotContain(node, test.Scene.Roots);
    }

    [Fact]
    public void Destroy_callbacks_run_only_for_components_that_awoke()
    {
        var node = test.AddNode();
        node.SetActive(false);
        node.AddComponent(new Recorder(calls, "never-awoke"));

        test.Host.Destroy(node);
        test.Frames(1);

        Assert.Empty(calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_live_subtree_parent_first()
    {
        var parent = test.AddNode("parent");
        parent.AddComponent(new Recorder(calls, "p"));
        new Node("child", parent).AddComponent(new Recorder(calls, "c"));
        var hidden = new Node("hidden", parent);
        // Switched off before its component is added, so "h" never awakes and has nothing to
        // disable when the parent goes.
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder(calls, "h"));
        calls.Clear();

        parent.SetActive(false);

        Assert.Equal(["p:OnDisable", "c:OnDisable"], calls);
    }

    [Fact]
    public void A_destroy_is_deferred_to_the_end_of_the_frame_after_the_late_updates()
    {
        var doomed = test.AddNode("doomed");
        doomed.AddComponent(new Recorder(calls, "d"));
        var killer = test.AddNode("killer").AddComponent(new Recorder(calls, "k"));
        // The doomed node was added first, so its Update has already run when this asks for the
        // destroy. Its LateUpdate entry, ahead of OnDisable, is what proves the delay.
        killer.OnUpdate = _ => test.Host.Destroy(doomed);
        test.Frames(1);

        Assert.Equal(
            ["d:Awake", "d:OnEnable", "k:Awake", "k:OnEnable", "d:Start", "k:Start", "d:Update", "k:Update", "d:LateUpdate", "k:LateUpdate", "d:OnDisable", "d:OnDestroy"],
            calls);
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_time()
    {
        var node = test.AddNode();
        test.Host.Time.TimeScale = 0.5f;
        test.Host.Destroy(node, 1f);

        // At half speed one scaled second takes two unscaled ones. With a step of 1/60 s, 119
        // frames make about 0.992 scaled seconds and 121 make about 1.008, so the checks sit on
        // either side of frame 120, where rounding could tip the result.
        test.Frames(119);
        Assert.False(node.IsDestroyed);

        test.Frames(2);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_component_and_node_and_the_frame_goes_on()
    {
        var thrower = test.AddNode("Faulty").AddComponent(new Recorder(calls, "t"));
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        test.AddNode("Healthy").AddComponent(new Recorder(calls, "h"));

        test.Frames(2);

        Assert.Equal(2, calls.Count(call => call == "h:Update"));
        // The component that throws in Update still gets its LateUpdate in both frames, so a fault
        // costs it neither the later phase nor its place in the loop.
        Assert.Equal(2, calls.Count(call => call == "t:LateUpdate"));
        Assert.Contains(test.Log, line => line.Contains("Recorder.Update") && line.Contains("'Faulty'") && line.Contains("boom"));
    }

    [Fact]
    public void Updates_keep_their_order_across_removals_in_any_order_and_a_return()
    {
        // ToList runs the query once, so the six nodes are created a single time and in the order
        // 0 to 5.
        var behaviours = Enumerable.Range(0, 6).Select(i => test.AddNode($"n{i}").AddComponent(new Recorder(calls, $"{i}"))).ToList();
        test.Frames(1);

        // Removing 4, then 1, then 3 is neither rising nor falling, so an order that depends on
        // how the gaps are closed would show up.
        behaviours[4].Enabled = false;
        behaviours[1].Enabled = false;
        behaviours[3].Enabled = false;
        calls.Clear();
        test.Frames(2);
        // The colon matters: it keeps "0:LateUpdate" from matching as well.
        var twoPasses = calls.Where(call => call.EndsWith(":Update", StringComparison.Ordinal)).ToList();
        behaviours[1].Enabled = true;
        calls.Clear();
        test.Frames(1);
        var afterReturn = calls.Where(call => call.EndsWith(":Update", StringComparison.Ordinal)).ToList();

        Assert.Equal(["0:Update", "2:Update", "5:Update", "0:Update", "2:Update", "5:Update"], twoPasses);
        // A component that returns joins at the end, not in its old place, so 1 now follows 5.
        Assert.Equal(["0:Update", "2:Update", "5:Update", "1:Update"], afterReturn);
    }
}
