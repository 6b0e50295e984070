/*
 * Checks routines that repeat a step function with a wait between steps, made by
 * RepeatingRoutine.Every or After, and the reuse of such routines through RepeatingRoutineRuns.
 * Most tests let Stepper.Make build the routine around its private Step, start it on the stepper
 * and count the steps as frames pass. Steps is a running total that restarts do not reset, so the
 * expected counts and StepsBeforeEnd cover the whole test.
 */
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Tests.Scheduling;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RepeatingRoutineTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly Stepper stepper;

    public RepeatingRoutineTests()
    {
        test.Load(_ => { });
        stepper = test.AddNode("stepper").AddComponent<Stepper>();
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(false, 1, 2, 3)] // every: a step at the start, then one after each half second
    [InlineData(true, 0, 1, 2)] // after: the first step only once the first half second is over
    public void Steps_come_once_per_wait_from_the_start_or_after_the_first_wait(
        bool waitsFirst, int atStart, int afterHalfASecond, int afterASecond)
    {
        var routine = stepper.Make(Wait.Seconds(0.5f), waitsFirst);

        stepper.StartRoutineWithoutHandle(routine);
        // Read before any frame runs, so a step counted here was made inside the start call
        // itself.
        Assert.Equal(atStart, stepper.Steps);
        test.Frames(30);
        Assert.Equal(afterHalfASecond, stepper.Steps);
        test.Frames(30);
        Assert.Equal(afterASecond, stepper.Steps);
        Assert.True(routine.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_step_that_returns_false_ends_the_routine_which_can_then_start_again_afresh(bool waitsFirst)
    {
        var routine = stepper.Make(Wait.NextFrame, waitsFirst);
        stepper.StepsBeforeEnd = 3;

        var first = stepper.StartRoutine(routine)!;
        test.Frames(10);
        Assert.Equal(3, stepper.Steps);
        Assert.False(first.IsRunning);
        Assert.False(routine.IsRunning);

        // Steps already stands at 3, so a limit of 6 allows the second run three steps of its own.
        stepper.StepsBeforeEnd = 6;
        var again = stepper.StartRoutine(routine)!;
        test.Frames(10);
        Assert.Equal(6, stepper.Steps);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_started_again_waits_its_whole_first_wait_again()
    {
        var routine = stepper.Make(Wait.Seconds(0.5f), waitsFirst: true);
        stepper.StartRoutineWithoutHandle(routine);
        test.Frames(20);

        stepper.Enabled = false;
        Assert.False(routine.IsRunning);
        stepper.Enabled = true;
        stepper.StartRoutineWithoutHandle(routine);
        // Had the wait kept its first 20 frames, 40 in total would have passed the 30 that 0.5 s
        // needs. No step here shows that it began again from zero; the 10 frames below complete
        // it.
        test.Frames(20);
        Assert.Equal(0, stepper.Steps);
        test.Frames(10);
        Assert.Equal(1, stepper.Steps);
    }

    [Fact]
    public void Restarting_a_kept_routine_allocates_nothing()
    {
        var routine = stepper.Make(Wait.RealSeconds(0.05f), waitsFirst: true);
        // Ten warm-up rounds get one-time costs, such as compiling methods and growing lists, out
        // of the way before the measurement.
        for (var i = 0; i < 10; i++)
        {
            RestartAndRun();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            RestartAndRun();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(20, stepper.Steps);

        void RestartAndRun()
        {
            stepper.StopAllRoutines();
            stepper.StartRoutineWithoutHandle(routine);
            // The wait of 0.05 s is 3 frames, so 4 frames give one step and stop short of a
            // second. Twenty rounds, warm-up included, make the 20 steps expected above.
            test.Frames(4);
        }
    }

    [Fact]
    public void Overlapping_runs_use_the_runs_made_ahead_then_make_one_more_only_while_all_are_running()
    {
        var runs = RepeatingRoutineRuns.After(Wait.Seconds(0.5f), () => false, madeAhead: 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = runs.Idle();
        // The first run has to be started before the next Idle call, because only a running one is
        // passed over.
        stepper.StartRoutineWithoutHandle(first);
        var second = runs.Idle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        stepper.StartRoutineWithoutHandle(second);

        // Both runs made ahead are now running, so this call has to make a new one.
        var third = runs.Idle();
        Assert.NotSame(first, second);
        Assert.NotSame(second, third);
        Assert.NotSame(first, third);

        // 40 frames outlast the 0.5 s wait. The step then returns false, which ends both started
        // runs and makes the first available again.
        test.Frames(40);
        Assert.Same(first, runs.Idle());
    }

    [Fact]
    public void A_missing_step_is_refused_when_the_routine_is_made()
    {
        Assert.Throws<ArgumentNullException>(() => RepeatingRoutine.Every(Wait.NextFrame, null!));
        Assert.Throws<ArgumentNullException>(() => RepeatingRoutine.After(Wait.NextFrame, null!));
    }

    public sealed class Stepper : Behaviour
    {
        public int Steps { get; private set; }

        public int StepsBeforeEnd { get; set; } = int.MaxValue;

        public RepeatingRoutine Make(Wait wait, bool waitsFirst) =>
            waitsFirst ? RepeatingRoutine.After(wait, Step) : RepeatingRoutine.Every(wait, Step);

        /// <summary>
        /// The step that brings the total up to StepsBeforeEnd returns false and ends the routine:
        /// with 3, steps one and two return true and the third false.
        /// </summary>
        private bool Step() => ++Steps < StepsBeforeEnd;
    }
}
