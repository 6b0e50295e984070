/*
 * Pins down the numbers behind BoatControllerScript's throttle, steering, thrust flag and engine
 * sound, and the turns of the BoatHandle wheel. Some tests call Movement or Steer directly, one
 * call being one step; others set the inputs and let Frames drive the controller, which also
 * brings in the physics body, the wake and the pause. movementFactor and currentAngle carry over
 * from step to step, so the expected values depend on how many steps ran. Sound is observed only
 * through the mixer's exposed parameters.
 */
using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// The player's boat with the controller's editor defaults, a mixer, an animator and a wake. After the first
/// frame every direct call sees a delta time of one physics step (0.02 s).
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class PlayerBoatControllerTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly AudioMixer mixer = new();
    private BoatControllerScript boat = null!;
    private ParticleEffect wake = null!;

    public PlayerBoatControllerTests()
    {
        // The controller and the tests meet at these two exposed names, so a renamed parameter has
        // to change in both.
        var engine = mixer.AddGroup("Engine");
        mixer.ExposeVolume("boatEngineVolume", engine);
        mixer.ExposePitch("boatEnginePitch", engine);
        test.Load(scene =>
        {
            var node = scene.Add(new Node("Player"));
            // Nothing in the scene holds the boat up, so without this it would fall and spoil the
            // measured distances.
            var body = node.AddComponent(new RigidBody { UseGravity = false });
            node.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            // Off at the start, so a playing wake later means that it was started during the test.
            wake = new Node("Wake", node).AddComponent(new ParticleEffect { PlayOnEnable = false });
            var anim = node.AddComponent<Animator>();
            boat = node.AddComponent(new BoatControllerScript { rb = body, anim = anim, audioMixer = mixer });
        });
        test.Frames(1, GameTime.FixedStep);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Each step closes a fifth of the gap to input times multiplier, and the clamp applies to the
    /// result, not to the aim: input 20 aims at 2000 and gives 400, 720, 976, then 1180.8 cut to
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 20f)] // t = 0.02 * 10 = 0.2 of the way to 100
    [InlineData(1, 2, 36f)]
    [InlineData(1, 200, 100f)] // never beyond the target
    [InlineData(20, 3, 976f)]
    [InlineData(20, 4, 1000f)] // aims at 2000, clamped
    [InlineData(-1, 1, -20f)]
    [InlineData(-1, 200, -100f)]
    [InlineData(-5, 3, -200f)] // aims at -500, clamped
    [InlineData(0, 5, 0f)]
    public void The_movement_factor_blends_towards_input_times_multiplier_within_its_limits(int input, int steps, float factor)
    {
        // Here the aim is clamped first, because it serves as the far end of the allowed range;
        // the near end is 0, where the factor starts.
        var target = Math.Clamp(input * boat.speedMultipler, BoatControllerScript.MinMovementFactor, BoatControllerScript.MaxMovementFactor);
        for (var i = 0; i < steps; i++)
        {
            boat.Movement(input);
            Assert.InRange(boat.movementFactor, Math.Min(0f, target), Math.Max(0f, target));
        }

        Assert.Equal(factor, boat.movementFactor, 2);
        // The velocity is the factor times the step length, so a factor of 100 means 2 units a
        // second.
        Assert.Equal(boat.Node.Forward * boat.movementFactor * GameTime.FixedStep, boat.rb!.Velocity);
    }

    /// <summary>
    /// The weight is the rate times 0.02: 10 gives 0.2, 25 gives 0.5, and 80 would give 1.6 but is
    /// held at 1. Coming from 150 with weight 0.2, a fifth of the 50 above the target goes, leaving
    /// 140.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 20f)]
    [InlineData(25f, 0f, 50f)]
    [InlineData(80f, 0f, 100f)] // the blend weight stops at 1: straight to the target, no overshoot
    [InlineData(10f, 150f, 140f)] // from above the target it comes down
    public void The_response_rate_sets_the_blend_weight(float rate, float from, float after)
    {
        boat.movementThresold = rate;
        boat.movementFactor = from;

        boat.Movement(1);

        Assert.Equal(after, boat.movementFactor, 3);
    }

    [Fact]
    public void The_first_silencing_allocates_nothing()
    {
        test.Frames(5, GameTime.FixedStep); // the host's first physics steps make their scratch
        RoutineBinding.WaitUntilBound(typeof(BoatControllerScript));

        var before = GC.GetAllocatedBytesForCurrentThread();
        boat.TurnOffBoatEngineSound();
        // These frames belong to the measured span, so work the silencing leaves to later frames
        // is counted too.
        test.Frames(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(mixer.GetFloat("boatEngineVolume", out var silenced) && silenced == -80f);
    }

    [Fact]
    public void A_held_throttle_drives_the_boat_at_two_units_a_second_without_a_wake_and_a_big_one_starts_the_wake()
    {
        boat.SetVerticalInput(1);
        // Three seconds of steps bring the factor practically to 100, so the next 50 frames, one
        // second, are sailed at a steady 2 units a second.
        test.Frames(150, GameTime.FixedStep);
        Assert.Equal(100f, boat.movementFactor, 1);
        Assert.False(wake.IsPlaying);
        var start = boat.Node.Position;
        test.Frames(50, GameTime.FixedStep);
        Assert.Equal(2f, Vector3.Distance(start, boat.Node.Position), 1);

        boat.SetVerticalInput(20);
        // From 100 towards 2000 the steps give 480, 784 and then 1027.2, cut to 1000, so five
        // frames are enough to reach the limit.
        test.Frames(5, GameTime.FixedStep);
        Assert.Equal(BoatControllerScript.MaxMovementFactor, boat.movementFactor);
        Assert.True(wake.IsPlaying);
        Assert.True(mixer.GetFloat("boatEnginePitch", out var pitch) && pitch > 0f);
    }

    [Fact]
    public void With_the_game_paused_a_held_throttle_and_wheel_change_nothing()
    {
        test.Host.Time.TimeScale = 0f;
        boat.SetVerticalInput(1);
        boat.horizontalInput = 1;
        test.Frames(30, GameTime.FixedStep);

        // The constructor's single frame ran without input, so the boat is still at its starting
        // pose and zero and identity mean that nothing moved.
        Assert.Equal(0f, boat.movementFactor);
        Assert.Equal(Vector3.Zero, boat.Node.Position);
        Assert.Equal(Quaternion.Identity, boat.Node.Rotation);
    }

    /// <summary>"playThrust" reads the factor from before the step, times <c>speed</c> (here 5).</summary>
    [Theory]
    [InlineData(700f, 1, true)]
    [InlineData(600f, 1, false)] // 3000 is not inside
    [InlineData(601f, 1, true)]
    [InlineData(899f, 1, true)]
    [InlineData(900f, 1, false)] // 4500 is not inside
    [InlineData(700f, 0, false)]
    [InlineData(700f, -1, false)]
    [InlineData(100f, 1, false)]
    public void The_thrust_animation_plays_only_in_its_window_with_the_throttle_forward(float factor, int input, bool thrust)
    {
        boat.speed = 5f;
        boat.movementFactor = factor;

        // The step itself also changes the factor: 700 drops to 580, and 580 times 5 is 2900,
        // outside the window. Thrust is expected all the same, which proves that the earlier
        // value, 3500 after scaling, is the one tested.
        boat.Movement(input);

        Assert.Equal(thrust, boat.playThrust);
        Assert.Equal(thrust, boat.anim!.GetBool("playThrust"));
    }

    [Fact]
    public void At_the_default_speed_scale_the_thrust_window_is_never_reached()
    {
        // Even at its upper limit of 1000 the factor, scaled by the default 0.5, comes to 500, far
        // below the 3000 at which the window opens.
        boat.movementFactor = BoatControllerScript.MaxMovementFactor;
        boat.Movement(20);
        Assert.False(boat.playThrust);
    }

    /// <summary>
    /// Ten steering steps at a fixed movement factor (<c>speed</c> 0.5): which way the bow swings (+1 right,
    /// -1 left, 0 not at all) and the lean, which follows the unmirrored input.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 0)] // 0.01 after scaling: still the dead zone
    [InlineData(-0.02f, 1, 0)]
    [InlineData(0.03f, 1, 1)]
    [InlineData(-0.03f, 1, -1)] // reversing mirrors the steering
    [InlineData(100f, 1, 1)]
    [InlineData(100f, -1, -1)]
    [InlineData(-100f, 1, -1)]
    [InlineData(-100f, -1, 1)]
    public void Steering_turns_only_when_moving_and_is_mirrored_in_reverse(float factor, int input, int swing)
    {
        boat.maxSteerAngle = 10f;
        boat.steerSpeed = 2f;
        for (var i = 0; i < 10; i++)
        {
            // Set again before every step, so the swing depends on the given factor alone.
            boat.movementFactor = factor;
            boat.Steer(input);
        }

        Assert.Equal(input, boat.horizontalInput);
        // Forward starts along +Z, so a positive X is a swing to the right; rounding keeps float
        // noise from counting as a turn.
        Assert.Equal(swing, Math.Sign(MathF.Round(boat.Node.Forward.X, 4)));
        if (swing == 0)
        {
            Assert.Equal(Quaternion.Identity, boat.Node.Rotation);
            Assert.Equal(0f, boat.currentAngle);
            Assert.Equal(0f, boat.steerFactor);
        }
        else
        {
            Assert.Equal(-Math.Sign(input), Math.Sign(boat.currentAngle)); // leans against the input, forward or astern
            Assert.Equal(swing, Math.Sign(boat.steerFactor));
            Assert.InRange(boat.Node.Forward.Y, -1e-5f, 1e-5f); // pitch held at 0
        }
    }

    [Fact]
    public void Letting_go_of_the_wheel_while_moving_takes_the_lean_back_twice_per_step()
    {
        boat.maxSteerAngle = 10f;
        // Puts the boat outside the dead zone, where no lean would build up.
        boat.movementFactor = 100f;
        for (var i = 0; i < 20; i++)
        {
            boat.Steer(1);
        }

        var lean = boat.currentAngle;
        boat.Steer(0);

        // One step without input keeps 0.98 of the lean twice over, 0.9604 in all: a lean of 5
        // would become 4.802.
        var kept = 1f - GameTime.FixedStep;
        Assert.Equal(lean * kept * kept, boat.currentAngle, 4);
        Assert.Equal(boat.currentAngle, Roll(boat.Node), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Engine_sound_is_silenced_whether_the_controller_is_enabled_or_not_and_restored_only_by_the_reset(bool enabled)
    {
        boat.Enabled = enabled;
        boat.TurnOffBoatEngineSound();
        test.Frames(3);
        Assert.True(mixer.GetFloat("boatEngineVolume", out var silenced));
        // A throttle held for ten frames gives a running controller the chance to touch the engine
        // sound; the volume must stay at -80 until the reset.
        boat.SetVerticalInput(1);
        test.Frames(10, GameTime.FixedStep);
        Assert.True(mixer.GetFloat("boatEngineVolume", out var stillSilent));

        boat.ResetBoatEngineVolume();
        Assert.True(mixer.GetFloat("boatEngineVolume", out var restored));

        Assert.Equal((-80f, -80f, -20f), (silenced, stillSilent, restored));
    }

    [Fact]
    public void The_steering_wheel_turns_nine_degrees_a_press_and_resets_to_its_rest_exactly()
    {
        // A rest that is not upright, so a reset to zero roll instead of the wheel's own rest
        // would fail.
        var rest = Rotations.Euler(0f, 0f, 15f);
        var wheel = test.AddNode("Wheel");
        wheel.Rotation = rest;
        var handle = wheel.AddComponent<BoatHandle>();
        test.Frames(1);

        handle.HandleTurnsRight();
        handle.HandleTurnsRight();
        handle.HandleTurnsRight();
        // A right press takes 9 degrees off the roll: three lead from 15 to -12, and the left
        // press below brings it back to -3.
        Assert.Equal(15f - 27f, Roll(wheel), 3);
        handle.HandleTurnsLeft();
        Assert.Equal(15f - 18f, Roll(wheel), 3);

        handle.ResetHandlePosition();
        // Compared without tolerance, so the reset has to restore the rest itself rather than come
        // near it by turning back.
        Assert.Equal(rest, wheel.Rotation);
    }

    /// <summary>The roll about the node's own z axis in degrees, in (-180, 180].</summary>
    private static float Roll(Node node)
    {
        // Angles above 180 become their negative equal: 348 is returned as -12.
        var z = node.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
