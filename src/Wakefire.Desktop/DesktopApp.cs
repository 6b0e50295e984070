using Wakefire.Engine.Platform;

namespace Wakefire.Desktop;

/// <summary>The desktop executable: opens the window, runs the game's frames and shuts down cleanly.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game until the window closes or the game quits. Returns the process exit code.</summary>
    public static int Run()
    {
        using var session = new DesktopSession(DataFolder.Resolve());
        while (session.IsRunning)
        {
            session.RunFrame();
        }

        return 0;
    }
}
