using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wakefire.Desktop;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Start-up: time from process start to the first menu frame on screen (the app's own session), beside a bare Raylib window's time to
/// its first frame, each the median of several fresh processes of this program, run by turns so a busy moment of a shared machine
/// falls on both; prints the spread of each, the timeline of the median menu run (when each step of the start ended,
/// in ms from the process start) and, last, both medians and their ratio.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static void Run()
    {
        var bare = new double[Runs];
        var game = new double[Runs];
        var timelines = new string[Runs];
        for (var i = 0; i < Runs; i++)
        {
            (bare[i], _) = TimeChild("bare");
            (game[i], timelines[i]) = TimeChild("menu");
        }

        Array.Sort(bare);
        Array.Sort(game, timelines);
        Console.WriteLine($"Start-up to the first frame ({Runs} processes each, by turns; min / median / max):");
        Console.WriteLine($"  bare Raylib window {bare[0]:F0} / {bare[Runs / 2]:F0} / {bare[^1]:F0} ms, Wakefire menu {game[0]:F0} / {game[Runs / 2]:F0} / {game[^1]:F0} ms");
        Console.WriteLine($"  timeline of the median menu run, ms from the process start: {timelines[Runs / 2]}");
        Console.WriteLine($"  bare Raylib window {bare[Runs / 2]:F0} ms, Wakefire menu {game[Runs / 2]:F0} ms, ratio {game[Runs / 2] / bare[Runs / 2]:F2}");
    }

    /// <summary>In a child process: opens a window (bare, or the game's menu), shows one frame and prints the ms since the process started.</summary>
    public static void RunChild(string kind)
    {
        if (kind == "bare")
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "Bare");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Report(Stopwatch.GetTimestamp());
            Raylib.CloseWindow();
            return;
        }

        var main = Stopwatch.GetTimestamp();
        // A fresh data folder per run, named without a Guid, whose formatting the JIT would compile inside the timed start.
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId}-{main}"));
        using var session = new DesktopSession(folder);
        session.RunFrame();
        var shown = Stopwatch.GetTimestamp();
        Report(shown);
        ReportTimeline(main, session.Timeline, shown);
    }

    private const string ReportPrefix = "first-frame-ms ";
    private const string TimelinePrefix = "timeline ";

    private static void Report(long shown) =>
        Console.WriteLine(ReportPrefix + SinceProcessStart(shown).ToString("F1", CultureInfo.InvariantCulture));

    // The steps in the order they ended, each with its ms from the process start.
    private static void ReportTimeline(long main, StartupTimeline timeline, long shown)
    {
        var steps = new List<(double Ms, string Step)> { (SinceProcessStart(main), "managed code runs") };
        foreach (var step in Enum.GetValues<StartupStep>())
        {
            if (timeline.EndOf(step) is var end and not 0)
            {
                steps.Add((SinceProcessStart(end), Describe(step)));
            }
        }

        steps.Add((SinceProcessStart(shown), "first frame on screen"));
        steps.Sort();
        Console.WriteLine(TimelinePrefix + string.Join(", ", steps.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Step} {s.Ms:F0}"))));
    }

    private static string Describe(StartupStep step) => step switch
    {
        StartupStep.WindowOpened => "window open",
        StartupStep.HostMade => "host made (log, settings store)",
        StartupStep.SceneSwitchedIn => "first scene built and switched in",
        StartupStep.FirstArtMade => "first frame's art made (level cards, icons, meshes)",
        StartupStep.FontRasterised => "font rasterised",
        StartupStep.GameJoined => "main thread has the game",
        StartupStep.GpuReady => "shaders compiled, font uploaded",
        StartupStep.PipelinesWarm => "first frame's pipeline states compiled",
        _ => step.ToString(),
    };

    private static double SinceProcessStart(long timestamp) =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime - Stopwatch.GetElapsedTime(timestamp)).TotalMilliseconds;

    private static (double Ms, string Timeline) TimeChild(string kind)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add("startup-child");
        start.ArgumentList.Add(kind);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lines = output.Split('\n');
        var report = lines.Single(line => line.StartsWith(ReportPrefix, StringComparison.Ordinal));
        var timeline = lines.SingleOrDefault(line => line.StartsWith(TimelinePrefix, StringComparison.Ordinal)) ?? TimelinePrefix;
        return (double.Parse(report[ReportPrefix.Length..], CultureInfo.InvariantCulture), timeline[TimelinePrefix.Length..].TrimEnd());
    }
}
