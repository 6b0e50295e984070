using System.Diagnostics.Tracing;

namespace Wakefire.Bench.Allocations;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated on any thread, with the type that crossed the mark) counted
/// by type while started: where a window's bytes per frame come from, to within the sampling.
/// </summary>
internal sealed class AllocatedTypes : EventListener
{
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, int> counts = [];
    private bool isCounting;

    public void Start()
    {
        lock (counts)
        {
            counts.Clear();
            isCounting = true;
        }
    }

    public void Stop()
    {
        lock (counts)
        {
            isCounting = false;
        }
    }

    /// <summary>Prints the sampled types, most often first.</summary>
    public void Print()
    {
        lock (counts)
        {
            foreach (var (type, count) in counts.OrderByDescending(pair => pair.Value))
            {
                Console.WriteLine($"    {count,5} × {type}");
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.Payload is null)
        {
            return;
        }

        var at = data.PayloadNames!.IndexOf("TypeName");
        var type = at >= 0 ? data.Payload[at] as string ?? "?" : "?";
        lock (counts)
        {
            if (isCounting)
            {
                counts[type] = counts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
