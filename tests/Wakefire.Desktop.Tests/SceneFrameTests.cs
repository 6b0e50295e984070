/*
 * Loads each of the game's listed scenes through the real installation, draws three frames and
 * checks by statistics that the last one is a picture and not a blank or nearly even image. No
 * reference image is compared, so art may change freely within the limits.
 */
using Wakefire.Engine;
using Wakefire.Game.Authoring;
using Wakefire.Game.Shell;

namespace Wakefire.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SceneFrameTests(WindowFixture window)
{
    public static TheoryData<string> Scenes => [SceneNames.GameUI, SceneNames.TDM, SceneNames.ClassicMode];

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_renders_a_varied_frame(string scene)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (colours, dominant, deviation, triangles) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            // Install comes before LoadScene, which asks for the game's scenes by name.
            WakefireGame.Install(host);
            host.Scenes.LoadScene(scene);
            var frame = WindowFixture.RenderFrames(host, 3);
            return (frame.CountCoarseColours(), frame.DominantColourShare(), frame.BrightnessDeviation(), window.Renderer.TrianglesDrawn);
        });
        Directory.Delete(folder, recursive: true);

        Assert.True(colours >= 40, $"{scene}: only {colours} distinct colours");
        Assert.True(dominant < 0.5, $"{scene}: one colour covers {dominant:P0} of the frame");
        Assert.True(deviation >= 12, $"{scene}: brightness deviation {deviation:F1} is too flat");
        // The lower bound catches a scene that draws next to nothing, the upper one a scene that
        // has grown too heavy.
        Assert.InRange(triangles, 500, 20_000);
    }
}
