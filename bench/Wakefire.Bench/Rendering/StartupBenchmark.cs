using System.Diagnostics;
using Raylib_cs;
using Wakefire.Desktop;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Start-up: time from process start to the first menu frame on screen (the app's own session), beside a bare Raylib window's time to
/// its first frame, each the median of several fresh processes of this program; prints both and their ratio.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static void Run()
    {
        var bare = Median("bare");
        var game = Median("menu");
        Console.WriteLine("Start-up to the first frame (median of 7 processes):");
        Console.WriteLine($"  bare Raylib window {bare:F0} ms, Wakefire menu {game:F0} ms, ratio {game / bare:F2}");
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

    private static double Median(string kind)
    {
        var times = new double[Runs];
        var self = Environment.ProcessPath!;
        var assembly = typeof(StartupBenchmark).Assembly.Location;
        for (var i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            {
                start.ArgumentList.Add(assembly);
            }

            start.ArgumentList.Add("startup-child");
            start.ArgumentList.Add(kind);
            using var child = Process.Start(start)!;
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var report = output.Split('\n').Single(line => line.StartsWith(ReportPrefix, StringComparison.Ordinal));
            times[i] = double.Parse(report[ReportPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
        }

        Array.Sort(times);
        return times[Runs / 2];
    }
}
