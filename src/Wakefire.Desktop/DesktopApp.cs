using Raylib_cs;
using Wakefire.Desktop.Ads;
using Wakefire.Desktop.Audio;
using Wakefire.Desktop.Input;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Platform;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop;

/// <summary>The desktop executable: opens the window, runs the game's frames and shuts down cleanly.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game until the window closes or the game quits. Returns the process exit code.</summary>
    public static int Run()
    {
        // The host (settings store, log) and the art kit are made on a worker while the window opens.
        var preparing = Task.Run(() =>
        {
            var prepared = new GameHost(new GameHostOptions { DataFolder = DataFolder.Resolve() });
            ArtKit.From(prepared.Assets);
            return prepared;
        });
        using var window = new GameWindow();
        using var host = preparing.GetAwaiter().GetResult();
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        using var font = new UiFont();
        using var audio = new RaylibAudio(host.Log.Warning);
        host.Input.Backend = new RaylibInput();
        renderer.AddScreenPass(new UiPass(textures, font));
        renderer.AddScreenPass(new LoadingBarPass());
        renderer.AddScreenPass(new OverlayLabelPass(font));
        renderer.AddScreenPass(new AdsScreenPass(font));
        host.Renderer = renderer;
        WakefireGame.Start(host);
        while (!window.ShouldClose && !host.IsQuitRequested)
        {
            window.HandleShortcuts();
            Raylib.BeginDrawing();
            host.RunFrame(Raylib.GetFrameTime());
            audio.Update(host);
            Raylib.EndDrawing();
        }

        host.Log.Info("Wakefire closed.");
        return 0;
    }
}
