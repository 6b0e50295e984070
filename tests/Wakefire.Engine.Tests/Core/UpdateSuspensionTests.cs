/*
 * Drives Napper behaviours through suspending and resuming, and reads the outcome from the order
 * of entries in a shared list. A resume that comes before the update phase counts in the same
 * frame, while one made during that phase waits for the next. Hooks on the Napper let a test act
 * from inside a chosen callback, which is how it picks the moment within the frame.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Core;

/// <summary>A behaviour with nothing to do sits out the update phase and comes back when asked, once a frame.</summary>
public sealed class UpdateSuspensionTests : IDisposable
{
    /// <summary>
    /// The expected lists rely on each frame holding exactly one FixedUpdate; another frame length
    /// could give none or several.
    /// </summary>
    private const float FixedFrame = 0.02f;
    private readonly HeadlessHost test = new();
    private readonly List<string> calls = [];

    public UpdateSuspensionTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_suspended_behaviour_misses_only_its_updates_and_a_resume_before_the_update_phase_counts_that_frame()
    {
        var napper = Add("n");
        test.Frames(1, FixedFrame);
        napper.SuspendUpdates();
        calls.Clear();

        test.Frames(2, FixedFrame);
        // Copied because calls is cleared before the assertions run.
        var suspended = calls.ToList();
        // FixedUpdate comes before Update in a frame, so this resume is early enough for the same
        // frame's Update.
        napper.OnFixedUpdate = self => self.ResumeUpdates();
        calls.Clear();
        test.Frames(1, FixedFrame);

        Assert.Equal(["n:FixedUpdate", "n:LateUpdate", "n:FixedUpdate", "n:LateUpdate"], suspended);
        Assert.Equal(["n:FixedUpdate", "n:Update", "n:LateUpdate"], calls);
    }

    [Fact]
    public void A_behaviour_that_suspends_and_resumes_itself_in_its_update_is_updated_once_a_frame()
    {
        Add("a");
        var restless = Add("b");
        Add("c");
        restless.OnUpdate = self =>
        {
            self.SuspendUpdates();
            self.ResumeUpdates();
        };

        test.Frames(3, FixedFrame);

        var updates = calls.Where(call => call.EndsWith(":Update", StringComparison.Ordinal)).ToList();
        // Resuming puts b at the end of the order, so from the second frame on it follows c. It
        // must not be reached again there in the frame that moved it, or it would update without
        // end.
        Assert.Equal(["a:Update", "b:Update", "c:Update", "a:Update", "c:Update", "b:Update", "a:Update", "c:Update", "b:Update"], updates);
    }

    [Fact]
    public void A_behaviour_resumed_by_another_during_the_update_phase_joins_from_the_next_frame()
    {
        var sleeper = Add("s");
        var waker = Add("w");
        test.Frames(1, FixedFrame);
        sleeper.SuspendUpdates();
        waker.OnUpdate = _ => sleeper.ResumeUpdates();
        calls.Clear();

        test.Frames(2, FixedFrame);

        var updates = calls.Where(call => call.EndsWith(":Update", StringComparison.Ordinal)).ToList();
        // In the first frame s is resumed too late to take part. In the second it runs after w,
        // although it was added first, because resuming placed it last.
        Assert.Equal(["w:Update", "w:Update", "s:Update"], updates);
    }

    [Fact]
    public void Suspension_holds_from_start_across_disable_and_enable_until_resumed_even_while_disabled()
    {
        var napper = Add("n");
        // Start runs just before the first Update, so suspending here prevents even that one.
        napper.OnStart = self => self.SuspendUpdates();
        test.Frames(1, FixedFrame);
        napper.Enabled = false;
        napper.Enabled = true;
        test.Frames(1, FixedFrame);
        var whileSuspended = calls.Count(call => call == "n:Update");

        napper.Enabled = false;
        // Resuming lifts the suspension but does not override Enabled: the next frame still brings
        // no update, and the two frames after enabling bring one each.
        napper.ResumeUpdates();
        test.Frames(1, FixedFrame);
        var whileDisabled = calls.Count(call => call == "n:Update");
        napper.Enabled = true;
        test.Frames(2, FixedFrame);

        Assert.Equal(0, whileSuspended);
        Assert.Equal(0, whileDisabled);
        Assert.Equal(2, calls.Count(call => call == "n:Update"));
    }

    private Napper Add(string name) => test.AddNode(name).AddComponent(new Napper(calls, name));

    /// <summary>Records its updates of each phase; hooks let a test act from inside them.</summary>
    private sealed class Napper(List<string> calls, string name) : Behaviour
    {
        public Action<Napper>? OnStart { get; set; }

        public Action<Napper>? OnUpdate { get; set; }

        public Action<Napper>? OnFixedUpdate { get; set; }

        /// <summary>
        /// Adds no entry of its own, so the expected lists hold update phases only.
        /// </summary>
        protected internal override void Start() => OnStart?.Invoke(this);

        protected internal override void FixedUpdate()
        {
            calls.Add($"{name}:FixedUpdate");
            OnFixedUpdate?.Invoke(this);
        }

        protected internal override void Update()
        {
            calls.Add($"{name}:Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => calls.Add($"{name}:LateUpdate");
    }
}
