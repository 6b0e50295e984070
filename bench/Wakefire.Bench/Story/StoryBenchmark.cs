using System.Globalization;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Tests.ClassicScene;

namespace Wakefire.Bench.Story;

/// <summary>
/// <c>level --all</c> plays every shipped level file, <c>level N</c> one level, each headless with the autopilot
/// in a fresh host (<see cref="StoryLevelRun"/>), printing one line per level; with <c>--report</c>, each followed
/// by the autopilot's account (collisions and where, goals, where it got stuck); with <c>--watch</c> the cut
/// scenes play to their end instead of being skipped.
/// </summary>
internal static class StoryBenchmark
{
    public static void Run(string[] args)
    {
        var withReport = args.Contains("--report");
        var watchCutScenes = args.Contains("--watch");
        foreach (var number in Levels(args))
        {
            Console.WriteLine(StoryLevelRun.Play(number, watchCutScenes, out var report));
            if (withReport && report is not null)
            {
                Console.WriteLine($"  {report}");
            }
        }
    }

    private static IEnumerable<int> Levels(string[] args)
    {
        if (args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return [number];
        }

        if (!args.Contains("--all"))
        {
            throw new ArgumentException("usage: level --all | level N, optionally --report and --watch");
        }

        return Directory.GetFiles(LevelFiles.Folder, "level-*.json")
            .Select(file => Path.GetFileNameWithoutExtension(file)["level-".Length..])
            .Select(digits => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(n => n > 0)
            .Order();
    }
}
