using Wakefire.Engine.Platform;

namespace Wakefire.Desktop;

/// <summary>The desktop executable: opens the window, runs the game's frames and shuts down cleanly.</summary>
public static class DesktopApp
{
    /// <summary>Exit code of a run that the main loop's failure ended.</summary>
    public const int FailedExitCode = 1;

    /// <summary>
    /// Runs the game until the window closes, the game quits or the process is asked to end (SIGTERM and the like).
    /// An exception escaping a frame is logged, the session still closes (settings flushed) and the run fails.
    /// Returns the process exit code.
    /// </summary>
    public static int Run()
    {
        using var session = new DesktopSession(DataFolder.Resolve());
        using var crashes = new UnhandledExceptionLog(session.Host.Log);
        using var signals = new ShutdownSignals(session.Host.Log);
        try
        {
            while (session.IsRunning && !signals.IsRequested)
            {
                session.RunFrame();
            }
        }
        catch (Exception e)
        {
            session.Host.Log.Error($"The main loop failed: {e}");
            return FailedExitCode;
        }

        return 0;
    }
}
