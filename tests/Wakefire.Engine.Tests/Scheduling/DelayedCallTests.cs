/*
 * Checks calls that a behaviour schedules by method name with Invoke and InvokeRepeating. xUnit
 * builds the class anew for each test, so each one gets its own host, an empty scene and a single
 * Caller. A test schedules calls, moves time on with Frames and the time scale, then reads the
 * Pings and Pongs counters. Two settings on Caller steer it from outside: one makes Ping cancel
 * itself and schedule Pong, the other makes Update schedule a Ping in each frame.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scheduling;

public sealed class DelayedCallTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly Caller caller;

    public DelayedCallTests()
    {
        test.Load(_ => { });
        caller = test.AddNode().AddComponent<Caller>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_in_scaled_time()
    {
        test.Host.Time.TimeScale = 0.5f;
        caller.Invoke(nameof(Caller.Ping), 1f);
        Assert.True(caller.IsInvoking(nameof(Caller.Ping)));

        // A frame is 1/60 s, so at scale 0.5 the delay of 1 s takes 120 frames: still nothing
        // after 119, one call after the next.
        test.Frames(119);
        Assert.Equal(0, caller.Pings);
        test.Frames(1);
        Assert.Equal(1, caller.Pings);
        test.Frames(200);
        Assert.Equal(1, caller.Pings);
        Assert.False(caller.IsInvoking(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_until_cancelled_and_stands_still_when_paused()
    {
        caller.InvokeRepeating(nameof(Caller.Ping), 0.5f, 0.25f);

        // One second holds the calls at 0.5, 0.75 and 1 s, hence 3.
        test.Frames(60);
        Assert.Equal(3, caller.Pings);

        test.Host.Time.TimeScale = 0f;
        test.Frames(120);
        Assert.Equal(3, caller.Pings);

        test.Host.Time.TimeScale = 1f;
        caller.CancelInvoke(nameof(Caller.Ping));
        test.Frames(60);
        Assert.Equal(3, caller.Pings);
    }

    [Fact]
    public void Calls_go_on_while_disabled_and_end_with_the_behaviour()
    {
        caller.InvokeRepeating(nameof(Caller.Ping), 0f, 0.1f);
        caller.Enabled = false;
        test.Frames(12);
        Assert.True(caller.Pings >= 2);

        test.Host.Destroy(caller);
        test.Frames(1);
        // The count is read after the frame that follows Destroy, so a last call within that frame
        // would not fail the test.
        var pings = caller.Pings;
        test.Frames(30);
        Assert.Equal(pings, caller.Pings);
    }

    [Fact]
    public void An_unknown_operation_is_logged_and_not_scheduled()
    {
        caller.Invoke("Missing", 0f);

        Assert.False(caller.IsInvoking("Missing"));
        Assert.Contains(test.Log, line => line.Contains("no operation named 'Missing'"));
    }

    [Fact]
    public void A_repeating_call_that_cancels_itself_or_schedules_another_keeps_to_what_it_asked()
    {
        // The second Ping cancels the repetition and schedules Pong for 0.2 s later. The 60 frames
        // leave ample time for a third Ping to show if the cancel failed.
        caller.CancelAfterPings = 2;
        caller.InvokeRepeating(nameof(Caller.Ping), 0f, 0.1f);

        test.Frames(60);

        Assert.Equal(2, caller.Pings);
        Assert.Equal(1, caller.Pongs);
        Assert.False(caller.IsInvoking(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_call_scheduled_every_frame_allocates_nothing_once_its_first_calls_come_due()
    {
        caller.RescheduleEveryFrame = true;
        // These frames outlast the 0.5 s delay, so calls are both being scheduled and coming due
        // before anything is measured.
        test.Frames(60);

        var allocated = SteadyAllocations.LeastOfThree(() => test.Frames(120));

        Assert.Equal(0, allocated);
        Assert.True(caller.Pings >= 120);
    }

    [Fact]
    public void A_call_scheduled_every_frame_while_time_stands_still_allocates_nothing_and_runs_once_per_scheduling()
    {
        caller.RescheduleEveryFrame = true;
        test.Frames(60);
        test.Host.Time.TimeScale = 0f;
        var pingsBeforeFreeze = caller.Pings;
        test.Frames(600); // the list's growth, had every scheduling its own entry, would be past its doublings here

        var allocated = SteadyAllocations.LeastOfThree(() => test.Frames(3000));

        Assert.Equal(0, allocated);
        Assert.Equal(pingsBeforeFreeze, caller.Pings);
        // Scheduling stops before time moves again, which fixes the number of calls still to come.
        caller.RescheduleEveryFrame = false;
        test.Host.Time.TimeScale = 1f;
        test.Frames(60);
        // At the freeze the calls of the last 0.5 s, 30 of them, are still pending. The frozen
        // frames add 600 and three windows of 3000, and 60 frames at full scale bring them all
        // due.
        Assert.Equal(pingsBeforeFreeze + 30 + 600 + (3 * 3000), caller.Pings);
    }

    [Fact]
    public void A_call_that_cancels_itself_ends_the_calls_scheduled_for_its_same_moment()
    {
        caller.CancelAfterPings = 2;
        test.Host.Time.TimeScale = 0f;
        for (var i = 0; i < 5; i++)
        {
            caller.Invoke(nameof(Caller.Ping), 0.1f);
        }

        test.Host.Time.TimeScale = 1f;
        test.Frames(30);

        // The second of the five calls cancels the other three. Pong comes at 0.1 + 0.2 = 0.3 s,
        // about 18 frames in, well inside the 30.
        Assert.Equal((2, 1), (caller.Pings, caller.Pongs));
    }

    public sealed class Caller : Behaviour
    {
        public int Pings { get; private set; }

        public int Pongs { get; private set; }

        /// <summary>
        /// The default of -1 is never reached by a count that goes up from 0, so Ping does not
        /// cancel itself unless a test sets this.
        /// </summary>
        public int CancelAfterPings { get; set; } = -1;

        public bool RescheduleEveryFrame { get; set; }

        public void Ping()
        {
            if (++Pings == CancelAfterPings)
            {
                CancelInvoke(nameof(Ping));
                Invoke(nameof(Pong), 0.2f);
            }
        }

        public void Pong() => Pongs++;

        protected internal override void Update()
        {
            if (RescheduleEveryFrame)
            {
                Invoke(nameof(Ping), 0.5f);
            }
        }
    }
}
