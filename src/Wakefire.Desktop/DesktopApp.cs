using Raylib_cs;
using Wakefire.Engine;
using Wakefire.Engine.Platform;
using Wakefire.Game.Authoring;

namespace Wakefire.Desktop;

/// <summary>The desktop executable: opens the window, runs the game's frames and shuts down cleanly.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game until the window closes or the game quits. Returns the process exit code.</summary>
    public static int Run()
    {
        using var host = new GameHost(new GameHostOptions { DataFolder = DataFolder.Resolve() });
        using var window = new GameWindow();
        host.Renderer = new StatusRenderer();
        WakefireGame.Start(host);
        while (!window.ShouldClose && !host.IsQuitRequested)
        {
            window.HandleShortcuts();
            Raylib.BeginDrawing();
            host.RunFrame(Raylib.GetFrameTime());
            Raylib.EndDrawing();
        }

        host.Log.Info("Wakefire closed.");
        return 0;
    }
}
