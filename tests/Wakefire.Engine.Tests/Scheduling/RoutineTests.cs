/*
 * Checks routines, which are iterators that yield Wait values and are resumed by the host when
 * each wait is over. Every test has a fresh host with one Runner on an active node; it starts a
 * routine, runs frames and then looks at the handle's IsRunning, the Runner's Marks or a tick
 * count. The tests cover when each kind of wait resumes, what stops a routine or keeps it from
 * starting, and what starting one allocates. Runner supplies the routine bodies and a hook for
 * starting one from within Update, while Ticks is a body that can be started again and again
 * without a new iterator.
 */
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Tests.Scheduling;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly Runner runner;

    public RoutineTests()
    {
        test.Load(_ => { });
        runner = test.AddNode("runner").AddComponent<Runner>();
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    public void A_scaled_wait_of_one_second_takes_one_second_of_scaled_time(float scale, int framesToResume)
    {
        // At scale 0.1 a frame of 1/60 s adds only 1/600 s of scaled time, so one second takes 600
        // frames instead of 60.
        test.Host.Time.TimeScale = scale;
        var routine = runner.StartRoutine(runner.WaitThenMark(Wait.Seconds(1f)))!;

        test.Frames(framesToResume - 1);
        Assert.True(routine.IsRunning);

        test.Frames(1);
        Assert.False(routine.IsRunning);
        Assert.Equal(["before", "after"], runner.Marks);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        test.Host.Time.TimeScale = 0f;
        var scaled = runner.StartRoutine(runner.WaitThenMark(Wait.Seconds(0.5f)))!;
        var real = runner.StartRoutine(runner.WaitThenMark(Wait.RealSeconds(0.5f)))!;

        test.Frames(30);
        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);

        // Ten more seconds of real time, far beyond the 0.5 s wait, add nothing to scaled time.
        test.Frames(600);
        Assert.True(scaled.IsRunning);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void Real_time_waits_ignore_the_time_scale(float scale)
    {
        test.Host.Time.TimeScale = scale;
        var routine = runner.StartRoutine(runner.WaitThenMark(Wait.RealSeconds(0.5f)))!;

        // 0.5 s of real time is 30 frames at either scale, so the routine must still run after 29
        // and be over after one more.
        test.Frames(29);
        Assert.True(routine.IsRunning);
        test.Frames(1);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Starting_runs_up_to_the_first_wait_at_once_and_a_next_frame_wait_resumes_in_the_next_frame()
    {
        runner.StartRoutine(runner.WaitThenMark(Wait.NextFrame));
        // No frame has run yet, so the first mark was made inside StartRoutine.
        Assert.Equal(["before"], runner.Marks);

        test.Frames(1);
        Assert.Equal(["before", "after"], runner.Marks);
    }

    [Fact]
    public void A_routine_started_during_an_update_does_not_resume_in_that_same_frame()
    {
        runner.StartInUpdate = () =>
        {
            runner.StartRoutine(runner.WaitThenMark(Wait.NextFrame));
            // Update runs in each frame, so the hook clears itself to start only one routine.
            runner.StartInUpdate = null;
        };

        // This frame's Update starts the routine. Its next-frame wait must not count the rest of
        // the same frame, so "after" may appear only in the second.
        test.Frames(1);
        Assert.Equal(["before"], runner.Marks);
        test.Frames(1);
        Assert.Equal(["before", "after"], runner.Marks);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_later_frame_its_condition_holds()
    {
        var open = false;
        // The lambda captures the variable itself, so setting open later changes what the waiting
        // routine sees.
        var routine = runner.StartRoutine(runner.WaitThenMark(Wait.Until(() => open)))!;
        test.Frames(5);
        Assert.True(routine.IsRunning);

        open = true;
        test.Frames(1);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_rendering_in_the_same_frame()
    {
        var order = new List<string>();
        // The renderer and the routine write to one list, so its order shows which came first.
        test.Host.Renderer = new RecordingRenderer(order);
        runner.StartInUpdate = () =>
        {
            // Starting inside Update puts the wait in place before that frame renders, so a single
            // frame is enough to see both entries.
            runner.StartRoutine(EndOfFrame(order));
            runner.StartInUpdate = null;
        };

        test.Frames(1);

        Assert.Equal(["render", "end of frame"], order);

        static IEnumerator<Wait> EndOfFrame(List<string> order)
        {
            yield return Wait.EndOfFrame;
            order.Add("end of frame");
        }
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_once_it_has_finished()
    {
        var inner = runner.StartRoutine(runner.WaitThenMark(Wait.Seconds(0.1f)))!;
        var outer = runner.StartRoutine(WaitFor(inner))!;

        // 0.1 s is 6 frames, which ends the inner routine. The outer one is given one more frame,
        // and the test leaves open whether it ends in the sixth or the seventh.
        test.Frames(6);
        Assert.False(inner.IsRunning);
        test.Frames(1);
        Assert.False(outer.IsRunning);

        static IEnumerator<Wait> WaitFor(Routine other)
        {
            yield return Wait.ForRoutine(other);
        }
    }

    [Fact]
    public void Routines_stop_with_their_behaviour_and_by_reference_or_name()
    {
        var byReference = runner.StartRoutine(runner.Forever())!;
        var byName = runner.StartRoutine(nameof(Runner.Forever))!;
        // This routine runs the same method as the one started by name but was started from an
        // iterator, so stopping by name must leave it alone.
        var other = runner.StartRoutine(runner.Forever())!;

        runner.StopRoutine(byReference);
        runner.StopRoutine(nameof(Runner.Forever));
        Assert.False(byReference.IsRunning);
        Assert.False(byName.IsRunning);
        Assert.True(other.IsRunning);

        runner.Node.SetActive(false);
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void A_disabled_behaviour_on_an_active_node_runs_a_routine_at_once_and_keeps_it_running()
    {
        runner.Enabled = false;

        var routine = runner.StartRoutine(runner.WaitThenMark(Wait.RealSeconds(0.5f)));
        Assert.Equal(["before"], runner.Marks);
        // One frame more than the 30 that 0.5 s needs.
        test.Frames(31);

        Assert.Equal(["before", "after"], runner.Marks);
        Assert.False(routine!.IsRunning);
        Assert.DoesNotContain(test.Log, line => line.Contains("not started"));
    }

    [Theory]
    [InlineData("enabled, then disabled")]
    [InlineData("node deactivated")]
    [InlineData("node destroyed")]
    public void A_routine_started_while_disabled_stops_like_any_other(string ending)
    {
        runner.Enabled = false;
        var routine = runner.StartRoutine(nameof(Runner.Forever))!;
        test.Frames(2);
        Assert.True(routine.IsRunning);

        switch (ending)
        {
            case "enabled, then disabled":
                // The behaviour is already disabled, so it has to be enabled first for the later
                // disabling to be a real change. The check in between shows that enabling alone
                // does not stop the routine.
                runner.Enabled = true;
                test.Frames(2);
                Assert.True(routine.IsRunning);
                runner.Enabled = false;
                break;
            case "node deactivated":
                runner.Node.SetActive(false);
                break;
            default:
                test.Host.Destroy(runner.Node);
                // The routine is looked at only after a further frame, so the test does not ask
                // Destroy to stop it at once.
                test.Frames(1);
                break;
        }

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_behaviour_whose_node_is_inactive()
    {
        runner.Node.SetActive(false);

        Assert.Null(runner.StartRoutine(runner.WaitThenMark(Wait.NextFrame)));
        Assert.Null(runner.StartRoutine(nameof(Runner.Forever)));
        // An iterator's body runs only when it is stepped, so an empty list shows that the refused
        // routine did not even reach its first wait.
        Assert.Empty(runner.Marks);
        Assert.Contains(test.Log, line => line.Contains("not started"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var routine = runner.StartRoutine(Throws())!;
        // The throw comes when the routine resumes in this frame. Frames must return normally,
        // with the exception going to the log instead of the caller.
        test.Frames(1);

        Assert.False(routine.IsRunning);
        Assert.Contains(test.Log, line => line.Contains("routine fault"));

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine fault");
        }
    }

    [Fact]
    public void Routines_without_a_handle_restarted_with_a_reused_iterator_run_once_per_frame_and_allocate_nothing()
    {
        var ticks = new Ticks();
        // A routine with a handle, which the first StopAllRoutines below ends. Its handle must go
        // on reporting that it is not running, however many routines without a handle start after
        // it.
        var finished = runner.StartRoutine(runner.WaitThenMark(Wait.NextFrame))!;
        // Warm-up rounds take one-time costs such as compilation and list growth out of the
        // measured part.
        for (var i = 0; i < 10; i++)
        {
            RestartAndStep();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            RestartAndStep();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The ten warm-up cycles count too: 20 cycles of two ticks make 40.
        Assert.Equal(40, ticks.Count); // per cycle: one tick at each start, one in the frame after
        Assert.False(finished.IsRunning);

        void RestartAndStep()
        {
            runner.StopAllRoutines();
            runner.StartRoutineWithoutHandle(ticks);
            test.Frames(1);
        }
    }

    [Fact]
    public void A_routine_started_by_name_without_a_handle_stops_by_that_name_and_restarts_without_allocating()
    {
        for (var i = 0; i < 10; i++)
        {
            RestartAndStep();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            RestartAndStep();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(40, runner.ReusedTicks.Count); // one tick at each start, one in the frame after; the stop ends the rest

        void RestartAndStep()
        {
            // In the very first round no routine of that name is running, so this stop must do
            // nothing.
            runner.StopRoutine(nameof(Runner.TickReused));
            runner.StartRoutineWithoutHandle(nameof(Runner.TickReused));
            test.Frames(1);
        }
    }

    [Fact]
    public void A_routine_started_by_name_for_the_first_time_allocates_nothing_once_its_behaviour_is_on_a_node()
    {
        var caller = test.AddNode("caller").AddComponent<FirstCaller>();
        // Waits up to ten seconds until the type's routines are reported as prepared, so that the
        // measured start by name does not have to do that work.
        Assert.True(SpinWait.SpinUntil(() => MethodCache.AreRoutinesPrepared(typeof(FirstCaller)), TimeSpan.FromSeconds(10)));
        caller.StartRoutineWithoutHandle(caller.Ticks); // the scheduler and the behaviour have room for a routine now
        caller.StopAllRoutines();
        test.Frames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only the start is measured, and no frame runs in between, so this covers the lookup by
        // name and the first step.
        caller.StartRoutineWithoutHandle(nameof(FirstCaller.TickOnlyHere));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One tick came from the warm-up start and one from the start by name. The frame between
        // them added none, as the routine was already stopped.
        Assert.Equal(2, caller.Ticks.Count);
    }

    [Fact]
    public void A_behaviours_first_routines_allocate_nothing_in_a_fresh_host()
    {
        // ToArray creates the nodes and behaviours here. Left lazy, the query would create them
        // inside the measured loop.
        var fresh = Enumerable.Range(0, 3).Select(i => test.AddNode($"boat {i}").AddComponent<Runner>()).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var boat in fresh)
        {
            boat.StartRoutineWithoutHandle(boat.ReusedTicks);
            boat.StartRoutineWithoutHandle(boat.ReusedTicks);
        }

        test.Frames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two routines share one Ticks object: two ticks at the starts and two in the frame make
        // 4.
        Assert.All(fresh, boat => Assert.Equal(4, boat.ReusedTicks.Count));
    }

    [Fact]
    public void A_routine_started_from_the_finally_block_of_a_stopped_one_keeps_running()
    {
        Routine? restarted = null;
        var first = runner.StartRoutine(RestartWhenStopped())!;
        var second = runner.StartRoutine(RestartWhenStopped())!;
        var untouched = runner.StartRoutine(nameof(Runner.Forever))!;

        // Stopping a suspended iterator by disposing it runs its finally block, so a new routine
        // starts while the old ones are still being stopped. That new one must survive, while all
        // three that were there before must end.
        runner.Enabled = false;
        Assert.False(first.IsRunning || second.IsRunning || untouched.IsRunning);
        Assert.True(restarted!.IsRunning);

        // The restarted routine runs Forever, which has no finally block, so this stop starts
        // nothing new.
        runner.StopAllRoutines();
        Assert.False(restarted.IsRunning);

        IEnumerator<Wait> RestartWhenStopped()
        {
            try
            {
                while (true)
                {
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                // Both stopped routines get here, but only the first to do so starts a
                // replacement; the other finds restarted already set.
                restarted ??= runner.StartRoutine(runner.Forever());
            }
        }
    }

    /// <summary>A reusable endless routine body that counts its steps.</summary>
    public sealed class Ticks : IEnumerator<Wait>
    {
        public int Count { get; private set; }

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        /// <summary>
        /// Never reports an end, so a routine over this body runs until something stops it.
        /// </summary>
        public bool MoveNext()
        {
            Count++;
            return true;
        }

        /// <summary>
        /// Count is left as it is, so ticks add up over restarts and the tests can check totals.
        /// </summary>
        public void Reset()
        {
        }

        /// <summary>
        /// Does nothing, so the object can be stepped again after a routine that used it was
        /// stopped. A compiled iterator method would be finished for good once disposed.
        /// </summary>
        public void Dispose()
        {
        }
    }

    public sealed class Runner : Behaviour
    {
        public List<string> Marks { get; } = [];

        public Action? StartInUpdate { get; set; }

        public Ticks ReusedTicks { get; } = new();

        /// <summary>
        /// Nothing here runs at the call itself: "before" is marked at the first step and "after"
        /// once the wait is over.
        /// </summary>
        public IEnumerator<Wait> WaitThenMark(Wait wait)
        {
            Marks.Add("before");
            yield return wait;
            Marks.Add("after");
        }

        /// <summary>
        /// Hands out the same object at each call, so starting by name creates no iterator that
        /// would show up in the allocation count.
        /// </summary>
        public IEnumerator<Wait> TickReused() => ReusedTicks;

        /// <summary>
        /// Has no end of its own, so a routine over it that is no longer running must have been
        /// stopped.
        /// </summary>
        public IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }

        protected internal override void Update() => StartInUpdate?.Invoke();
    }

    /// <summary>A behaviour whose routine is started by name in one test only, so no other test resolves it first.</summary>
    public sealed class FirstCaller : Behaviour
    {
        public Ticks Ticks { get; } = new();

        public IEnumerator<Wait> TickOnlyHere() => Ticks;
    }

    private sealed class RecordingRenderer(List<string> order) : IFrameRenderer
    {
        public void Render(GameHost host) => order.Add("render");
    }
}
