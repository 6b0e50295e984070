namespace Wakefire.Desktop.Tests.Platform;

/// <summary>What a process that fails or is told to end leaves in its log, seen from outside the process.</summary>
public sealed class CrashLogProcessTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-crash-tests", Guid.NewGuid().ToString("N"));

    public CrashLogProcessTests() => Directory.CreateDirectory(folder);

    private string LogFile => Path.Combine(folder, "probe.log");

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void An_exception_escaping_a_worker_thread_is_logged_before_the_process_dies()
    {
        using var child = StartProbe("throw-on-thread");
        child.WaitForExit();

        Assert.NotEqual(0, child.ExitCode);
        Assert.Contains(
            "[Error] Unhandled exception on thread \"Worker\"; the process ends: System.InvalidOperationException: boom on a worker",
            ChildProcess.ReadShared(LogFile));
    }

    [Fact]
    public void A_faulted_task_nobody_awaits_is_logged_and_the_process_carries_on()
    {
        using var child = StartProbe("unobserved-task");
        child.WaitForExit();

        var log = ChildProcess.ReadShared(LogFile);
        Assert.Equal(0, child.ExitCode);
        Assert.Contains("[Error] Unobserved task exception: System.AggregateException", log);
        Assert.Contains("boom in a task nobody awaits", log);
        Assert.Contains("[Info] still running", log);
    }

    [Theory]
    [InlineData(ChildProcess.SIGTERM, "SIGTERM")]
    [InlineData(ChildProcess.SIGINT, "SIGINT")]
    [InlineData(ChildProcess.SIGHUP, "SIGHUP")]
    [InlineData(ChildProcess.SIGQUIT, "SIGQUIT")]
    public void A_termination_signal_is_logged_and_lets_the_process_close_by_itself(int signal, string name)
    {
        using var child = StartProbe("wait-for-signal");
        child.WaitForOutputLine("ready");
        child.Signal(signal);
        child.WaitForExit();

        var log = ChildProcess.ReadShared(LogFile);
        Assert.Equal(0, child.ExitCode);
        Assert.Matches($@"\[Info\] Received {name}; closing\.\n.*\[Info\] closed\n", log);
    }

    [WindowFact]
    public void The_game_told_to_end_by_SIGTERM_says_so_closes_cleanly_and_leaves_no_write_ahead_log()
    {
        var dataHome = Path.Combine(folder, "data");
        var gameFolder = Path.Combine(dataHome, "wakefire");
        var game = Path.Combine(AppContext.BaseDirectory, "Wakefire.Desktop.dll");
        using var child = ChildProcess.Start(game, new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome });
        var logFile = Path.Combine(gameFolder, "wakefire.log");
        child.WaitForFileText(logFile, "fireBaseInitComplete");
        child.Signal(ChildProcess.SIGTERM);
        child.WaitForExit();

        var log = ChildProcess.ReadShared(logFile);
        Assert.Equal(0, child.ExitCode);
        Assert.Matches(@"\[Info\] Received SIGTERM; closing\.\n(.*\n)*.*\[Info\] Wakefire closed\.\n", log);
        Assert.Empty(Directory.GetFiles(gameFolder, "*-wal"));
    }

    private ChildProcess StartProbe(string mode) =>
        ChildProcess.Start(typeof(Program).Assembly.Location, null, "probe", mode, LogFile);
}
