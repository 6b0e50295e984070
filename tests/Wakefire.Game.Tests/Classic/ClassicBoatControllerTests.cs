using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// The classic boat with the controller's editor defaults on a body without gravity. After the first frame every
/// direct call sees a delta time of one physics step (0.02 s).
/// </summary>
public sealed class ClassicBoatControllerTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private readonly HeadlessHost test = new();
    private BoatControllerClassicMode boat = null!;
    private StepCounter steps = null!;
    private int waves;

    public ClassicBoatControllerTests()
    {
        test.Load(scene =>
        {
            var node = scene.Add(new Node("Classic Boat"));
            var body = node.AddComponent(new RigidBody { UseGravity = false });
            node.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            boat = node.AddComponent(new BoatControllerClassicMode { rb = body });
            steps = node.AddComponent<StepCounter>();
        });
        test.Frames(1, Step);
        BoatControllerClassicMode.waveOnFwdMove += CountWave;
    }

    public void Dispose()
    {
        BoatControllerClassicMode.waveOnFwdMove -= CountWave;
        test.Dispose();
    }

    /// <summary>Each step closes 2 % of the gap (0.02 s times a rate of 1) to the throttle times the multiplier, within [-200, 1000].</summary>
    [Theory]
    [InlineData(1, 100, 1, 2f)]
    [InlineData(1, 100, 2, 3.96f)]
    [InlineData(1, 100, 1000, 100f)] // never beyond the target
    [InlineData(-1, 100, 50, -63.58f)]
    [InlineData(1, 100_000, 1, 1000f)] // aims at 100000, one step already hits the top
    [InlineData(-1, 100_000, 1, -200f)]
    [InlineData(3, 100, 1, 6f)] // other integers scale the target
    public void Full_throttle_from_rest_closes_two_percent_of_the_gap_a_step_within_the_limits(int input, int multiplier, int count, float factor)
    {
        boat.speedMultipler = multiplier;
        for (var i = 0; i < count; i++)
        {
            boat.Movement(input);
            Assert.InRange(boat.movementFactor, BoatControllerClassicMode.MinMovementFactor, BoatControllerClassicMode.MaxMovementFactor);
        }

        Assert.Equal(factor, boat.movementFactor, 2);
        Assert.Equal(boat.Node.Forward * boat.movementFactor * Step, boat.rb!.Velocity);
        Assert.Equal(count, waves);
    }

    [Fact]
    public void A_held_throttle_drives_the_boat_forward_each_physics_step_and_raises_the_waves_each_step()
    {
        boat.SetVerticalInput(1);
        var before = steps.Count;

        test.Frames(100, Step);

        var ran = steps.Count - before;
        Assert.InRange(ran, 90, 110);
        Assert.Equal(100f * (1f - MathF.Pow(0.98f, ran)), boat.movementFactor, 2);
        Assert.Equal(ran, waves);
        Assert.True(boat.Node.Position.Z > 0.5f);
        Assert.InRange(MathF.Abs(boat.Node.Position.X), 0f, 1e-4f);
    }

    [Fact]
    public void The_first_step_hangs_a_com_marker_on_the_boat_and_puts_the_centre_of_mass_there()
    {
        boat.Node.Position = new Vector3(4f, 0f, -3f);
        boat.COM = new Vector3(0f, -0.5f, 0.25f);

        test.Frames(3, Step);

        Assert.Same(boat.Node, boat.m_COM!.Parent);
        Assert.Equal("COM", boat.m_COM.Name);
        Assert.Equal(1, CountChildren("COM"));
        Assert.Equal(boat.COM, boat.rb!.CenterOfMass);
    }

    [Fact]
    public void At_time_scale_0_held_controls_move_nothing_and_raise_no_waves()
    {
        test.Host.Time.TimeScale = 0f;
        boat.SetVerticalInput(1);
        boat.horizontalInput = 1;
        boat.movementFactor = 500f;

        test.Frames(60, Step);

        Assert.Equal(500f, boat.movementFactor);
        Assert.Null(boat.m_COM);
        Assert.Equal(0, waves);
        Assert.Equal(Vector3.Zero, boat.Node.Position);
        Assert.Equal(Quaternion.Identity, boat.Node.Rotation);
    }

    /// <summary>
    /// One steering step with the wheel to the right: whether the bow swings (+1 right, -1 left, 0 not at all) and
    /// the factor after it. A <c>_changeVerticalDirectionSpeed</c> of 25 mirrors half way (t2 = 0.5, factor 0),
    /// 50 all the way (t2 = 1, factor negated).
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 50f, 1, 50f)] // steering starts at exactly 50
    [InlineData(49.9f, 0, 50f, 0, 49.9f)]
    [InlineData(-20f, -1, 50f, 0, -20f)] // and stops at exactly -20
    [InlineData(-20.1f, -1, 50f, -1, -20.1f)] // reversing with the throttle back: mirrored yaw, factor kept
    [InlineData(-20.1f, 0, 50f, 1, 20.1f)] // idle throttle counts as forward: the factor is mirrored, the yaw not
    [InlineData(-100f, 1, 50f, 1, 100f)]
    [InlineData(-100f, 1, 25f, 1, 0f)]
    [InlineData(-100f, 1, 0f, 1, -100f)] // no mirroring rate, no mirroring
    [InlineData(100f, -1, 50f, -1, -100f)]
    [InlineData(100f, 1, 50f, 1, 100f)]
    public void Steering_works_outside_minus_20_to_50_and_mirrors_against_the_throttle(float factor, int throttle, float mirrorRate, int swing, float after)
    {
        boat.steerSpeed = 10f;
        boat._changeVerticalDirectionSpeed = mirrorRate;
        boat.movementFactor = factor;
        boat.SetVerticalInput(throttle);

        boat.Steer(1);

        Assert.Equal(1, boat.horizontalInput);
        Assert.Equal(after, boat.movementFactor, 3);
        Assert.Equal(swing, Math.Sign(MathF.Round(boat.Node.Forward.X, 5)));
        if (swing == 0)
        {
            Assert.Equal(Quaternion.Identity, boat.Node.Rotation);
        }
    }

    /// <summary>At speed the lean aims at <c>maxSteerAngle</c> times the input minus 1 degree; a centred wheel also takes the lean back each step, so it settles just below 0.</summary>
    [Theory]
    [InlineData(1, 9f)]
    [InlineData(-1, -11f)]
    [InlineData(0, -0.495f)] // a = 0.98 (a + (-1 - a) 0.02): a = -0.0196 / 0.0396
    public void The_lean_settles_on_its_target_with_a_one_degree_bias(int wheel, float settled)
    {
        boat.maxSteerAngle = 10f;
        for (var i = 0; i < 1500; i++)
        {
            boat.movementFactor = 500f;
            boat.Steer(wheel);
        }

        Assert.Equal(settled, boat.currentAngle, 3);
        Assert.Equal(settled, Roll(boat.Node), 0.01f);
        Assert.InRange(boat.Node.Forward.Y, -1e-5f, 1e-5f); // pitch held at 0
    }

    [Fact]
    public void Direct_turn_steps_turn_once_more_and_releasing_the_controls_centres_both_inputs()
    {
        boat.steerSpeed = 10f;
        boat.SetVerticalInput(1);
        boat.movementFactor = 500f;
        boat.Steer(1);
        var yaw = boat.Node.EulerAngles.Y;

        boat.PositiveHorizontalInput();
        var further = boat.Node.EulerAngles.Y;
        var rightwards = boat.steerFactor;
        boat.NegativeHorizontalInput();
        boat.ResetControlsValues();

        Assert.True(further > yaw);
        Assert.True(boat.steerFactor < rightwards); // the mirrored step pulls the steering towards the left
        Assert.Equal((0, 0), (boat.verticalInput, boat.horizontalInput));
    }

    [Theory]
    [InlineData(true, "handle")]
    [InlineData(false, "buttons")]
    public void The_remembered_control_style_is_shown_one_second_of_game_time_after_enabling(bool handle, string shown)
    {
        var raised = new List<string>();
        var buttons = test.Host.Assets.Get<EventChannel>("ChangeControlsToButtons");
        var handleChannel = test.Host.Assets.Get<EventChannel>("ChangeControlsToHandle");
        test.AddNode("Recorder").AddComponent(new EventChannelListener()
            .Listen(buttons, [() => raised.Add("buttons")])
            .Listen(handleChannel, [() => raised.Add("handle")]));
        var node = test.AddNode("Controls");
        node.SetActive(false);
        var remember = node.AddComponent(new RememberControlPreference
        {
            controlPreference = test.Host.Assets.Get<ControlPreference>("ControlPreference", p => p.handleControls = handle),
            ChangeControlsToButtons = buttons,
            ChangeControlsToHandle = handleChannel,
        });
        node.SetActive(true);

        test.Host.Time.TimeScale = 0f;
        test.Frames(120, Step);
        Assert.Empty(raised);
        test.Host.Time.TimeScale = 1f;
        test.Frames(45, Step);
        Assert.Empty(raised);
        test.Frames(10, Step);
        Assert.Equal([shown], raised);
        test.Frames(100, Step);
        Assert.Equal([shown], raised);

        remember.ChangeControlPrefTohandle();
        Assert.True(remember.controlPreference!.handleControls);
        remember.ChangeControlPrefToButtons();
        Assert.False(remember.controlPreference.handleControls);
    }

    private int CountChildren(string name)
    {
        var count = 0;
        for (var i = 0; i < boat.Node.ChildCount; i++)
        {
            count += boat.Node.GetChild(i).Name == name ? 1 : 0;
        }

        return count;
    }

    private void CountWave() => waves++;

    /// <summary>The roll about the node's own z axis in degrees, in (-180, 180].</summary>
    private static float Roll(Node node)
    {
        var z = node.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>Counts the physics steps the host runs.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void FixedUpdate() => Count++;
    }
}
