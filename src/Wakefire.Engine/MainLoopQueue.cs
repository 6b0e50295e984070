using System.Collections.Concurrent;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine;

/// <summary>
/// Actions handed to the main loop by other threads (ads and analytics results). They run at the start of
/// the next frame, in the order they were posted.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/> to run on the main loop. Any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    /// <summary>Number of actions waiting.</summary>
    public int Count => pending.Count;

    /// <summary>Runs the actions queued before this call; ones posted meanwhile wait for the next frame.</summary>
    internal void RunPending(CallbackGuard guard)
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                guard.Report(null, "main-loop action", e);
            }
        }
    }
}
