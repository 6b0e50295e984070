using System.Diagnostics;
using System.Globalization;

namespace Wakefire.Bench.Match;

/// <summary>
/// Seeds 1 to N, each played twice to its real end: once with the player's boat on the <see cref="Autopilot"/>, once
/// with it idle. Game components talk through class-wide static notifications, so one process holds one match at a
/// time: the matches are spread over child processes of this program, one per core. Prints the results, the boats
/// the arena keeper brought back, those found outside the arena (driving, then idle) and, last, the median length of the driven matches.
/// </summary>
internal static class SeededMatches
{
    private const string ChildMode = "match-child";

    public static void Run(int boats, int seeds)
    {
        var clock = Stopwatch.StartNew();
        var workers = Math.Clamp(Environment.ProcessorCount, 1, seeds);
        var children = new Process[workers];
        for (var worker = 0; worker < workers; worker++)
        {
            children[worker] = StartChild(boats, seeds, worker, workers);
        }

        var outcomes = new List<SeededMatch.Outcome>();
        foreach (var child in children)
        {
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                throw new InvalidOperationException($"a match process failed with exit code {child.ExitCode}");
            }

            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                outcomes.Add(SeededMatch.Outcome.Parse(line));
            }

            child.Dispose();
        }

        var driven = outcomes.Where(outcome => outcome.Driven).ToList();
        var idle = outcomes.Where(outcome => !outcome.Driven).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{outcomes.Count} matches of {boats} boats played in {clock.Elapsed.TotalSeconds:F1} s on {workers} processes"));
        Console.WriteLine($"player driving: {Results(driven)}; lengths {Lengths(driven)}");
        Console.WriteLine($"player idle: {Results(idle)}; lengths {Lengths(idle)}");
        Console.WriteLine($"boats the arena keeper brought back: {idle.Sum(outcome => outcome.Returns)} with the player idle, {driven.Sum(outcome => outcome.Returns)} with it driving");
        Console.WriteLine($"boats outside the arena with the player driving: {driven.Sum(outcome => outcome.BoatsOutside)}");
        Console.WriteLine($"boats outside the arena: {idle.Sum(outcome => outcome.BoatsOutside)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match length: median {Median(driven):F1} s over {seeds} seeds"));
    }

    /// <summary>In a child process: plays every seed of 1 to <paramref name="seeds"/> that falls to <paramref name="worker"/> of <paramref name="workers"/>, both ways, one line each.</summary>
    public static void RunChild(int boats, int seeds, int worker, int workers)
    {
        for (var seed = 1 + worker; seed <= seeds; seed += workers)
        {
            Console.WriteLine(SeededMatch.Play(seed, boats, driven: true));
            Console.WriteLine(SeededMatch.Play(seed, boats, driven: false));
        }
    }

    private static Process StartChild(int boats, int seeds, int worker, int workers)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(SeededMatches).Assembly.Location);
        }

        foreach (var argument in new[] { ChildMode, "--boats", Text(boats), "--seeds", Text(seeds), "--worker", Text(worker), "--workers", Text(workers) })
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Results(List<SeededMatch.Outcome> outcomes) =>
        string.Join(", ", outcomes.GroupBy(outcome => outcome.Result).OrderBy(group => group.Key).Select(group => $"{group.Count()} {group.Key}"));

    private static string Lengths(List<SeededMatch.Outcome> outcomes) => string.Create(
        CultureInfo.InvariantCulture,
        $"{outcomes.Min(outcome => outcome.Length):F1} to {outcomes.Max(outcome => outcome.Length):F1} s, median {Median(outcomes):F1} s");

    private static float Median(List<SeededMatch.Outcome> outcomes)
    {
        var lengths = outcomes.Select(outcome => outcome.Length).Order().ToArray();
        var middle = lengths.Length / 2;
        return lengths.Length % 2 == 1 ? lengths[middle] : (lengths[middle - 1] + lengths[middle]) / 2f;
    }
}
