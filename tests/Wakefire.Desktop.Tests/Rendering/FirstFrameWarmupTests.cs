/*
 * Verifies that warming up the renderer and the UI pass leaves no trace in the picture. A scene is
 * loaded and run for three frames, then its state is drawn twice through RedrawFrame, first
 * plainly and then right after the warm-up, and the two images are compared.
 */
using Raylib_cs;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Game.Authoring;
using Wakefire.Game.Shell;

namespace Wakefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class FirstFrameWarmupTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(SceneNames.GameUI)]
    [InlineData(SceneNames.TDM)]
    public void A_frame_drawn_after_the_warm_up_is_the_frame_drawn_without_it(string scene)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (plain, warmed) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            using var font = new UiFont();
            using var ui = new UiPass(window.Textures, font);
            host.Renderer = window.Renderer;
            WakefireGame.Install(host);
            host.Scenes.LoadScene(scene);
            WindowFixture.RenderFrames(host, 3);
            // The plain picture has to come first, as nothing drawn after the warm-up could serve
            // as the untouched reference.
            var plain = RedrawFrame(host, warmUp: null);
            var warmed = RedrawFrame(host, () =>
            {
                window.Renderer.WarmUp();
                ui.WarmUp();
            });
            return (plain, warmed);
        });
        Directory.Delete(folder, recursive: true);

        warmed.SaveIfRequested($"warm-up-{scene}");
        // Compared byte for byte, so a difference in a single pixel fails the test.
        Assert.Equal(plain.Rgba, warmed.Rgba);
    }

    // The host's present state drawn again, the clock not moved, after warmUp when there is one.
    private FramePixels RedrawFrame(GameHost host, Action? warmUp)
    {
        Raylib.BeginDrawing();
        // Runs within the same frame as the drawing, so leftover pixels or changed render state
        // would show up in the pixels read below.
        warmUp?.Invoke();
        window.Renderer.Render(host);
        var pixels = FramePixels.ReadScreen();
        Raylib.EndDrawing();
        return pixels;
    }
}
