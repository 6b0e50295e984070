/*
 * Runs this test assembly's own Program as a child process in a chosen probe mode, waits for it to
 * end, and then checks its exit code and the log file it wrote. A separate process is needed
 * because the cases include a crash and termination signals, which would take the test runner down
 * with them.
 */
namespace Wakefire.Desktop.Tests.Platform;

/// <summary>What a process that fails or is told to end leaves in its log, seen from outside the process.</summary>
public sealed class CrashLogProcessTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test case, so each one has its own folder
    /// and log.
    /// </summary>
    private readonly string folder = TemporaryFolder();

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

        // The exception must still end the process: logging it does not count as handling it.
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
        // Exit code 0 together with the "still running" line shows that the unobserved exception
        // was only reported.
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
        // The probe prints "ready" after installing its signal handling. A signal sent earlier
        // could end it by the system's default action.
        child.WaitForOutputLine("ready");
        child.Signal(signal);
        child.WaitForExit();

        var log = ChildProcess.ReadShared(LogFile);
        Assert.Equal(0, child.ExitCode);
        // A dot does not match a line break here, so "closed" has to be on the line right after
        // "Received".
        Assert.Matches($@"\[Info\] Received {name}; closing\.\n.*\[Info\] closed\n", log);
    }

    [Fact]
    public void A_signal_repeated_at_once_is_the_same_request_and_the_process_still_closes_by_itself()
    {
        using var child = StartProbe("close-slowly-on-signal");
        child.WaitForOutputLine("ready");
        // The probe sleeps 500 ms between noticing the request and logging "closed", which leaves
        // time for the second signal to land during the shutdown.
        child.Signal(ChildProcess.SIGTERM);
        child.Signal(ChildProcess.SIGTERM);
        child.WaitForExit();

        var log = ChildProcess.ReadShared(LogFile);
        Assert.Equal(0, child.ExitCode);
        Assert.Matches(@"\[Info\] Received SIGTERM; closing\.\n(.*\n)*.*\[Info\] closed\n", log);
    }

    /// <summary>
    /// Only builds a unique path; the caller creates the folder if it needs one.
    /// </summary>
    internal static string TemporaryFolder() => Path.Combine(Path.GetTempPath(), "wakefire-crash-tests", Guid.NewGuid().ToString("N"));

    private ChildProcess StartProbe(string mode) =>
        ChildProcess.Start(typeof(Program).Assembly.Location, null, "probe", mode, LogFile);
}
