/*
 * Checks AdDeliveries with real delays and a real clock. Each test queues AdDelivery entries whose
 * shared Note callback adds a token to a Recorder, then polls Pending or the recorded tokens until
 * the queue has done its work. The recorder stamps each run with its thread and the elapsed time,
 * from which the tests judge order, thread and delay.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Ads;

/// <summary>The ad network's outbox: each event runs once, on another thread, no sooner than its delay, in due order.</summary>
public sealed class AdDeliveriesTests : IDisposable
{
    /// <summary>
    /// The callback captures nothing: the recorder travels as the untyped target and the token
    /// tells the events apart.
    /// </summary>
    private static readonly Action<object, long> Note = static (target, token) => ((Recorder)target).Add(token);

    private readonly DiagnosticLog log = new(logFilePath: null, writeToConsole: false);
    private readonly AdDeliveries deliveries;
    private readonly Recorder recorder = new();

    public AdDeliveriesTests() => deliveries = new AdDeliveries(log);

    public void Dispose() => log.Dispose();

    [Fact]
    public void Events_run_in_due_order_off_the_calling_thread_and_none_before_its_delay()
    {
        // The longest delay is queued first, so running in queue order would give 3, 1, 2 and fail
        // the check for 1, 2, 3.
        deliveries.Schedule(TimeSpan.FromMilliseconds(120), new AdDelivery(Note, recorder, 3));
        deliveries.Schedule(TimeSpan.FromMilliseconds(10), new AdDelivery(Note, recorder, 1));
        deliveries.Schedule(TimeSpan.FromMilliseconds(60), new AdDelivery(Note, recorder, 2));

        // The tokens are read as soon as Pending is 0, so this relies on an event staying pending
        // until its callback has run.
        Assert.True(SpinWait.SpinUntil(() => deliveries.Pending == 0, TimeSpan.FromSeconds(5)));
        Assert.Equal([1L, 2L, 3L], recorder.Tokens);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, recorder.Threads);
        // Tokens 1, 2 and 3 map to 10, 60 and 120 ms. ElapsedMilliseconds drops fractions, hence
        // the 1 ms of slack.
        Assert.All(recorder.Tokens.Zip(recorder.Elapsed), run => Assert.True(run.Second >= (run.First == 1 ? 10 : run.First == 2 ? 60 : 120) - 1, $"event {run.First} ran after {run.Second} ms"));
    }

    [Fact]
    public void An_event_queued_again_for_later_still_runs_first_at_its_own_time()
    {
        var soon = new AdDelivery(Note, recorder, 1);
        deliveries.Schedule(TimeSpan.FromMilliseconds(20), soon);
        deliveries.Schedule(TimeSpan.FromSeconds(3), soon);

        Assert.True(SpinWait.SpinUntil(() => recorder.Tokens.Count == 1, TimeSpan.FromSeconds(1)), "the first one waited for the second's time");
        Assert.Equal(1, deliveries.Pending);
    }

    [Fact]
    public void A_cancelled_event_never_runs_and_is_no_longer_pending()
    {
        var dropped = new AdDelivery(Note, recorder, 1);
        deliveries.Schedule(TimeSpan.FromMilliseconds(50), dropped);
        deliveries.Schedule(TimeSpan.FromMilliseconds(80), new AdDelivery(Note, recorder, 2));

        Assert.True(deliveries.Cancel(dropped));
        // The first call removed the entry, so a second finds nothing to cancel.
        Assert.False(deliveries.Cancel(dropped));
        Assert.Equal(1, deliveries.Pending);
        Assert.True(SpinWait.SpinUntil(() => deliveries.Pending == 0, TimeSpan.FromSeconds(5)));
        // Leaves time for a wrongly kept event to show up before the tokens are compared.
        Thread.Sleep(100);
        Assert.Equal([2L], recorder.Tokens);
    }

    private sealed class Recorder
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly ConcurrentQueue<(long Token, int Thread, long Elapsed)> runs = new();

        public List<long> Tokens => [.. runs.Select(run => run.Token)];

        public List<int> Threads => [.. runs.Select(run => run.Thread)];

        public List<long> Elapsed => [.. runs.Select(run => run.Elapsed)];

        public void Add(long token) => runs.Enqueue((token, Environment.CurrentManagedThreadId, clock.ElapsedMilliseconds));
    }
}
