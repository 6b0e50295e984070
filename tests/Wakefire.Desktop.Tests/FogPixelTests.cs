/*
 * Checks that scene fog reaches a block only through a camera that draws fog. One frame is
 * rendered with red fog over a white unlit block, and the centre pixel is read back. Red is 255 in
 * both cases, so the green channel is what tells fogged from unfogged.
 */
using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FogPixelTests(WindowFixture window)
{
    /// <summary>A white block 80 m ahead, well past the red fog's 50 m end: fogged red for a camera that draws fog, white for one that does not.</summary>
    [WindowTheory]
    [InlineData(true, 255, 0)]
    [InlineData(false, 255, 255)]
    public void A_far_block_takes_the_fog_colour_only_for_a_camera_that_draws_fog(bool drawsFog, byte red, byte green)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var centre = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var fog = new Node("Fog");
            fog.AddComponent(new SceneEnvironment { FogColor = Color.FromHex(0xFF0000), FogStart = 10f, FogEnd = 50f });
            scene.Add(fog);
            var camera = new Node("Camera");
            camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 200f, ClearColor = Color.Black, DrawsFog = drawsFog });
            scene.Add(camera);
            // The block is 20 deep, so its near face is at 70: beyond the fog's end, yet inside
            // the 200 far clip, so it is still drawn.
            var block = new Node("Block") { LocalPosition = new Vector3(0f, 0f, 80f) };
            var builder = new MeshBuilder();
            builder.Box(Vector3.Zero, new Vector3(20f), Color.White);
            block.AddComponent(new MeshRenderer { Mesh = builder.Build("Block"), SharedMaterial = new Material("Unlit") { IsLit = false } });
            scene.Add(block);
            var frame = WindowFixture.RenderFrames(host, 1);
            return frame.PixelAt(frame.Width / 2, frame.Height / 2);
        });
        Directory.Delete(folder, recursive: true);

        Assert.InRange(centre.R, red - 8, red);
        // Green 255 accepts 247 to 255, while green 0 accepts only 0, because the lower bound is
        // held at zero.
        Assert.InRange(centre.G, Math.Max(0, green - 8), green);
    }
}
