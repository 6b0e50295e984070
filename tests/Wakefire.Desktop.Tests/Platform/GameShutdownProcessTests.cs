namespace Wakefire.Desktop.Tests.Platform;

/// <summary>
/// The real game run as a child process and told to end. In the window collection: its own window must not sit
/// over the shared one while other tests drive that with real input.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameShutdownProcessTests
{
    [WindowFact]
    public void The_game_told_to_end_by_SIGTERM_says_so_closes_cleanly_and_leaves_no_write_ahead_log()
    {
        var dataHome = CrashLogProcessTests.TemporaryFolder();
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
        Directory.Delete(dataHome, recursive: true);
    }
}
