using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>Runs the timed routines of one host: frame waits after the updates, end-of-frame waits after rendering.</summary>
internal sealed class RoutineScheduler(GameTime time, CallbackGuard guard)
{
    private readonly List<Routine> running = [];
    private readonly Stack<Routine> spare = [];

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

        owner.RunningRoutines.Add(routine);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Finish();
        routine.Owner.RunningRoutines.Remove(routine);
    }

    public void StopAll(Behaviour owner, string? name = null)
    {
        var routines = owner.RunningRoutines;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (name is null || routines[i].Name == name)
            {
                routines[i].Finish();
                routines.RemoveAt(i);
            }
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

        routine.Owner.RunningRoutines.Remove(routine);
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
