/*
 * Checks how rigid bodies move under velocity, gravity, constraints, collisions and changes made
 * from code. Each test sets up its bodies in a new PhysicsHost, which starts with gravity off,
 * runs a number of fixed steps and compares the resulting poses, velocities or recorded callbacks.
 * The expected numbers rest on a fixed step of 0.02 s, so 50 steps make one second. VelocityDriver
 * stands for game code that sets a velocity in FixedUpdate, and AssertNear compares positions
 * within a tolerance.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

public sealed class RigidBodyMotionTests
{
    [Fact]
    public void Velocity_replaced_every_fixed_step_moves_the_body_by_velocity_times_step()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Dynamic);
        // A spin alongside the driven velocity shows that turning the body does not bend its
        // straight path.
        boat.GetComponent<RigidBody>()!.AngularVelocity = new Vector3(0f, 1f, 0f);
        boat.AddComponent(new VelocityDriver(new Vector3(3f, 0f, -1f)));
        physics.Step();
        // The start is read after one step, so exactly the next ten are measured: 3 m/s times 10
        // times 0.02 s gives 0.6 m along X, and -1 m/s gives -0.2 m along Z.
        var start = boat.Position;

        physics.Step(10);

        AssertNear(new Vector3(0.6f, 0f, -0.2f), boat.Position - start);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_accelerates_only_bodies_that_use_it(bool useGravity)
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Gravity = new Vector3(0f, -10f, 0f);
        var crate = physics.AddBox("Crate", Vector3.Zero, BodyKind.Dynamic);
        var body = crate.GetComponent<RigidBody>()!;
        body.UseGravity = useGravity;
        physics.Step();
        // Only the change from here on is compared: 50 steps are one second, in which a pull of
        // -10 adds -10 m/s.
        var start = body.Velocity.Y;

        physics.Step(50);

        Assert.Equal(useGravity ? -10f : 0f, body.Velocity.Y - start, 2);
    }

    /// <summary>
    /// The middle rows add or remove FreezeRotationY beside a position freeze, which must go on
    /// holding. The last row lifts the position freeze itself, so the target has to give way again.
    /// </summary>
    public static TheoryData<RigidBodyConstraints, RigidBodyConstraints, RigidBodyConstraints, bool> FreezeEdits => new()
    {
        // initial, added afterwards, removed afterwards, target pushed along X
        { RigidBodyConstraints.None, RigidBodyConstraints.None, RigidBodyConstraints.None, true },
        { RigidBodyConstraints.FreezePositionX, RigidBodyConstraints.None, RigidBodyConstraints.None, false },
        { RigidBodyConstraints.FreezePositionX, RigidBodyConstraints.FreezeRotationY, RigidBodyConstraints.None, false },
        { RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezeRotationY, RigidBodyConstraints.None, RigidBodyConstraints.FreezeRotationY, false },
        { RigidBodyConstraints.FreezePositionX, RigidBodyConstraints.None, RigidBodyConstraints.FreezePositionX, true },
    };

    [Theory]
    [MemberData(nameof(FreezeEdits))]
    public void Position_freeze_holds_under_a_push_and_survives_edits_of_other_freezes(
        RigidBodyConstraints initial, RigidBodyConstraints added, RigidBodyConstraints removed, bool pushed)
    {
        using var physics = new PhysicsHost();
        var target = physics.AddBox("Target", Vector3.Zero, BodyKind.Dynamic);
        var body = target.GetComponent<RigidBody>()!;
        body.Constraints = initial;
        // The body is stepped with its initial constraints first, so the edits below change a body
        // already in the simulation rather than its setup.
        physics.Step();
        body.Constraints |= added;
        body.Constraints &= ~removed;
        // The gap between the faces is 1 m and the ram covers 0.1 m a step, so it arrives after
        // about 10 of the 30 steps. Its height of 0.2 makes the push off-centre, so it also tries
        // to turn the target.
        var ram = physics.AddBox("Ram", new Vector3(-2f, 0.2f, 0f), BodyKind.Dynamic);
        ram.GetComponent<RigidBody>()!.Mass = 10f;
        ram.GetComponent<RigidBody>()!.Velocity = new Vector3(5f, 0f, 0f);

        physics.Step(30);

        // Without proof of contact, a ram that missed would make a frozen target look right.
        Assert.Contains("CollisionEnter Ram", target.GetComponent<CallbackRecorder>()!.Calls);
        Assert.Equal(pushed, target.Position.X > 0.1f);
        if (!pushed)
        {
            Assert.Equal(0f, target.Position.X, 3);
        }
    }

    [Fact]
    public void Spinning_body_turns_about_its_centre_of_mass()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", new Vector3(5f, 0f, 0f), BodyKind.Dynamic);
        var body = boat.GetComponent<RigidBody>()!;
        // The centre of mass lies 2 m along Z from the node, at (5, 0, 2) in the world. With no
        // linear velocity it has to stay there while the node circles it.
        body.CenterOfMass = new Vector3(0f, 0f, 2f);
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        physics.Step(50);

        AssertNear(new Vector3(5f, 0f, 2f), body.WorldCenterOfMass);
        // A quarter turn in one second carries the node's offset from the centre of mass from (0,
        // 0, -2) to (-2, 0, 0), which puts the node at (3, 0, 2). The wider tolerance allows for
        // error in stepping along the arc.
        AssertNear(new Vector3(3f, 0f, 2f), boat.Position, 0.05f);
    }

    [Fact]
    public void Kinematic_body_is_not_pushed_by_a_dynamic_one()
    {
        using var physics = new PhysicsHost();
        var pier = physics.AddBox("Pier", Vector3.Zero, BodyKind.Kinematic);
        var boat = physics.AddBox("Boat", new Vector3(-3f, 0f, 0f), BodyKind.Dynamic);
        boat.GetComponent<RigidBody>()!.Mass = 100f;
        boat.GetComponent<RigidBody>()!.Velocity = new Vector3(5f, 0f, 0f);

        physics.Step(40);

        Assert.Equal(Vector3.Zero, pier.Position);
        // The boxes meet when the centres are 1 m apart, so -0.9 allows a 0.1 m overlap. The boat
        // needs about 20 of the 40 steps to get there.
        Assert.True(boat.Position.X < -0.9f, $"boat went through to {boat.Position}");
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Dynamic);
        boat.GetComponent<RigidBody>()!.Velocity = new Vector3(1f, 0f, 0f);
        physics.Host.Time.TimeScale = 0f;

        physics.Step(10);

        Assert.Equal(Vector3.Zero, boat.Position);
        // The frames still run, but none of them may lead to a physics step, so neither gravity
        // nor the set velocity has any effect.
        Assert.Equal(0, physics.Host.Physics.StepCount);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    public void Moving_the_node_by_code_teleports_its_body(BodyKind kind)
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, kind);
        var gate = physics.AddSphere("Gate", new Vector3(30f, 0f, 0f), BodyKind.Static, 1f, trigger: true);
        physics.Step();

        // The body has already been stepped at the origin. If it kept that pose, the next step
        // would leave it there and the gate would hear nothing.
        boat.Position = new Vector3(30f, 0f, 0f);
        physics.Step();

        Assert.Equal(new Vector3(30f, 0f, 0f), boat.Position);
        // The whole list is compared, so a second enter or a stray exit fails too. The gate is a
        // trigger and does not push the boat, which is why the position above can be compared
        // exactly.
        Assert.Equal(["TriggerEnter Boat"], gate.GetComponent<CallbackRecorder>()!.Calls);
    }

    [Fact]
    public void Move_rotation_is_applied_in_the_next_physics_step()
    {
        using var physics = new PhysicsHost();
        var turret = physics.AddBox("Turret", new Vector3(1f, 0f, 0f), BodyKind.Kinematic);
        var target = Rotations.Euler(new Vector3(0f, 90f, 0f));

        turret.GetComponent<RigidBody>()!.MoveRotation(target);
        // The call only stores a request; the node keeps its old rotation until the step runs.
        Assert.Equal(Quaternion.Identity, turret.Rotation);
        physics.Step();

        Assert.True(Rotations.Angle(target, turret.Rotation) < 0.01f, $"rotation {turret.Rotation}");
        // The turret stands away from the world origin, so a turn about the origin instead of its
        // own centre would show up here as a shift.
        AssertNear(new Vector3(1f, 0f, 0f), turret.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private sealed class VelocityDriver(Vector3 velocity) : Behaviour
    {
        /// <summary>
        /// Replaces the linear velocity only and leaves the angular velocity as it is. The node
        /// must carry a RigidBody, or this throws.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<RigidBody>()!.Velocity = velocity;
    }
}
