using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wakefire.Desktop.Tests.Platform;

/// <summary>A .NET program run as a child process of the test, to be signalled and waited for.</summary>
internal sealed partial class ChildProcess : IDisposable
{
    public const int SIGHUP = 1;
    public const int SIGINT = 2;
    public const int SIGQUIT = 3;
    public const int SIGTERM = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;

    private ChildProcess(Process process) => this.process = process;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts <paramref name="assembly"/> on the dotnet host that runs the tests, with <paramref name="arguments"/>.</summary>
    public static ChildProcess Start(string assembly, IReadOnlyDictionary<string, string>? environment = null, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return new ChildProcess(process);
    }

    /// <summary>Reads the child's standard output up to a line equal to <paramref name="line"/>.</summary>
    public void WaitForOutputLine(string line)
    {
        var reading = Task.Run(() =>
        {
            for (var read = process.StandardOutput.ReadLine(); read is not null; read = process.StandardOutput.ReadLine())
            {
                if (read == line)
                {
                    return true;
                }
            }

            return false;
        });
        Assert.True(reading.Wait(Patience) && reading.Result, $"the child never wrote \"{line}\"");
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
