using Raylib_cs;
using Wakefire.Desktop.Input;

namespace Wakefire.Desktop;

/// <summary>The native window: 1280×720 by default, resizable down to a minimum, fullscreen on F11.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>Default width in pixels.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>Default height in pixels.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The window title.</summary>
    public const string Title = "Wakefire";

    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;

    /// <summary>Opens the window.</summary>
    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's pause and back key
    }

    /// <summary>True once the player closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Handles the window's own keys (F11 fullscreen), as collected by <paramref name="input"/> this frame.</summary>
    internal void HandleShortcuts(RaylibInput input)
    {
        if (input.WentDown(KeyboardKey.F11))
        {
            Raylib.ToggleFullscreen();
        }
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.CloseWindow();
}
