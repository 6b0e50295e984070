using System.Diagnostics;
using System.Globalization;

namespace Wakefire.Bench.Match;

/// <summary>
/// The real match scene run headless at 60 frames per second of game time: both teams' bots fighting, the
/// player's boat on <see cref="Autopilot"/>, teams sized to the boat count. The match is kept from ending
/// (clock and score held back) so the whole span is simulated. A first match warms up until tiered compilation has
/// settled; a second, seeded the same, plays a fixed number of frames and is measured, so every run measures the same
/// stretch of the same match. It prints the time outside and inside the fixed steps (the latter beside Jitter2's own step) and, last, one line:
/// speed and bytes per frame. With <c>--seeds N</c> it plays N seeded matches to their real end instead
/// (<see cref="SeededMatches"/>).
/// </summary>
internal static class MatchBenchmark
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 600;

    /// <summary>Long enough for tiered compilation to finish promoting the frame's methods, which steady state means.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    public static void Run(string[] args)
    {
        var boats = Option(args, "--boats", 12);
        if (Option(args, "--seeds", 0) is var seeds and > 0)
        {
            SeededMatches.Run(boats, seeds);
            return;
        }

        var seconds = Option(args, "--seconds", 180);
        using (var warming = new DrivenMatch(boats))
        {
            var warmUp = Stopwatch.StartNew();
            while (warmUp.Elapsed < WarmUpTime)
            {
                warming.RunFrame();
            }
        }

        using var match = new DrivenMatch(boats);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            match.RunFrame();
        }

        var test = match.Test;
        var frames = seconds * FramesPerSecond;
        var physics = test.Host.Physics;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var jitterTicks = physics.JitterStepTicks;
        var fixedTicks = test.Host.FixedStepTicks;
        var steps = physics.StepCount;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            match.RunFrame();
        }

        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var elapsed = clock.Elapsed.TotalSeconds;
        steps = physics.StepCount - steps;
        var jitter = Microseconds(physics.JitterStepTicks - jitterTicks) / steps;
        var fixedStep = Microseconds(test.Host.FixedStepTicks - fixedTicks) / steps;
        var outside = (elapsed * 1e6 - (fixedStep * steps)) / frames;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"per frame outside the fixed steps (input, updates, routines, late updates): {outside:F1} µs"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"per fixed step: game's own work {fixedStep - jitter:F1} µs, Jitter2's step {jitter:F1} µs ({(fixedStep - jitter) / jitter:F2}x)"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"match: {boats} boats, simulated {seconds} s in {elapsed:F2} s: {seconds / elapsed:F1}x real time, {allocated / frames} bytes/frame"));
    }

    /// <summary>In a child process of <see cref="SeededMatches"/>: plays its share of the seeds.</summary>
    public static void RunChild(string[] args) => SeededMatches.RunChild(
        Option(args, "--boats", 12), Option(args, "--seeds", 1), Option(args, "--worker", 0), Option(args, "--workers", 1));

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static int Option(string[] args, string name, int fallback)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? int.Parse(args[index + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
