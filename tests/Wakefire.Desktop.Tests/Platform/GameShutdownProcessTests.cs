/*
 * Starts the built game with XDG_DATA_HOME pointing at a folder of the test's choosing, waits for
 * a known text in its log or output, and then signals it or starts a second copy. What counts is
 * what remains afterwards: the exit code, the last log lines and the files in the data folder.
 * Each test waits for such a text before it acts, because the child starts up at its own pace.
 */
namespace Wakefire.Desktop.Tests.Platform;

/// <summary>
/// The real game run as a child process and told to end. In the window collection: its own window must not sit
/// over the shared one while other tests drive that with real input.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameShutdownProcessTests : IDisposable
{
    /// <summary>
    /// Just a path at this point. Some tests never create it, which is why Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string dataHome = CrashLogProcessTests.TemporaryFolder();

    private string GameFolder => Path.Combine(dataHome, "wakefire");

    private string LogFile => Path.Combine(GameFolder, "wakefire.log");

    public void Dispose()
    {
        if (Directory.Exists(dataHome))
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }

    /// <summary>
    /// Each signal is tried at two moments, during start-up and after "fireBaseInitComplete" has
    /// been logged.
    /// </summary>
    public static TheoryData<int, string, string> Signals => new()
    {
        // "[" is in every log line: the signal comes with the first one, while the window is still opening.
        { ChildProcess.SIGTERM, "SIGTERM", "[" },
        { ChildProcess.SIGINT, "SIGINT", "[" },
        { ChildProcess.SIGTERM, "SIGTERM", "fireBaseInitComplete" },
        { ChildProcess.SIGINT, "SIGINT", "fireBaseInitComplete" },
    };

    [WindowTheory]
    [MemberData(nameof(Signals))]
    public void The_game_told_to_end_says_so_closes_cleanly_and_leaves_no_write_ahead_log(int signal, string name, string signalAfter)
    {
        using var child = StartGame(dataHome);
        child.WaitForFileText(LogFile, signalAfter);
        child.Signal(signal);
        child.WaitForExit();

        var log = ChildProcess.ReadShared(LogFile);
        Assert.Equal(0, child.ExitCode);
        // The closing $ makes "Wakefire closed." the last line of the log, so nothing may be
        // logged after it.
        Assert.Matches($@"\[Info\] Received {name}; closing\.\n(.*\n)*.*\[Info\] Wakefire closed\.\n$", log);
        // A write-ahead log left behind would mean that the store had not been closed in an
        // orderly way.
        Assert.Empty(Directory.GetFiles(GameFolder, "*-wal"));
    }

    [WindowFact]
    public void A_data_folder_below_a_regular_file_leaves_the_game_running_on_memory_and_says_why()
    {
        Directory.CreateDirectory(dataHome);
        // A folder cannot be created below a regular file whatever the user's rights, so this also
        // holds when the tests run as root.
        var regularFile = Path.Combine(dataHome, "not-a-folder");
        File.WriteAllText(regularFile, "");

        AssertRunsWithoutDataFolder(regularFile);
    }

    [WindowFact]
    public void A_data_folder_under_proc_leaves_the_game_running_on_memory_and_says_why() => AssertRunsWithoutDataFolder("/proc");

    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_leaves_the_folder_alone()
    {
        using var first = StartGame(dataHome);
        first.WaitForFileText(LogFile, "fireBaseInitComplete");
        // Taken once the first copy has finished starting, so that a later difference can be put
        // down to the second copy.
        var filesBefore = FolderListing();
        // The first copy may go on logging, so the whole text cannot be compared. A log that was
        // replaced or started afresh would show in its first line.
        var firstLine = ChildProcess.ReadShared(LogFile).Split('\n')[0];

        using var second = StartGame(dataHome);
        second.WaitForExit();

        Assert.Equal(DesktopApp.AlreadyRunningExitCode, second.ExitCode);
        // The second copy has to say this on its output, as the log in the folder belongs to the
        // first.
        Assert.Contains(second.Output, line => line.Contains(AlreadyRunningScreen.Message, StringComparison.Ordinal));
        Assert.Equal(filesBefore, FolderListing());
        Assert.Equal(firstLine, ChildProcess.ReadShared(LogFile).Split('\n')[0]);

        // The first copy must have come through unharmed and still close normally.
        first.Signal(ChildProcess.SIGTERM);
        first.WaitForExit();
        Assert.Equal(0, first.ExitCode);
        Assert.EndsWith("[Info] Wakefire closed.\n", ChildProcess.ReadShared(LogFile));
    }

    private void AssertRunsWithoutDataFolder(string xdgDataHome)
    {
        using var child = StartGame(xdgDataHome);
        // Without a data folder there is no log file to poll, so the child's console output is
        // read instead.
        child.WaitForOutputText("fireBaseInitComplete");
        child.Signal(ChildProcess.SIGTERM);
        child.WaitForExit();

        Assert.Equal(0, child.ExitCode);
        var folder = Path.Combine(xdgDataHome, "wakefire");
        // Only the start and end of the line are fixed; the reason in the parentheses comes from
        // the system and is left open.
        Assert.Contains(child.Output, line => line.Contains($"[Error] The data folder {folder} cannot be created (", StringComparison.Ordinal)
            && line.EndsWith("); progress will not be kept this run.", StringComparison.Ordinal));
        Assert.EndsWith("[Info] Wakefire closed.", child.Output.Last(line => line.Contains("[Info]", StringComparison.Ordinal)));
        Assert.False(Path.Exists(folder));
    }

    /// <summary>
    /// Names only, sorted because GetFiles promises no order.
    /// </summary>
    private string[] FolderListing() => [.. Directory.GetFiles(GameFolder).Select(Path.GetFileName).Order().Cast<string>()];

    /// <summary>
    /// The environment variable keeps the game away from the real user's data.
    /// </summary>
    private static ChildProcess StartGame(string xdgDataHome) =>
        ChildProcess.Start(Path.Combine(AppContext.BaseDirectory, "Wakefire.Desktop.dll"), new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdgDataHome });
}
