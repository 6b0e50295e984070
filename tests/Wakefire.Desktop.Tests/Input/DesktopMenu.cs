using Raylib_cs;
using Wakefire.Desktop.Input;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;

namespace Wakefire.Desktop.Tests.Input;

/// <summary>
/// The game's menu in the shared window on the real input back-end, each frame run as the desktop session runs
/// it: presses collected, window shortcuts, the host's frame, the UI drawn. Window thread only.
/// </summary>
internal sealed class DesktopMenu : IDisposable, IFrameRenderer
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
    private readonly UiFont font = new();
    private readonly UiPass pass;

    public DesktopMenu(WindowFixture window)
    {
        this.window = window;
        pass = new UiPass(window.Textures, font);
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        Host.Renderer = this;
        Host.Input.Backend = Input;
        WakefireGame.Start(Host);

        // Real key presses go to the focused window; a window opened by an earlier test may have taken the focus.
        Raylib.SetWindowFocused();
    }

    public GameHost Host { get; }

    public RaylibInput Input { get; } = new();

    public Node Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = Host.Scenes.ActiveScene.Roots.First(node => node.Name == path[..slash] && !node.IsDestroyed);
        return root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No node {path}");
    }

    /// <summary>The centre of the node at <paramref name="path"/> in X root-window pixels, as xdotool takes them.</summary>
    public (string X, string Y) ScreenCentreOf(string path)
    {
        var centre = Find(path).GetComponent<RectTransform>()!.GetScreenRect().Center;
        var origin = Raylib.GetWindowPosition();
        return (((int)(origin.X + centre.X)).ToString(), ((int)(origin.Y + centre.Y)).ToString());
    }

    /// <summary>Runs <paramref name="count"/> frames; <paramref name="eachFrame"/> looks at the engine's input after each.</summary>
    public void Frames(int count, Action? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            Input.CollectPresses();
            window.Window.HandleShortcuts(Input);
            Raylib.BeginDrawing();
            Host.RunFrame(1f / 60f);
            Raylib.EndDrawing();
            eachFrame?.Invoke();
        }
    }

    public void Render(GameHost host)
    {
        window.Renderer.Render(host);
        pass.Draw(host);
    }

    public void Dispose()
    {
        Host.Dispose();
        Input.Dispose();
        font.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
