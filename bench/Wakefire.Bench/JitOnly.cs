using System.Diagnostics;

namespace Wakefire.Bench;

/// <summary>
/// The benchmark is built ahead of time like the played game, so that its start-up mode measures the played start.
/// A throughput mode instead runs in a copy of itself with the ahead-of-time code ignored: a run of a second or two
/// ends before the runtime has recompiled the hot ahead-of-time methods, which made Jitter2's step look three times
/// slower than a game minutes into a match ever sees it.
/// </summary>
internal static class JitOnly
{
    private const string Switch = "DOTNET_ReadyToRun";

    /// <summary>True when this process already ignores the ahead-of-time code.</summary>
    public static bool IsActive => Environment.GetEnvironmentVariable(Switch) == "0";

    /// <summary>Runs this benchmark again with <paramref name="args"/> and the ahead-of-time code ignored; returns its exit code.</summary>
    public static int Rerun(string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { Environment = { [Switch] = "0" } };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(JitOnly).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
