/*
 * Picks one benchmark mode from the first argument and runs it in this process, but only once the
 * guard ahead of the switch lets it through. Unless `JitOnly.IsActive` is set or a startup mode is
 * asked for, the guard hands the arguments to `JitOnly.Rerun` and its result becomes the exit
 * code.
 */
using BenchmarkDotNet.Running;
using Wakefire.Bench;
using Wakefire.Bench.Allocations;
using Wakefire.Bench.Match;
using Wakefire.Bench.Rendering;
using Wakefire.Bench.Story;

// Plain command modes print one report each; anything else goes to BenchmarkDotNet (e.g. --filter *Physics*).
if (args is not ["startup" or "startup-child", ..] && !JitOnly.IsActive)
{
    return JitOnly.Rerun(args);
}

switch (args)
{
    case ["physics", ..]:
        PhysicsReport.Run();
        break;
    case ["match", ..]:
        MatchBenchmark.Run(args);
        break;
    case ["match-child", ..]:
        MatchBenchmark.RunChild(args);
        break;
    case ["frame", ..]:
        FrameBenchmark.Run();
        break;
    case ["level", ..]:
        StoryBenchmark.Run(args);
        break;
    case ["level-frame", .. var levels]:
        // `level-frame 7 10` gives [7, 10]; a word that is not an integer throws here, before a
        // window opens.
        LevelFrameBenchmark.Run(levels.Length > 0 ? Array.ConvertAll(levels, int.Parse) : [1, 2]);
        break;
    case ["allocations", ..]:
        GameAllocationBenchmark.Run(args);
        break;
    case ["match-frame", ..]:
        MatchFrameBenchmark.Run(args);
        break;
    case ["navigation", ..]:
        NavigationReport.Run();
        break;
    case ["soak", ..]:
        SoakBenchmark.Run(args);
        break;
    case ["startup", ..]:
        StartupBenchmark.Run();
        break;
    // Matches exactly two arguments; with none or several after the name, the call falls to the
    // default case.
    case ["startup-child", var kind]:
        StartupBenchmark.RunChild(kind);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(PhysicsReport).Assembly).Run(args);
        break;
}

return 0;
