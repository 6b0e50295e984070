/*
 * Tests the two moving parts of the minimap: the camera that follows an announced boat from above,
 * and the blip that switches the map node off and on a set number of times. Nodes are added to a
 * scene that already runs, and each test then steps frames and reads the camera's pose or the
 * map's active state. Waits are measured in game time, so a time scale of 0 freezes the blinking.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

public sealed class MinimapTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so adding up frame times brings in no
    /// rounding error that could shift a wait by a frame.
    /// </summary>
    private const float Frame = 1f / 64f;
    private const float Near = 1e-4f;

    private readonly HeadlessHost test = new();

    public MinimapTests()
    {
        test.Load(_ => { });
        test.Frames(1, Frame);
    }

    public void Dispose() => test.Dispose();

    public static TheoryData<Vector3, Vector3> BoatPoses => new()
    {
        { new Vector3(12f, 0f, -7f), new Vector3(0f, 30f, 0f) },
        { new Vector3(-40f, 1.5f, 80f), new Vector3(0f, 200f, 0f) },
        { new Vector3(3f, 0.2f, 3f), new Vector3(8f, 75f, -6f) }, // pitching and rolling on a wave
    };

    [Theory]
    [MemberData(nameof(BoatPoses))]
    public void The_map_camera_keeps_its_height_above_the_boat_and_looks_straight_down_with_the_boats_heading_up(Vector3 position, Vector3 euler)
    {
        var boat = test.AddNode("Boat");
        var camera = test.AddNode("Minimap Camera");
        // This height is set before the component is added, and it must hold whatever the boat's
        // own height is: a boat at Y 1.5 still leaves the camera at 60.
        camera.Position = new Vector3(0f, 60f, 0f);
        camera.AddComponent(new MiniMapCameraFollowPlayer()).GetPlayersPosition(boat);

        boat.Position = position;
        boat.EulerAngles = euler;
        test.Frames(1, Frame);

        // Dropping Y and normalizing again leaves the pure compass heading, so a boat pitching on
        // a wave does not tilt the map.
        var heading = Vector3.Normalize(new Vector3(boat.Forward.X, 0f, boat.Forward.Z));
        Assert.Equal(new Vector3(position.X, 60f, position.Z), camera.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, camera.Forward) < Near, $"forward {camera.Forward}");
        Assert.True(Vector3.Distance(heading, camera.Up) < Near, $"up {camera.Up}, heading {heading}");
        // A pitch of 90 degrees looks straight down, the boat's yaw turns the map, and its roll is
        // left out.
        Assert.True(Rotations.Angle(Rotations.Euler(90f, euler.Y, 0f), camera.Rotation) < 0.01f);
    }

    [Fact]
    public void The_map_camera_follows_the_boat_last_announced_and_stays_put_once_that_boat_is_gone()
    {
        var first = test.AddNode("First Boat");
        var second = test.AddNode("Second Boat");
        second.Position = new Vector3(50f, 0f, 50f);
        var camera = test.AddNode("Minimap Camera");
        var follow = camera.AddComponent(new MiniMapCameraFollowPlayer());
        test.Frames(1, Frame);
        Assert.Equal(Vector3.Zero, camera.Position);

        follow.GetPlayersPosition(first);
        follow.GetPlayersPosition(second);
        test.Frames(1, Frame);
        Assert.Equal(new Vector3(50f, 0f, 50f), camera.Position);

        test.Host.Destroy(second);
        test.Frames(1, Frame);
        // Moves the destroyed boat, so a camera still following it would leave its place.
        second.Position = new Vector3(-10f, 0f, -10f);
        test.Frames(1, Frame);
        Assert.Equal(new Vector3(50f, 0f, 50f), camera.Position);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_map_blinks_the_set_number_of_times_three_tenths_of_a_second_a_step_and_ends_shown(int blips)
    {
        var map = test.AddNode("Minimap");
        test.AddNode("Blip").AddComponent(new MinimapBlip { numberOfBlips = blips, minimap = map });

        var steps = new List<(bool Shown, float Seconds)>();
        var since = test.Host.Time.Time;
        // Three seconds are 192 frames. Three blips need six steps of 0.3 s, about 1.8 s, so the
        // loop also sees some time after the last step, in which an extra one would show.
        for (var frame = 0; frame < (int)(3f / Frame); frame++)
        {
            var shown = map.ActiveSelf;
            test.Frames(1, Frame);
            if (map.ActiveSelf != shown)
            {
                steps.Add((map.ActiveSelf, test.Host.Time.Time - since));
                since = test.Host.Time.Time;
            }
        }

        // Hidden, shown, hidden, ...; each wait ends in the first frame past its 0.3 s.
        Assert.Equal(Enumerable.Range(0, 2 * blips).Select(i => i % 2 == 1), steps.Select(step => step.Shown));
        // A change is seen only at the end of a frame, hence the tolerance of two frames. With 0
        // blips the list is empty and this passes by itself; the sequence check above then proves
        // that the map never changed.
        Assert.All(steps, step => Assert.InRange(step.Seconds, MinimapBlip.BlipSeconds, MinimapBlip.BlipSeconds + (2f * Frame)));
        Assert.True(map.ActiveSelf);
    }

    [Fact]
    public void The_blinking_stands_still_while_the_game_is_paused()
    {
        var map = test.AddNode("Minimap");
        test.AddNode("Blip").AddComponent(new MinimapBlip { numberOfBlips = 2, minimap = map });
        // 0.4 s gives 25 whole frames, about 0.39 s: past the first step at 0.3 s and before the
        // second at 0.6 s, so the map is hidden.
        test.Frames((int)(0.4f / Frame), Frame);
        Assert.False(map.ActiveSelf);

        test.Host.Time.TimeScale = 0f;
        test.Frames((int)(2f / Frame), Frame);
        Assert.False(map.ActiveSelf);

        test.Host.Time.TimeScale = 1f;
        // Sixteen more frames bring the game time to about 0.64 s, past the second step and before
        // the third at 0.9 s; the paused 2 s must not count.
        test.Frames((int)(0.25f / Frame), Frame);
        Assert.True(map.ActiveSelf);
    }
}
