/*
 * Covers two small display components on an empty headless scene: the frame rate label, fed with
 * chosen frame lengths, and the billboard, compared with a turned camera after one frame.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

public sealed class HudHelperTests : IDisposable
{
    private readonly HeadlessHost test = new();

    public HudHelperTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_frame_rate_settles_on_a_steady_rate_and_takes_25_frames_to_show_a_halved_one()
    {
        var display = test.AddNode("FPS").AddComponent<FPSDisplay>();
        test.Frames(300, 1f / 50f);
        Assert.Equal("50 fps", display.Label);

        var frames = 0;
        // The smoothed frame time starts near 0.02 s and creeps towards 0.04 s. Falling below 26
        // fps means passing 1/26, about 0.0385 s, and the count pins how fast the smoothing
        // reacts.
        while (1f / display.SmoothedFrameTime >= 26f)
        {
            test.Frames(1, 1f / 25f);
            frames++;
        }

        Assert.Equal(25, frames);
        Assert.Contains(test.Host.UI.OverlayLabels, label => label.Text == display.Label);
    }

    [Fact]
    public void A_billboard_turns_to_face_the_way_the_camera_looks()
    {
        var camera = test.AddNode("Camera");
        camera.LocalRotation = Rotations.Euler(30f, 120f, 0f);
        var bar = new Node("Bar", test.AddNode("Boat")).AddComponent(new BillBoard { cam = camera });

        test.Frames(1);

        // The bar shares the camera's forward direction instead of pointing at the camera's
        // position.
        Assert.True(Vector3.Distance(camera.Forward, bar.Node.Forward) < 1e-4f, $"{bar.Node.Forward} vs {camera.Forward}");
    }
}
