using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// The chase's boat with the controller's editor defaults on a body without gravity. After the first frame every
/// direct call sees a delta time of one physics step (0.02 s).
/// </summary>
public sealed class Level9BoatControllerTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private readonly HeadlessHost test = new();
    private Level9BoatController boat = null!;

    public Level9BoatControllerTests()
    {
        test.Load(scene =>
        {
            var node = scene.Add(new Node("Chase Boat"));
            var body = node.AddComponent(new RigidBody { UseGravity = false });
            node.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            boat = node.AddComponent(new Level9BoatController { rb = body, Enabled = false });
        });
        test.Frames(1, Step);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Movement steps from a factor with a throttle input, in the window [lower, upper] or, outside the chase,
    /// in the classic [-200, 1000]; the factor after them.
    /// </summary>
    [Theory]
    [InlineData(true, 50f, 600f, 100, 0f, 1, 1000, 100f)] // full throttle settles at the target
    [InlineData(true, 50f, 600f, 100, 100f, 0, 1000, 50f)] // released: falls to the lower limit and is held there
    [InlineData(true, 50f, 600f, 100, 100f, -1, 1000, 50f)] // reverse: the same, it never goes astern
    [InlineData(true, 50f, 600f, 1000, 0f, 1, 1000, 600f)] // a target beyond the window is held at its top
    [InlineData(true, 0f, 0f, 100, 0f, 1, 100, 0f)] // a window left at 0 holds the boat still
    [InlineData(true, 300f, 100f, 100, 200f, 1, 1, 300f)] // a lower limit above the upper wins below it ...
    [InlineData(true, 300f, 100f, 400, 400f, 1, 1, 100f)] // ... and the upper limit holds everywhere else
    [InlineData(false, 50f, 600f, 100_000, 0f, 1, 1, 1000f)] // outside the chase, the classic limits
    [InlineData(false, 50f, 600f, 100_000, 0f, -1, 1, -200f)]
    [InlineData(false, 50f, 600f, 100, 0f, 1, 1, 2f)] // and the classic blend: 2 % of the gap a step
    public void Movement_holds_the_factor_in_the_chase_window(bool chase, float lower, float upper, int multiplier, float from, int throttle, int steps, float factor)
    {
        boat._isLevel9 = chase;
        boat._movementFactorLowerLimit = lower;
        boat._movementFactorHigherLimit = upper;
        boat.speedMultipler = multiplier;
        boat.movementFactor = from;

        for (var i = 0; i < steps; i++)
        {
            boat.Movement(throttle);
        }

        Assert.Equal(factor, boat.movementFactor, 2);
        Assert.Equal(throttle, boat.verticalInput);
        Assert.Equal(boat.Node.Forward * boat.movementFactor * Step, boat.rb!.Velocity);
    }

    /// <summary>
    /// One steering step with the wheel to the right: the factor after it and which way the steering factor moved
    /// (+1 right, -1 mirrored, 0 not at all). It steers once the factor times <c>speed</c> (0.5) passes 25 either way,
    /// and a factor against the throttle is negated at once.
    /// </summary>
    [Theory]
    [InlineData(60f, 0, 60f, 1)] // v = 30: steers
    [InlineData(50f, 1, 50f, 0)] // v = 25: inside the dead zone
    [InlineData(-50f, -1, -50f, 0)]
    [InlineData(-60f, -1, -60f, -1)] // reversing: mirrored, factor kept
    [InlineData(-100f, 1, 100f, 1)] // throttle forward while going astern: +100 at once
    [InlineData(-100f, 0, 100f, 1)] // an idle throttle counts as forward
    [InlineData(200f, -1, -200f, -1)] // throttle back while going ahead: -200 at once, mirrored
    public void Steering_outside_the_dead_zone_negates_a_factor_against_the_throttle_at_once(float factor, int throttle, float after, int swing)
    {
        boat.movementFactor = factor;
        boat.SetVerticalInput(throttle);

        boat.Steer(1);

        Assert.Equal(1, boat.horizontalInput);
        Assert.Equal(after, boat.movementFactor);
        Assert.Equal(swing * 0.01f, boat.steerFactor, 6); // half the classic rate: 0.02 s times 0.5 of the gap
        if (swing == 0)
        {
            Assert.Equal(Quaternion.Identity, boat.Node.Rotation);
        }
    }

    [Fact]
    public void After_an_immediate_negation_the_next_movement_step_starts_from_the_negated_factor()
    {
        boat.movementFactor = -100f;
        boat.SetVerticalInput(1);

        boat.Steer(0);
        boat.Movement(1);

        Assert.Equal(100f, boat.movementFactor, 3); // already at the target, so the blend leaves it there
    }

    [Fact]
    public void Physics_steps_balance_move_and_steer_the_boat_and_stand_still_at_time_scale_0()
    {
        boat._isLevel9 = true;
        boat._movementFactorLowerLimit = 50f;
        boat._movementFactorHigherLimit = 600f;
        boat.COM = new Vector3(0f, -0.5f, 0.25f);
        boat.Enabled = true;
        boat.SetVerticalInput(1);
        boat.Steer(1);

        test.Frames(100, Step);

        Assert.Same(boat.Node, boat.m_COM!.Parent);
        Assert.Equal(boat.COM, boat.rb!.CenterOfMass);
        Assert.InRange(boat.movementFactor, 80f, 100f);
        Assert.True(boat.Node.Position.Z > 0.5f && boat.Node.Position.X > 0.05f, $"boat at {boat.Node.Position}");
        Assert.InRange(boat.Node.EulerAngles.Y, 10f, 60f); // about 37 degrees at half the classic steering rate

        test.Host.Time.TimeScale = 0f;
        var pose = (boat.Node.Position, boat.Node.Rotation, boat.movementFactor);
        test.Frames(50, Step);
        Assert.Equal(pose, (boat.Node.Position, boat.Node.Rotation, boat.movementFactor));
    }
}
