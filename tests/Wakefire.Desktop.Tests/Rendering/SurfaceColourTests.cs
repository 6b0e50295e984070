/*
 * Draws one box in front of a camera, reads the pixel at the middle of the frame and compares it
 * with the product of the colours that went in. The unlit test varies texture, material and vertex
 * colours one against another; the lit test keeps the colours and adds a sun and ambient light.
 * Each case builds its own host and data folder but draws through the window's shared renderer,
 * and the folder is deleted once the host inside window.Run has been disposed.
 */
using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>A box's colour: its texture (if any) times its material's base colour times its vertex colours, times its light when lit.</summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceColourTests(WindowFixture window)
{
    /// <summary>
    /// Colours are 0xRRGGBB and a null texture leaves MainTexture unset. In the last row yellow
    /// (255, 255, 0) times cyan (0, 255, 255) leaves just the green they share, so a surface that
    /// ignored either factor would fail.
    /// </summary>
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

        // An exact match is possible because every channel used is 0 or 255, so the products need
        // no rounding.
        Assert.Equal((red, green, blue), centre);
    }

    /// <summary>
    /// A lit box facing the camera, the sun straight into that face at half strength over a quarter of ambient
    /// light: three quarters of its magenta material times its yellow vertices, textured or not.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lit_surface_takes_its_colours_times_its_light(bool textured)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var centre = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var sun = new Node("Sun");
            // Fog starts at 1000, far beyond the box some 10 units from the camera, so it cannot
            // tint the pixel.
            sun.AddComponent(new SceneEnvironment { SunColor = Color.White, SunIntensity = 0.5f, AmbientColor = Color.FromHex(0x404040), FogStart = 1000f, FogEnd = 2000f });
            scene.Add(sun);
            var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
            camera.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.Black });
            scene.Add(camera);
            var builder = new MeshBuilder();
            builder.Box(Vector3.Zero, new Vector3(4f), Color.FromHex(0xFFFF00));
            // The white texture multiplies by one, so both cases must give the same colour.
            var material = new Material("Box") { BaseColor = Color.FromHex(0xFF80FF), MainTexture = textured ? Solid(0xFFFFFF) : null };
            var box = new Node("Box");
            box.AddComponent(new MeshRenderer { Mesh = builder.Build("Box"), SharedMaterial = material });
            scene.Add(box);
            var frame = WindowFixture.RenderFrames(host, 1);
            return frame.PixelAt(frame.Width / 2, frame.Height / 2);
        });
        Directory.Delete(folder, recursive: true);

        // The light is 0.5 of sun plus 64 / 255 of ambient, about 0.751. Red is 255 × 0.751, about
        // 191, and green is 128 × 0.751, about 96; the ranges leave a few levels for rounding.
        // Blue is exactly 0 because the yellow vertices have none.
        Assert.InRange(centre.R, 188, 195);
        Assert.InRange(centre.G, 93, 99);
        Assert.Equal(0, centre.B);
    }

    private static Texture Solid(int rgb)
    {
        var pixels = new byte[8 * 8 * 4];
        // Four bytes a pixel in the order red, green, blue, alpha, with alpha always full. The
        // byte casts keep the low eight bits, so 0xFFFF00 becomes 255, 255, 0, 255.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
        }

        return new Texture("Solid", 8, 8, pixels);
    }
}
