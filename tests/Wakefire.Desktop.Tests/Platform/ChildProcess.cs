using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wakefire.Desktop.Tests.Platform;

/// <summary>A .NET program run as a child process of the test, to be signalled, read and waited for.</summary>
internal sealed partial class ChildProcess : IDisposable
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGQUIT = 3;
    public const int SIGTERM = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> output = [];

    private ChildProcess(Process process) => this.process = process;

    public int ExitCode => process.ExitCode;

    /// <summary>
    /// Starts <paramref name="assembly"/> on the dotnet host that runs the tests, with <paramref name="arguments"/>,
    /// through a shell that leaves SIGINT and SIGQUIT ignored, as a shell does for a job it starts in the background.
    /// </summary>
    public static ChildProcess Start(string assembly, IReadOnlyDictionary<string, string>? environment = null, params string[] arguments)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])["-c", "trap '' INT QUIT; exec \"$@\"", "sh", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", "exec", assembly, .. arguments])
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var child = new ChildProcess(Process.Start(start)!);
        child.process.OutputDataReceived += (_, line) => child.Keep(line.Data);
        child.process.ErrorDataReceived += (_, line) => child.Keep(line.Data);
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Everything the child wrote to its standard output and error so far, line by line.</summary>
    public string[] Output
    {
        get
        {
            lock (output)
            {
                return [.. output];
            }
        }
    }

    /// <summary>Waits until the child wrote a line equal to <paramref name="line"/>.</summary>
    public void WaitForOutputLine(string line) => WaitForOutput(read => read == line, $"\"{line}\"");

    /// <summary>Waits until the child wrote a line holding <paramref name="text"/>.</summary>
    public void WaitForOutputText(string text) => WaitForOutput(read => read.Contains(text, StringComparison.Ordinal), $"a line with \"{text}\"");

    private void WaitForOutput(Func<string, bool> match, string what)
    {
        var found = SpinWait.SpinUntil(() => Output.Any(match) || process.HasExited, Patience);
        if (process.HasExited)
        {
            process.WaitForExit(); // the last lines of output arrive with it
        }

        Assert.True(found && Output.Any(match), $"the child never wrote {what} (exited: {process.HasExited}); it wrote:\n{string.Join('\n', Output)}");
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.Add(line);
        }
    }

    /// <summary>Waits until <paramref name="file"/> holds <paramref name="text"/>.</summary>
    public void WaitForFileText(string file, string text)
    {
        var found = SpinWait.SpinUntil(() => !process.HasExited && File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal), Patience);
        Assert.True(found, $"{file} never held \"{text}\" (child exited: {process.HasExited})");
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    public void WaitForExit() => Assert.True(process.WaitForExit(Patience), "the child did not end");

    /// <summary>Reads a file another process still writes.</summary>
    public static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
