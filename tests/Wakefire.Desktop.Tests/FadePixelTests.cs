/*
 * Checks that a renderer's fade blends it linearly with what lies behind. A grey pillar stands
 * between the camera and a red boat, and one frame is sampled twice: at the centre, where the boat
 * is behind the pillar, and near the top, where only the black clear colour is. Both expected
 * colours follow from the fade value alone.
 */
using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FadePixelTests(WindowFixture window)
{
    // A red boat behind a grey pillar that covers the middle of the view, both unlit so the colours are exact.
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void A_faded_obstacle_lets_what_is_behind_it_show_through_in_proportion(float fade)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (centre, edge) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
            camera.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.Black });
            scene.Add(camera);
            scene.Add(Box("Boat", new Vector3(0f, 0f, 6f), new Vector3(3f), new Color(1f, 0f, 0f)));
            // Twenty units tall against the boat's three, so the pillar still fills the sample
            // near the top of the frame, where the boat no longer reaches.
            var pillar = Box("Pillar", Vector3.Zero, new Vector3(1.5f, 20f, 1f), new Color(0.5f, 0.5f, 0.5f));
            pillar.GetComponent<MeshRenderer>()!.Fade = fade;
            scene.Add(pillar);
            var frame = WindowFixture.RenderFrames(host, 1);
            frame.SaveIfRequested($"fade-{fade}");
            return (frame.PixelAt(frame.Width / 2, frame.Height / 2), frame.PixelAt(frame.Width / 2, frame.Height / 10));
        });
        Directory.Delete(folder, recursive: true);

        // Half grey is 127.5 of 255. At fade 0.3 the pillar adds 38.25 to each channel and the
        // boat 255 * 0.7 = 178.5 to red, so the centre expects red 216.75 and green 38.25.
        var grey = 127.5f * fade;
        AssertNear(grey + (255f * (1f - fade)), centre.R);
        AssertNear(grey, centre.G);
        AssertNear(grey, edge.R); // the pillar over the black background
        AssertNear(grey, edge.G);
    }

    /// <summary>
    /// Four levels either way absorb rounding, as an expected value such as 127.5 has no exact
    /// byte.
    /// </summary>
    private static void AssertNear(float expected, byte actual) => Assert.InRange(actual, expected - 4f, expected + 4f);

    private static Node Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, size, Color.White);
        var node = new Node(name) { LocalPosition = position };
        node.AddComponent(new MeshRenderer { Mesh = builder.Build(name), SharedMaterial = new Material(name) { IsLit = false, BaseColor = color } });
        return node;
    }
}
