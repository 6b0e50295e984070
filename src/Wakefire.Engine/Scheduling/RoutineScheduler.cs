using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>Runs the timed routines of one host: frame waits after the updates, end-of-frame waits after rendering.</summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Routines made with the scheduler, before any start: a 12-boat match runs about 30 at once, so the first death
    /// or camera shake of a match takes a spare one instead of making it mid-frame.
    /// </summary>
    internal const int SpareAtStart = 64;

    private readonly GameTime time;
    private readonly CallbackGuard guard;
    private readonly List<Routine> running = new(SpareAtStart * 2);
    private readonly Stack<Routine> spare = new(SpareAtStart * 2);

    public RoutineScheduler(GameTime time, CallbackGuard guard)
    {
        this.time = time;
        this.guard = guard;
        for (var i = 0; i < SpareAtStart; i++)
        {
            spare.Push(Routine.Spare());
        }
    }

    /// <summary>
    /// Starts <paramref name="body"/> for <paramref name="owner"/>. A routine not <paramref name="handedOut"/> to its
    /// starter is taken from, and once finished returned to, a pool, so such starts allocate no bookkeeping.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator<Wait> body, string? name, bool handedOut)
    {
        Routine routine;
        if (!handedOut && spare.TryPop(out var reused))
        {
            reused.Reuse(owner, body, name);
            routine = reused;
        }
        else
        {
            routine = new Routine(owner, body, name, handedOut);
        }

        routine.NextOfOwner = owner.NewestRoutine;
        owner.NewestRoutine = routine;
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Finish();
        Unlink(routine);
    }

    /// <summary>Stops the routines of <paramref name="owner"/> (only those started by <paramref name="name"/> when given), newest first.</summary>
    public void StopAll(Behaviour owner, string? name = null)
    {
        Routine? first = null, last = null, newer = null;
        for (var routine = owner.NewestRoutine; routine is not null;)
        {
            var older = routine.NextOfOwner;
            if (name is null || routine.Name == name)
            {
                if (newer is null)
                {
                    owner.NewestRoutine = older;
                }
                else
                {
                    newer.NextOfOwner = older;
                }

                routine.NextOfOwner = null;
                if (last is null)
                {
                    first = routine;
                }
                else
                {
                    last.NextOfOwner = routine;
                }

                last = routine;
            }
            else
            {
                newer = routine;
            }

            routine = older;
        }

        // finished only once all are out of the owner's chain: a routine's finally block may start or stop others
        while (first is not null)
        {
            var next = first.NextOfOwner;
            first.NextOfOwner = null;
            first.Finish();
            first = next;
        }
    }

    /// <summary>Resumes every routine whose next-frame, seconds, until or routine wait is over.</summary>
    public void ResumeFrameWaits()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Current.Kind != WaitKind.EndOfFrame && IsWaitOver(routine))
            {
                Step(routine);
            }
        }

        RemoveFinished();
    }

    /// <summary>Resumes every routine waiting for the end of the frame.</summary>
    public void ResumeEndOfFrameWaits()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Current.Kind == WaitKind.EndOfFrame)
            {
                Step(routine);
            }
        }

        RemoveFinished();
    }

    private bool IsWaitOver(Routine routine)
    {
        try
        {
            return routine.IsFrameWaitOver(time);
        }
        catch (Exception e)
        {
            guard.Report(routine.Owner, "wait condition", e);
            Stop(routine);
            return false;
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            if (routine.Advance(time))
            {
                return;
            }
        }
        catch (Exception e)
        {
            guard.Report(routine.Owner, routine.Name ?? "routine", e);
        }

        Unlink(routine);
    }

    /// <summary>Takes <paramref name="routine"/> out of its owner's chain; does nothing when it is not in it.</summary>
    private static void Unlink(Routine routine)
    {
        var owner = routine.Owner;
        if (owner.NewestRoutine == routine)
        {
            owner.NewestRoutine = routine.NextOfOwner;
        }
        else
        {
            var newer = owner.NewestRoutine;
            while (newer is not null && newer.NextOfOwner != routine)
            {
                newer = newer.NextOfOwner;
            }

            if (newer is null)
            {
                return;
            }

            newer.NextOfOwner = routine.NextOfOwner;
        }

        routine.NextOfOwner = null;
    }

    /// <summary>Drops finished routines from the running list, pooling those nobody holds.</summary>
    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning)
            {
                running[kept++] = routine;
            }
            else if (!routine.IsHandedOut)
            {
                spare.Push(routine);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
