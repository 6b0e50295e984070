/*
 * Checks two visual aids of a level on one small scene that the constructor loads: an arrow that
 * turns to the node last raised on a channel, and a marker whose material offset grows with game
 * time. The arrow gets its target only through the channel listener, as nothing calls it directly.
 * Each test steps frames by hand, and a default frame is 1/60 s, so 180 frames make 3 s.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>The guidance arrow, wired to the new-target channel, and the target marker's scrolling texture.</summary>
public sealed class GuidanceTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly NodeEventChannel getTargetPosition;
    private Node arrow = null!;
    private Node marker = null!;
    private TargetPointAnimation scroll = null!;
    private Material shared = null!;

    public GuidanceTests()
    {
        getTargetPosition = test.Host.Assets.Get<NodeEventChannel>("GetTargetPosition");
        test.Load(scene =>
        {
            arrow = scene.Add(new Node("Directional Arrow") { LocalPosition = new Vector3(0f, 2f, 0f) });
            var pointer = arrow.AddComponent<DirectionalArrow>();
            arrow.AddComponent(new NodeEventChannelListener().Listen(getTargetPosition, [pointer.SetTarget]));

            shared = new Material("Target Marker");
            marker = scene.Add(new Node("Target Marker"));
            // The renderer joins the node after the scroller and nothing here hands it over, yet
            // the scroll test expects this very renderer in targetIconMaterial.
            scroll = marker.AddComponent(new TargetPointAnimation { scrollSpeed = 0.5f });
            marker.AddComponent(new MeshRenderer { SharedMaterial = shared });
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_arrow_turns_only_towards_a_live_announced_target_with_world_up_as_up()
    {
        // With no target announced yet, a yaw set by hand has to survive the frames untouched.
        arrow.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        test.Frames(5);
        Assert.Equal(30f, arrow.EulerAngles.Y, 3);

        var target = test.AddNode("Target 0");
        target.Position = new Vector3(10f, 2f, 10f);
        getTargetPosition.Raise(target);
        test.Frames(1);
        AssertPointsAt(target.Position);

        target.Position = new Vector3(-20f, 0f, 5f);
        test.Frames(1);
        AssertPointsAt(target.Position);

        target.Position = arrow.Position; // no direction to point in: it keeps the last one
        test.Frames(1);
        AssertPointsAt(new Vector3(-20f, 0f, 5f));

        test.Host.Destroy(target);
        test.Frames(1);
        // The destroyed node is moved to a clearly different direction, so an arrow still reading
        // its position would swing away from the last one.
        target.Position = new Vector3(0f, 2f, -40f);
        test.Frames(1);
        AssertPointsAt(new Vector3(-20f, 0f, 5f));
    }

    [Fact]
    public void The_marker_texture_scrolls_with_game_time_on_its_own_material_and_stands_still_while_paused()
    {
        test.Frames(180); // 3 s of game time
        var material = marker.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(marker.GetComponent<MeshRenderer>(), scroll.targetIconMaterial);
        Assert.Equal(3f, test.Host.Time.Time, 3);
        Assert.Equal(1.5f, material.GetTextureOffset(Material.MainTextureProperty).X, 3);
        Assert.Equal(1.5f, material.GetTextureOffset(Material.MainTextureProperty).Y, 3);
        // The shared material must stay at zero, or every renderer using it would scroll too.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        test.Host.Time.TimeScale = 0f;
        test.Frames(60);
        Assert.Equal(1.5f, material.MainTextureOffset.X, 3);

        // Sixty frames at a tenth of the speed are 0.1 s of game time; times 0.5 that adds 0.05 to
        // 1.5.
        test.Host.Time.TimeScale = 0.1f;
        test.Frames(60);
        Assert.Equal(1.55f, material.MainTextureOffset.X, 3);
    }

    private void AssertPointsAt(Vector3 point)
    {
        var expected = Vector3.Normalize(point - arrow.Position);
        Assert.True(Vector3.Distance(expected, arrow.Forward) < 1e-4f, $"forward {arrow.Forward}, expected {expected}");
        // A level right axis rules out roll, and the up check below rules out hanging upside down,
        // which a level right axis alone would allow.
        Assert.True(MathF.Abs(arrow.Right.Y) < 1e-4f, $"right {arrow.Right} is not level");
        Assert.True(arrow.Up.Y > 0f);
    }

}
