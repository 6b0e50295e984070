using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>An unlit box's colour: its texture (if any) times its material's base colour times its vertex colours.</summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceColourTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(0xFF0000, 0xFFFFFF, 0xFFFFFF, 255, 0, 0)] // red texture
    [InlineData(null, 0x00FF00, 0xFFFFFF, 0, 255, 0)] // no texture, green material
    [InlineData(null, 0xFFFFFF, 0x0000FF, 0, 0, 255)] // no texture, blue vertices
    [InlineData(0xFFFF00, 0x00FFFF, 0xFFFFFF, 0, 255, 0)] // yellow texture under a cyan material
    public void A_surface_takes_its_texture_times_its_colours(int? textureRgb, int materialRgb, int vertexRgb, byte red, byte green, byte blue)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var centre = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
            camera.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.Black });
            scene.Add(camera);
            var builder = new MeshBuilder();
            builder.Box(Vector3.Zero, new Vector3(4f), Color.FromHex((uint)vertexRgb));
            var material = new Material("Box") { IsLit = false, BaseColor = Color.FromHex((uint)materialRgb) };
            if (textureRgb is { } rgb)
            {
                material.MainTexture = Solid(rgb);
            }

            var box = new Node("Box");
            box.AddComponent(new MeshRenderer { Mesh = builder.Build("Box"), SharedMaterial = material });
            scene.Add(box);
            var frame = WindowFixture.RenderFrames(host, 1);
            return frame.PixelAt(frame.Width / 2, frame.Height / 2);
        });
        Directory.Delete(folder, recursive: true);

        Assert.Equal((red, green, blue), centre);
    }

    private static Texture Solid(int rgb)
    {
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
        }

        return new Texture("Solid", 8, 8, pixels);
    }
}
