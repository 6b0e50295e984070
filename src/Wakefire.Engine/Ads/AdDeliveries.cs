using System.Diagnostics;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Ads;

/// <summary>
/// The ad network's outbox: events due after a delay, run in due order on a thread-pool thread woken by one timer.
/// Scheduling allocates nothing once the queue has room for the most events ever pending at once.
/// </summary>
internal sealed class AdDeliveries
{
    private readonly PriorityQueue<AdDelivery, (long Due, long Order)> queue = new();
    private readonly Lock gate = new();
    private readonly Timer timer;
    private readonly DiagnosticLog log;
    private long order;
    private int pending;

    public AdDeliveries(DiagnosticLog log)
    {
        this.log = log;
        timer = new Timer(static state => ((AdDeliveries)state!).RunDue(), this, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>Events scheduled and not yet run or cancelled. Any thread.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>Runs <paramref name="delivery"/> on a thread-pool thread after <paramref name="delay"/>. Any thread.</summary>
    public void Schedule(TimeSpan delay, AdDelivery delivery)
    {
        var due = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
        Interlocked.Increment(ref pending);
        lock (gate)
        {
            var at = (due, order++);
            queue.Enqueue(delivery, at);
            if (queue.TryPeek(out _, out var first) && first == at)
            {
                WakeAt(due);
            }
        }
    }

    /// <summary>Drops <paramref name="delivery"/> if it has not run yet; false when it was not waiting. Any thread.</summary>
    public bool Cancel(AdDelivery delivery)
    {
        lock (gate)
        {
            if (!queue.Remove(delivery, out _, out _))
            {
                return false;
            }
        }

        Interlocked.Decrement(ref pending);
        return true;
    }

    private void RunDue()
    {
        while (TakeDue() is { } delivery)
        {
            try
            {
                delivery.Handler(delivery.Target, delivery.Token);
            }
            catch (Exception e)
            {
                log.Error($"Ad event handler failed: {e}");
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }

    private AdDelivery? TakeDue()
    {
        lock (gate)
        {
            if (!queue.TryPeek(out var first, out var at))
            {
                return null;
            }

            if (at.Due > Stopwatch.GetTimestamp())
            {
                WakeAt(at.Due);
                return null;
            }

            queue.Dequeue();
            return first;
        }
    }

    private void WakeAt(long due)
    {
        var ticks = Math.Max(0L, due - Stopwatch.GetTimestamp());
        timer.Change((ticks * 1000 + Stopwatch.Frequency - 1) / Stopwatch.Frequency, Timeout.Infinite);
    }
}

/// <summary>One event of the ad network: <see cref="Handler"/> called with <see cref="Target"/> and <see cref="Token"/>.</summary>
internal readonly record struct AdDelivery(Action<object, long> Handler, object Target, long Token);
