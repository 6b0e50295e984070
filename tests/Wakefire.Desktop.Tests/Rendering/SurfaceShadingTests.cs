using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>Light and fog on surfaces whose faces are large: a ground of two triangles, and the rolling sea.</summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceShadingTests(WindowFixture window)
{
    /// <summary>
    /// A white ground 400 m across in two triangles, 3 m below a camera tilted 30° down (the horizon at the top of
    /// the image), with red fog from 10 to 50 m: the ground just under the camera is a few metres off and stays
    /// white, though every corner of it lies deep in the fog; near the horizon it is red.
    /// </summary>
    [WindowFact]
    public void Fog_on_a_face_far_larger_than_the_fog_range_follows_each_pixels_distance()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (near, horizon) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var fog = new Node("Fog");
            fog.AddComponent(new SceneEnvironment { FogColor = Color.FromHex(0xFF0000), FogStart = 10f, FogEnd = 50f });
            scene.Add(fog);
            var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 3f, 0f), LocalRotation = Rotations.Euler(30f, 0f, 0f) };
            camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 500f, ClearColor = Color.Black });
            scene.Add(camera);
            var builder = new MeshBuilder();
            builder.Quad(new Vector3(-200f, 0f, -200f), new Vector3(-200f, 0f, 200f), new Vector3(200f, 0f, 200f), new Vector3(200f, 0f, -200f), Vector3.UnitY, Color.White);
            var ground = new Node("Ground");
            ground.AddComponent(new MeshRenderer { Mesh = builder.Build("Ground"), SharedMaterial = new Material("Unlit") { IsLit = false } });
            scene.Add(ground);
            var frame = WindowFixture.RenderFrames(host, 1);
            frame.SaveIfRequested("fog-large-face");
            return (frame.PixelAt(frame.Width / 2, frame.Height - 3), frame.PixelAt(frame.Width / 2, frame.Height / 18));
        });
        Directory.Delete(folder, recursive: true);

        Assert.True(near is { R: > 240, G: > 240, B: > 240 }, $"the ground 3–4 m off is {near}, not white");
        Assert.True(horizon is { R: > 200, G: < 60 }, $"the ground near the horizon is {horizon}, not fogged red");
    }

    /// <summary>
    /// The sea seen from 150 m straight above, white, lit by a white sun and no ambient light. A sun overhead
    /// lights it as fully as a flat plane (its normals point up, tilted only by the waves' gentle slopes); a sun
    /// 5° above the horizon lights each face by its slope, so the waves show as brighter and darker faces where a
    /// flat plane is one even shade; a face's slope is the face's own, not the steeper one of the wave at a corner
    /// (which spreads the shades about three times as far).
    /// </summary>
    [WindowTheory]
    [InlineData(90f, 0f, 0.35f, 230, 255, 0, 4)]
    [InlineData(90f, 0f, 0f, 250, 255, 0, 2)]
    [InlineData(5f, 90f, 0.35f, 60, 190, 5, 25)]
    [InlineData(5f, 90f, 0f, 60, 190, 0, 4)]
    public void The_sea_is_lit_by_the_slope_of_its_waves(float sunPitch, float sunYaw, float waveHeight, double lowestMean, double highestMean, double lowestSpread, double highestSpread)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (mean, spread) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var sun = new Node("Sun") { LocalRotation = Rotations.Euler(sunPitch, sunYaw, 0f) };
            sun.AddComponent(new SceneEnvironment { SunColor = Color.White, SunIntensity = 5f, AmbientColor = Color.Black, FogStart = 1000f, FogEnd = 2000f });
            scene.Add(sun);
            var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 150f, 0f), LocalRotation = Rotations.Euler(90f, 0f, 0f) };
            camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 500f, ClearColor = Color.Black });
            scene.Add(camera);
            var sea = new Node("Sea");
            sea.AddComponent(new MeshRenderer { Mesh = WaterMesh.Plane(480f, 24), SharedMaterial = new Material("Sea") { WaveHeight = waveHeight } });
            scene.Add(sea);
            var frame = WindowFixture.RenderFrames(host, 3);
            frame.SaveIfRequested($"sea-sun-{sunPitch}-{waveHeight}");
            return (frame.MeanBrightness(), frame.BrightnessDeviation());
        });
        Directory.Delete(folder, recursive: true);

        Assert.InRange(mean, lowestMean, highestMean);
        Assert.InRange(spread, lowestSpread, highestSpread);
    }
}
