/*
 * Checks the follow camera in two ways. One class builds a bare scene with a turned boat and calls
 * the camera's operations directly; the other loads the real match and drives the same switch
 * through synthetic key and pointer input. The offset and the view flags change within the call,
 * whereas the camera's position and rotation are read only after a frame has run.
 * CameraOffset.instance is static and so shared between hosts, which is why the first class clears
 * it after each test.
 */
using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The follow camera's placement, its near and far views and the camera anchor it can pick its boat from.</summary>
public sealed class FollowCameraTests : IDisposable
{
    private static readonly Vector3 Offset = new(0f, 6f, -14f);

    private readonly HeadlessHost test = new();
    private readonly Node boat;
    private readonly SmoothCameraFollow follow;

    public FollowCameraTests()
    {
        test.Load(_ => { });
        boat = test.AddNode("Boat");
        // The boat is moved and turned so that an offset taken in world space, which would put the
        // camera at (10, 6, 6), cannot pass for one taken in the boat's frame.
        boat.Position = new Vector3(10f, 0f, 20f);
        boat.Rotation = Rotations.Euler(0f, 90f, 0f);
        follow = test.AddNode("Camera").AddComponent(new SmoothCameraFollow
        {
            target = boat,
            offsetPosition = Offset,
            _setYAxis = -3f,
            _setZAxis = 8f,
        });
        test.Frames(1);
    }

    public void Dispose()
    {
        test.Dispose();
        // The anchor is held in a static member, which outlives the disposed host and could
        // otherwise reach the next test's camera.
        CameraOffset.instance = null;
    }

    [Fact]
    public void The_far_view_sits_at_the_offset_in_the_boats_frame_and_looks_at_it_and_the_near_view_takes_its_heading()
    {
        test.Frames(1);
        Assert.True(Vector3.Distance(boat.TransformPoint(Offset), follow.Node.Position) < 1e-4f);
        var towardsBoat = Vector3.Normalize(boat.Position - follow.Node.Position);
        Assert.True(Vector3.Dot(towardsBoat, follow.Node.Forward) > 0.9999f, "the far view does not look at the boat");

        follow.ChangecameraAngle();
        test.Frames(1);

        Assert.True(follow.cameraNear);
        // The near view adds _setYAxis and _setZAxis to the offset's y and z: (0, 6, -14) becomes
        // (0, 3, -6).
        Assert.Equal(Offset + new Vector3(0f, -3f, 8f), follow.offsetPosition);
        Assert.Equal(boat.Rotation, follow.Node.Rotation);
    }

    [Fact]
    public void Toggling_twice_restores_the_offset_and_the_look_exactly()
    {
        follow.ChangeCameraNear();
        var near = follow.offsetPosition;

        follow.ChangecameraAngle();
        Assert.Equal((false, true, Offset), (follow.cameraNear, follow.lookAt, follow.offsetPosition));
        follow.ChangecameraAngle();

        Assert.Equal((true, false, near), (follow.cameraNear, follow.lookAt, follow.offsetPosition));
    }

    [Fact]
    public void The_direct_view_operations_apply_their_change_even_when_that_view_is_shown()
    {
        follow.ChangeCameraNear();
        follow.ChangeCameraNear();
        // Each call adds its step without regard to cameraNear, so two calls give (0, 6 - 6, -14 +
        // 16) = (0, 0, 2), and it takes two far calls to come back.
        Assert.Equal(Offset + (2f * new Vector3(0f, -3f, 8f)), follow.offsetPosition);

        follow.ChangeCameraFar();
        follow.ChangeCameraFar();
        Assert.Equal(Offset, follow.offsetPosition);
        Assert.True(follow.lookAt);
    }

    [Fact]
    public void In_the_boats_own_space_a_boat_scaled_by_two_doubles_the_distance_and_in_world_space_it_does_not()
    {
        test.Frames(1);
        var distance = Vector3.Distance(boat.Position, follow.Node.Position);
        boat.LocalScale = new Vector3(2f, 2f, 2f);
        test.Frames(1);
        // The boat's scale multiplies the offset: its length of about 15.23 becomes 30.46,
        // compared to three decimals.
        Assert.Equal(2f * distance, Vector3.Distance(boat.Position, follow.Node.Position), 3);

        follow.offsetPositionSpace = Space.World;
        test.Frames(1);
        // In world space neither the boat's scale nor its turn counts, which leaves plain
        // addition: (10, 6, 6).
        Assert.Equal(boat.Position + Offset, follow.Node.Position);
    }

    [Fact]
    public void The_camera_takes_the_latest_anchor_once_and_keeps_it()
    {
        var first = test.AddNode("Anchor 1").AddComponent<CameraOffset>();
        var second = test.AddNode("Anchor 2").AddComponent<CameraOffset>();
        Assert.Same(second, CameraOffset.instance);
        test.Frames(1);
        Assert.Same(second.Node, follow.target);

        // The camera already has its target, so a newer anchor must not move it, and destroying
        // the oldest must not clear the instance set by a later one.
        test.AddNode("Anchor 3").AddComponent<CameraOffset>();
        test.Host.Destroy(first.Node);
        test.Frames(2);
        Assert.Same(second.Node, follow.target);
        Assert.NotNull(CameraOffset.instance);
    }
}

/// <summary>The view button and the C key of the real match.</summary>
public sealed class MatchCameraViewTests : IDisposable
{
    private readonly HeadlessHost test = GameHostFixture.CreateIn(SceneNames.TDM);
    private readonly SyntheticInput input = new();
    private readonly SmoothCameraFollow camera;

    public MatchCameraViewTests()
    {
        test.Host.Input.Backend = input;
        test.Frames(10);
        camera = test.Host.FindFirst<SmoothCameraFollow>()!;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_C_key_and_the_view_button_switch_views_and_switching_back_restores_the_offset()
    {
        var (startNear, startOffset) = (camera.cameraNear, camera.offsetPosition);
        var player = test.Host.FindFirst<BoatControllerScript>()!.Node;

        Tap(Key.C);
        Assert.NotEqual(startNear, camera.cameraNear);
        Assert.NotEqual(startOffset, camera.offsetPosition);
        Assert.Equal(!camera.cameraNear, camera.lookAt);
        Tap(Key.C);
        Assert.Equal((startNear, startOffset), (camera.cameraNear, camera.offsetPosition));

        // The button is looked up from the timer's text, two parents up, so this path depends on
        // the shape of the HUD tree.
        var button = test.Host.FindFirst<TDMTimer>()!.timeText!.Node.Parent!.Parent!.FindNamed("Camera Button")!;
        Click(button);
        Assert.NotEqual(startNear, camera.cameraNear);
        Assert.True(Vector3.Distance(player.TransformPoint(camera.offsetPosition), camera.Node.Position) < 1e-3f);
        Click(button);
        Assert.Equal((startNear, startOffset), (camera.cameraNear, camera.offsetPosition));
    }

    private void Tap(Key key)
    {
        // The key stays down for two frames and up for two, so that frames run on both the press
        // and the release before the next tap.
        input.SetKey(key, true);
        test.Frames(2);
        input.SetKey(key, false);
        test.Frames(2);
    }

    private void Click(Node button)
    {
        input.PointerPosition = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        input.SetPointerButton(PointerButton.Left, true);
        test.Frames(2);
        input.SetPointerButton(PointerButton.Left, false);
        test.Frames(2);
    }
}
