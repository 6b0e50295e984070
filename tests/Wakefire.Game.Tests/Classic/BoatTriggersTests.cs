using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// The boat's trigger volume (a 3 m sphere on a kinematic body at the origin) with its channels, circular timer and
/// capture cut scene; the tests move tunnels and a smuggler into and out of it.
/// </summary>
public sealed class BoatTriggersTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private static readonly Vector3 Inside = new(0f, 0f, 2f);
    private static readonly Vector3 FarAway = new(0f, 0f, 50f);

    private readonly HeadlessHost test = new();
    private readonly List<string> raised = [];
    private BoatTriggers triggers = null!;
    private Image timer = null!;
    private Node cutScene = null!;

    public BoatTriggersTests()
    {
        test.Load(scene =>
        {
            var changeCamera = test.Host.Assets.Get<EventChannel>("ChangeCamera");
            var visible = test.Host.Assets.Get<EventChannel>("MakeCircularTimerVisible");
            var invisible = test.Host.Assets.Get<EventChannel>("MakeCircularTimerInvisible");
            scene.Add(new Node("Recorder")).AddComponent(new EventChannelListener()
                .Listen(changeCamera, [() => raised.Add("camera")])
                .Listen(visible, [() => raised.Add("visible")])
                .Listen(invisible, [() => raised.Add("invisible")]));
            timer = scene.Add(new Node("Circular Timer")).AddComponent(new Image { FillMethod = ImageFillMethod.Radial360, FillAmount = 0f });
            cutScene = scene.Add(new Node("Capture Cut Scene"));
            cutScene.SetActive(false);

            var boat = scene.Add(new Node("Classic Boat"));
            boat.AddComponent(new RigidBody { IsKinematic = true });
            boat.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
            triggers = boat.AddComponent(new BoatTriggers
            {
                _changeCamera = changeCamera,
                _makeCircularTimerVisible = visible,
                _makeCircularTimerInvisible = invisible,
                _secondCutScene = cutScene,
                _uiTimer = timer,
                _isLevel9 = true,
            });
        });
        test.Frames(1, Step);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_entry_into_a_tunnel_trigger_changes_the_camera_once_and_leaving_does_nothing()
    {
        triggers._isLevel9 = false; // in level 9 anything leaving also hides the capture timer
        var tunnel = Add<Tunnel>("Tunnel", Inside, trigger: true);
        test.Frames(10, Step);
        Assert.Equal(["camera"], raised);

        tunnel.Position = FarAway;
        test.Frames(2, Step);
        Assert.Equal(["camera"], raised);

        tunnel.Position = Inside;
        Add<Tunnel>("Overlapping Tunnel", Inside, trigger: true);
        Add<Buoy>("Buoy", Inside, trigger: true);
        test.Frames(2, Step);
        Assert.Equal(["camera", "camera", "camera"], raised);
        Assert.True(triggers.GetComponent<IBoat>() is not null);
    }

    [Fact]
    public void Keeping_the_smuggler_inside_for_5_seconds_of_steps_captures_it_and_the_capture_holds()
    {
        var smuggler = Add<Smuggler>("Smuggler", Inside, trigger: false);
        test.Frames(245, Step);
        Assert.False(cutScene.ActiveSelf);
        Assert.InRange(triggers._timer, 4.85f, 4.95f);
        Assert.Equal(triggers._timer / BoatTriggers.CaptureTime, timer.FillAmount, 4);
        Assert.All(raised, name => Assert.Equal("visible", name));

        test.Frames(8, Step);
        Assert.True(cutScene.ActiveSelf);
        Assert.Contains("invisible", raised);
        Assert.Equal(1f, timer.FillAmount);

        smuggler.Position = FarAway;
        test.Frames(2, Step);
        Assert.True(triggers._timer > BoatTriggers.CaptureTime);
        Assert.Equal(1f, timer.FillAmount);
    }

    /// <summary>
    /// One physics step with the smuggler inside, from a counter that is binary-exact (so no rounding decides):
    /// the step captures once 5 s are counted, and only then; every step counts on and fills the timer.
    /// </summary>
    [Theory]
    [InlineData(4.875f, false)]
    [InlineData(4.99999952f, false)] // the largest float below 5
    [InlineData(5f, true)]
    [InlineData(5.5f, true)] // after the capture, every step captures again
    public void A_step_with_the_smuggler_inside_captures_once_five_seconds_are_counted(float counted, bool captures)
    {
        Add<Smuggler>("Smuggler", Inside, trigger: false);
        test.Frames(1, Step);
        triggers._timer = counted;
        raised.Clear();

        test.Frames(1, Step);

        Assert.Equal(captures, cutScene.ActiveSelf);
        Assert.Equal(captures ? ["visible", "invisible"] : ["visible"], raised);
        Assert.Equal(counted + Step, triggers._timer);
        Assert.Equal(Math.Min(1f, triggers._timer / BoatTriggers.CaptureTime), timer.FillAmount); // shown full beyond 1
    }

    /// <summary>Who leaves the volume with how much of the capture counted, and what is left of the counter.</summary>
    [Theory]
    [InlineData(true, 4.9f, true, true, 0f)]
    [InlineData(true, 5f, true, true, 0f)] // exactly 5 still resets
    [InlineData(true, 5.02f, true, false, 5.02f)] // captured: nothing resets it
    [InlineData(true, 3f, false, true, 3f)] // anyone leaving hides the timer; only the smuggler resets it
    [InlineData(false, 4.9f, true, false, 4.9f)] // outside level 9 the counter never resets
    public void Leaving_before_the_capture_in_level_9_hides_the_timer_and_resets_the_counter(bool level9, float counted, bool smugglerLeaves, bool hidden, float left)
    {
        triggers._isLevel9 = level9;
        var leaver = smugglerLeaves ? Add<Smuggler>("Smuggler", Inside, trigger: false) : Add<Buoy>("Buoy", Inside, trigger: false);
        test.Frames(1, Step);
        triggers._timer = counted;
        timer.FillAmount = counted / BoatTriggers.CaptureTime;
        raised.Clear();

        leaver.Position = FarAway;
        test.Frames(1, Step);

        Assert.Equal(hidden ? ["invisible"] : [], raised);
        Assert.Equal(left, triggers._timer);
        Assert.Equal(Math.Min(1f, left / BoatTriggers.CaptureTime), timer.FillAmount, 4);
    }

    private Node Add<T>(string name, Vector3 position, bool trigger) where T : Component, new()
    {
        var node = test.AddNode(name);
        node.Position = position;
        node.AddComponent(new RigidBody { IsKinematic = true });
        node.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = trigger });
        node.AddComponent<T>();
        return node;
    }

    private sealed class Smuggler : Component, IEnemy;

    private sealed class Buoy : Component;
}
