using System.Diagnostics;

namespace Wakefire.Desktop.Tests.Input;

/// <summary>Real X input through the xdotool program, run against the test's DISPLAY.</summary>
internal static class Xdotool
{
    public static bool IsInstalled => FindOnPath("xdotool") is not null;

    /// <summary>Runs <c>xdotool</c> with <paramref name="arguments"/> and waits until the X server has its events.</summary>
    public static void Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors}");

        // xdotool exits once it has sent its requests; give the server a moment to turn them into events.
        Thread.Sleep(50);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
