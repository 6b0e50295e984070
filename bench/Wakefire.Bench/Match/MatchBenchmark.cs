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
/// (clock and score held back) so the whole span is simulated. Prints one line: speed and bytes per frame.
/// </summary>
internal static class MatchBenchmark
{
    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 600;
    private const int ScoreCeiling = 10;
    private const string SizedMatch = "TDM (sized)";

    public static void Run(string[] args)
    {
        var boats = Option(args, "--boats", 12);
        var seconds = Option(args, "--seconds", 180);
        using var test = new HeadlessHost();
        WakefireGame.Install(test.Host);
        test.Register(SizedMatch, scene =>
        {
            new TdmScene().Build(scene);
            var sized = scene.Scene.FindFirst<BoatSpawnManager>() ?? throw new InvalidOperationException("the match has no spawner");
            sized.noOfSpawnAllies = (boats / 2) - 1;
            sized.noOfSpawnEnemies = boats - (boats / 2);
        });
        test.Host.Scenes.LoadScene(SizedMatch);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        if (spawner.alliesList.Count + spawner.enemyList.Count != boats)
        {
            throw new InvalidOperationException($"{spawner.alliesList.Count + spawner.enemyList.Count} boats spawned, not {boats}");
        }
        var tdm = new TdmAssets(test.Host.Assets);
        var timer = test.Host.FindFirst<TDMTimer>()!;
        var autopilot = new Autopilot(test.Host.FindFirst<BoatControllerScript>()!, spawner);

        const float frame = 1f / FramesPerSecond;
        var frames = seconds * FramesPerSecond;
        var allocated = 0L;
        var jitterTicks = 0L;
        var steps = 0L;
        var clock = new Stopwatch();
        for (var i = -WarmUpFrames; i < frames; i++)
        {
            if (i == 0)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
                jitterTicks = test.Host.Physics.JitterStepTicks;
                steps = test.Host.Physics.StepCount;
                clock.Start();
            }

            autopilot.Drive();
            KeepMatchGoing(tdm, timer);
            test.Host.RunFrame(frame);
        }

        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var elapsed = clock.Elapsed.TotalSeconds;
        steps = test.Host.Physics.StepCount - steps;
        var jitterMicroseconds = (test.Host.Physics.JitterStepTicks - jitterTicks) * 1e6 / Stopwatch.Frequency / steps;
        var ownMicroseconds = (elapsed * 1e6 / steps) - jitterMicroseconds;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"per fixed step: game's own work {ownMicroseconds:F1} µs, Jitter2's step {jitterMicroseconds:F1} µs ({ownMicroseconds / jitterMicroseconds:F2}x)"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"match: {boats} boats, simulated {seconds} s in {elapsed:F2} s: {seconds / elapsed:F1}x real time, {allocated / frames} bytes/frame"));
    }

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
