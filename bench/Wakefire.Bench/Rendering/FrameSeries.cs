using System.Diagnostics;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Frames measured in blocks: wall time per frame, main-thread bytes allocated, and the CPU time of all the
/// process's threads over the blocks (read from <paramref name="process"/> between blocks, outside the measured
/// frames).
/// </summary>
internal sealed class FrameSeries(int capacity, Process process)
{
    private readonly double[] times = new double[capacity];
    private double wallSeconds;
    private double cpuMilliseconds;
    private long bytes;
    private int count;

    /// <summary>Frames per second over every measured frame.</summary>
    public double Fps => count / wallSeconds;

    /// <summary>99th percentile frame time in milliseconds.</summary>
    public double P99
    {
        get
        {
            var sorted = times[..count];
            Array.Sort(sorted);
            return sorted[Math.Min(count - 1, count * 99 / 100)];
        }
    }

    /// <summary>Main-thread bytes allocated per frame.</summary>
    public double BytesPerFrame => (double)bytes / count;

    /// <summary>CPU milliseconds per frame, all threads.</summary>
    public double CpuMs => cpuMilliseconds / count;

    /// <summary>Runs and measures <paramref name="frames"/> calls of <paramref name="frame"/>.</summary>
    public void Block(int frames, Action frame)
    {
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var blockStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        wallSeconds += Stopwatch.GetElapsedTime(blockStart).TotalSeconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        process.Refresh();
        cpuMilliseconds += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
    }
}
