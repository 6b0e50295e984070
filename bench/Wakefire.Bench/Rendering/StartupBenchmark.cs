using System.Diagnostics;
using Raylib_cs;
using Wakefire.Desktop;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Start-up: time from process start to the first menu frame on screen (the app's own session), beside a bare Raylib window's time to
/// its first frame, each the median of several fresh processes of this program, run by turns so a busy moment of a shared machine
/// falls on both; prints the spread of each and, last, both medians and their ratio.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static void Run()
    {
        var bare = new double[Runs];
        var game = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            bare[i] = TimeChild("bare");
            game[i] = TimeChild("menu");
        }

        Array.Sort(bare);
        Array.Sort(game);
        Console.WriteLine($"Start-up to the first frame ({Runs} processes each, by turns; min / median / max):");
        Console.WriteLine($"  bare Raylib window {bare[0]:F0} / {bare[Runs / 2]:F0} / {bare[^1]:F0} ms, Wakefire menu {game[0]:F0} / {game[Runs / 2]:F0} / {game[^1]:F0} ms");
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
            Report();
            Raylib.CloseWindow();
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var session = new DesktopSession(folder);
        session.RunFrame();
        Report();
    }

    private const string ReportPrefix = "first-frame-ms ";

    private static void Report() =>
        Console.WriteLine(ReportPrefix + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));

    private static double TimeChild(string kind)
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
        var report = output.Split('\n').Single(line => line.StartsWith(ReportPrefix, StringComparison.Ordinal));
        return double.Parse(report[ReportPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
