using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>Which particles reach the screen as quads: those that show, and no others.</summary>
[Collection(WindowCollection.Name)]
public sealed class ParticleQuadTests(WindowFixture window)
{
    private const float DotRadius = 2f;

    /// <summary>
    /// A still white cloud of particles (size in metres, alpha, centre) before a camera at the origin looking
    /// along +Z (60° high view, 16:9, so about 10 m either side at 10 m out). A cloud whose centre lies beside
    /// the view but whose quads reach into it is drawn and shows at the image's edge.
    /// </summary>
    [WindowTheory]
    [InlineData(1f, 1f, 0f, 0f, 10f, true)]
    [InlineData(1f, 0f, 0f, 0f, 10f, false)]
    [InlineData(1f, 1f, 0f, 0f, -10f, false)]
    [InlineData(1f, 1f, 30f, 0f, 10f, false)]
    [InlineData(8f, 1f, 12f, 0f, 10f, true)]
    public void Particles_are_drawn_when_they_show_in_the_view(float size, float alpha, float x, float y, float z, bool shown)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (quads, edge) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var camera = new Node("Camera");
            camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 200f, ClearColor = Color.Black });
            scene.Add(camera);
            var cloud = new Node("Cloud") { LocalPosition = new Vector3(x, y, z) };
            var colour = Color.White.WithAlpha(alpha);
            cloud.AddComponent(new ParticleEffect
            {
                EmissionRate = 120f,
                Lifetime = 10f,
                StartSpeed = 0f,
                Jitter = 0f,
                StartSize = size,
                EndSize = size,
                StartColor = colour,
                EndColor = colour,
            });
            scene.Add(cloud);
            var frame = WindowFixture.RenderFrames(host, 10);
            var column = x > 0f ? frame.Width - 2 : frame.Width / 2;
            return (window.Renderer.QuadsDrawn, frame.PixelAt(column, frame.Height / 2));
        });
        Directory.Delete(folder, recursive: true);

        if (shown)
        {
            Assert.True(quads > 0, "no quad drawn for a cloud in view");
            Assert.True(edge.R > 100, $"the cloud does not show: {edge}");
        }
        else
        {
            Assert.Equal(0, quads);
        }
    }

    /// <summary>
    /// One still white particle of the default picture, 4 m across at 10 m before the camera: bright at its centre,
    /// fading out towards its rim, clear beyond it.
    /// </summary>
    [WindowFact]
    public void A_particle_shows_the_soft_dot_fading_to_its_rim()
    {
        var (centre, halfway, rim) = RenderDot(frame =>
        {
            var (x, y) = (frame.Width / 2, frame.Height / 2);
            var pixelsPerRadius = DotRadius * PixelsPerMetre(frame);
            return (frame.PixelAt(x, y), frame.PixelAt(x + (int)(0.5f * pixelsPerRadius), y), frame.PixelAt(x + (int)(0.985f * pixelsPerRadius), y));
        });

        Assert.True(centre.R > 240, $"the dot's centre is {centre}");
        Assert.InRange(halfway.R, 90, 170);
        Assert.True(rim.R < 12, $"the dot's rim is {rim}");
    }

    /// <summary>
    /// The same dot read along its radius, straight out and on the diagonal: at each distance it shows the soft
    /// dot's own fade (smoothstep of 1 - r), wherever the quad carrying it stops, so the picture is neither
    /// stretched nor cut where it still shows.
    /// </summary>
    [WindowTheory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0.85f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.8f, 45f)]
    [InlineData(1.1f, 45f)]
    public void A_particle_shows_the_soft_dot_fade_at_each_distance_from_its_centre(float radii, float degrees)
    {
        var pixel = RenderDot(frame =>
        {
            var reach = radii * DotRadius * PixelsPerMetre(frame);
            var angle = degrees * MathF.PI / 180f;
            return frame.PixelAt((frame.Width / 2) + (int)MathF.Round(reach * MathF.Cos(angle)), (frame.Height / 2) - (int)MathF.Round(reach * MathF.Sin(angle)));
        });

        var fade = Math.Clamp(1f - radii, 0f, 1f);
        var expected = 255f * fade * fade * (3f - (2f * fade));
        Assert.InRange(pixel.R, expected - 8f, expected + 8f);
    }

    /// <summary>
    /// A faint dot (alpha 10 of 255), whose quad stops short of the bright dot's: read along its radius, it still
    /// shows its fade wherever that adds a level to the black behind it.
    /// </summary>
    [WindowFact]
    public void A_faint_particle_shows_its_whole_fade_though_its_quad_is_smaller()
    {
        var reads = RenderDot(frame =>
        {
            var pixelsPerRadius = DotRadius * PixelsPerMetre(frame);
            var pixels = new List<(float Radii, byte R)>();
            for (var radii = 0f; radii <= 1.05f; radii += 0.05f)
            {
                pixels.Add((radii, frame.PixelAt((frame.Width / 2) + (int)MathF.Round(radii * pixelsPerRadius), frame.Height / 2).R));
            }

            return pixels;
        }, alpha: 10f / 255f);

        foreach (var (radii, red) in reads)
        {
            var fade = Math.Clamp(1f - radii, 0f, 1f);
            var expected = 10f * fade * fade * (3f - (2f * fade));
            // Where the quad stops the dot adds about a level, which rounding may show or not.
            Assert.True(MathF.Abs(red - expected) <= 1.5f, $"at {radii:F2} radii the faint dot shows {red}, not {expected:F1}");
        }
    }

    private static float PixelsPerMetre(FramePixels frame) => frame.Height / (2f * 10f * MathF.Tan(MathF.PI / 6f));

    // One still white particle 2 m in radius (of the given alpha) at 10 m before a camera with a 60° high view, on black.
    private T RenderDot<T>(Func<FramePixels, T> read, float alpha = 1f)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var result = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            var camera = new Node("Camera");
            camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 200f, ClearColor = Color.Black });
            scene.Add(camera);
            var dot = new Node("Dot") { LocalPosition = new Vector3(0f, 0f, 10f) };
            dot.AddComponent(new ParticleEffect { Capacity = 1, Burst = 1, EmissionRate = 0f, Lifetime = 100f, StartSpeed = 0f, Jitter = 0f, StartSize = 2f * DotRadius, EndSize = 2f * DotRadius, StartColor = Color.White.WithAlpha(alpha), EndColor = Color.White.WithAlpha(alpha) });
            scene.Add(dot);
            return read(WindowFixture.RenderFrames(host, 2));
        });
        Directory.Delete(folder, recursive: true);
        return result;
    }
}
