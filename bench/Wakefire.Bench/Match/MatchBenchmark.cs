using System.Diagnostics;
using System.Globalization;
using Wakefire.Engine;
using Wakefire.Engine.Headless;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Scenes;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Match;

/// <summary>
/// The real match scene run headless at 60 frames per second of game time: both teams' bots fighting, the
/// player's boat on <see cref="Autopilot"/>, teams sized to the boat count. The match is kept from ending
/// (clock and score held back) so the whole span is simulated. Warms up until tiered compilation has settled, then
/// prints the time outside and inside the fixed steps (the latter beside Jitter2's own step) and, last, one line:
/// speed and bytes per frame. With <c>--seeds N</c> it plays N seeded matches to their real end instead
/// (<see cref="SeededMatches"/>).
/// </summary>
internal static class MatchBenchmark
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 600;

    /// <summary>Long enough for tiered compilation to finish promoting the frame's methods, which steady state means.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);
    private const int ScoreCeiling = 10;

    public static void Run(string[] args)
    {
        var boats = Option(args, "--boats", 12);
        if (Option(args, "--seeds", 0) is var seeds and > 0)
        {
            SeededMatches.Run(boats, seeds);
            return;
        }

        var seconds = Option(args, "--seconds", 180);
        using var test = SizedMatch.Start(boats, seed: 1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var tdm = new TdmAssets(test.Host.Assets);
        var timer = test.Host.FindFirst<TDMTimer>()!;
        var autopilot = new Autopilot(test.Host.FindFirst<BoatControllerScript>()!, spawner);

        const float frame = 1f / FramesPerSecond;
        void RunFrame()
        {
            autopilot.Drive();
            KeepMatchGoing(tdm, timer);
            test.Host.RunFrame(frame);
        }

        var warmUp = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpFrames || warmUp.Elapsed < WarmUpTime; i++)
        {
            RunFrame();
        }

        var frames = seconds * FramesPerSecond;
        var physics = test.Host.Physics;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var jitterTicks = physics.JitterStepTicks;
        var fixedTicks = test.Host.FixedStepTicks;
        var steps = physics.StepCount;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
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

    /// <summary>Holds the clock above its last seconds and the score below the kill limit.</summary>
    private static void KeepMatchGoing(TdmAssets tdm, TDMTimer timer)
    {
        if (timer.timeValue < TdmTuning.MatchLength / 2f)
        {
            timer.timeValue = TdmTuning.MatchLength;
        }

        if (tdm.AllyTeam.kills >= ScoreCeiling || tdm.EnemyTeam.kills >= ScoreCeiling)
        {
            tdm.AllyTeam.kills = 0;
            tdm.EnemyTeam.kills = 0;
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? int.Parse(args[index + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
