using System.Diagnostics;
using Raylib_cs;
using Wakefire.Engine;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// The frames of one measured window in the real window: wall time and main-thread bytes allocated per frame,
/// and the summary line the frame benchmark prints (median, 90th and 99th percentile, fps, bytes per frame).
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    /// <summary>Game seconds per frame: the window's 60 Hz, whatever the frame really took.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly double[] times = new double[capacity];
    private readonly long[] bytes = new long[capacity];

    /// <summary>Frames measured so far.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the window holds as many frames as it was made for.</summary>
    public bool IsFull => Count == times.Length;

    /// <summary>Runs and shows one frame of <paramref name="host"/>, unmeasured (warm-up, scripted set-up).</summary>
    public static void RunFrame(GameHost host)
    {
        Raylib.BeginDrawing();
        host.RunFrame(FrameTime);
        Raylib.EndDrawing();
    }

    /// <summary>Runs and shows one frame of <paramref name="host"/> and records its time and allocations.</summary>
    public void MeasureFrame(GameHost host)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        RunFrame(host);
        times[Count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes[Count] = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Count++;
    }

    /// <summary>One line: the window's name, frame count, median / p90 / p99 ms, fps at the median, bytes per frame and how many frames allocated.</summary>
    public string Summary(string name)
    {
        var sorted = times[..Count];
        Array.Sort(sorted);
        var total = 0L;
        var allocating = 0;
        for (var i = 0; i < Count; i++)
        {
            total += bytes[i];
            allocating += bytes[i] > 0 ? 1 : 0;
        }

        var median = Percentile(sorted, 50);
        return $"  {name,-34} {Count,4} frames  median {median,6:F2} ms ({1000 / median,4:F0} fps)  p90 {Percentile(sorted, 90),6:F2} ms  p99 {Percentile(sorted, 99),6:F2} ms  {(double)total / Math.Max(1, Count),7:F1} bytes/frame ({allocating} frames allocated)";
    }

    private static double Percentile(double[] sorted, int percent) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];
}
