using Wakefire.Engine.Platform;

namespace Wakefire.Desktop;

/// <summary>The desktop executable: opens the window, runs the game's frames and shuts down cleanly.</summary>
public static class DesktopApp
{
    /// <summary>Exit code of a run that the main loop's failure ended.</summary>
    public const int FailedExitCode = 1;

    /// <summary>Exit code of a copy that found another one running on the same data folder.</summary>
    public const int AlreadyRunningExitCode = 2;

    /// <summary>
    /// Runs the game until the window closes, the game quits or the process is asked to end (SIGTERM and the like),
    /// the log ending with "Wakefire closed.". A copy started while another owns the data folder shows
    /// <see cref="AlreadyRunningScreen.Message"/> and ends without writing there. An exception escaping a frame is
    /// logged, the session still closes (settings flushed) and the run fails. Returns the process exit code.
    /// </summary>
    public static int Run()
    {
        var dataFolder = DataFolder.Resolve();
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.IsHeldByAnotherCopy)
        {
            Console.Error.WriteLine($"{AlreadyRunningScreen.Message}: another copy owns {dataFolder}.");
            AlreadyRunningScreen.Show();
            return AlreadyRunningExitCode;
        }

        // Logging and the signals start before the window, so a signal during start-up still closes the game cleanly.
        using var log = new DiagnosticLog(Path.Combine(dataFolder, "wakefire.log"));
        using var crashes = new UnhandledExceptionLog(log);
        using var signals = new ShutdownSignals(log);
        if (folderLock.Problem is { } problem && Directory.Exists(dataFolder))
        {
            log.Warning($"The data folder {dataFolder} cannot be locked ({problem}); another copy could write there too.");
        }

        try
        {
            return RunSession(dataFolder, log, signals);
        }
        finally
        {
            log.Info("Wakefire closed.");
        }
    }

    private static int RunSession(string dataFolder, DiagnosticLog log, ShutdownSignals signals)
    {
        try
        {
            using var session = new DesktopSession(dataFolder, log);
            while (session.IsRunning && !signals.IsRequested)
            {
                session.RunFrame();
            }

            return 0;
        }
        catch (Exception e)
        {
            log.Error($"The main loop failed: {e}");
            return FailedExitCode;
        }
    }
}
