using System.Diagnostics;

namespace Wakefire.Bench;

/// <summary>
/// The plain "physics" mode: steady-state microseconds and bytes allocated per physics step for 12 and 200 boats,
/// beside a bare Jitter2 world with the same 100 static boxes, all measured in this run; plus the whole frame.
/// </summary>
internal static class PhysicsReport
{
    private const int WarmUpSteps = 1500;

    /// <summary>Long enough for tiered compilation to finish promoting the step's methods, which steady state means.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1.5);
    private const int MeasuredSteps = 1000;

    public static void Run()
    {
        using (var empty = new EmptyJitterWorld())
        {
            Print("empty Jitter2 world (100 static boxes), step", null, empty.Step);
        }

        foreach (var boats in (int[])[12, 200])
        {
            using var arena = new PhysicsArena(boats);
            Print($"{boats} boats + 30 m triggers + 100 rocks, physics step", arena.RunFixedUpdates, arena.StepPhysics);
            Print($"{boats} boats + 30 m triggers + 100 rocks, whole frame", null, arena.Step);
        }
    }

    private static void Print(string name, Action? before, Action step)
    {
        var warmUp = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpSteps || warmUp.Elapsed < WarmUpTime; i++)
        {
            before?.Invoke();
            step();
        }

        GC.Collect();
        var bytes = 0L;
        var ticks = 0L;
        for (var i = 0; i < MeasuredSteps; i++)
        {
            before?.Invoke();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            step();
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }

        var microseconds = ticks * 1e6 / Stopwatch.Frequency / MeasuredSteps;
        Console.WriteLine($"{name,-58} {microseconds,9:F1} µs/step {(double)bytes / MeasuredSteps,9:F1} bytes/step");
    }
}
