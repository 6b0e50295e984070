/*
 * Moves nodes by writing Position or Rotation between physics steps and checks what the step makes
 * of it. A move must land exactly, push dynamic bodies and raise callbacks on the way, yet never
 * stay behind as velocity. Each test sets up its bodies in a PhysicsHost and steps once or twice
 * before the first move, so that the move starts from a settled scene. Callbacks are read through
 * Recorded from the node's CallbackRecorder.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>A kinematic body whose node is moved by code every frame, small steps and large, turning or not.</summary>
public sealed class CodeMovedKinematicTests
{
    /// <summary>
    /// The rows go from small strides to jumps of 40 m and turns of 120 degrees in a single step,
    /// with moving and turning both together and apart.
    /// </summary>
    public static TheoryData<float, float, float> Moves => new()
    {
        // metres moved per step, degrees turned per step, own velocity along z (m/s)
        { 0.3f, 0f, 0f },
        { 0.3f, 4f, 0f },
        { 0.3f, 4f, 2f },
        { 1.9f, 25f, 0f },
        { 40f, 0f, 0f },
        { 0f, 120f, 0f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_step_ends_exactly_where_the_code_put_it_plus_its_own_velocity(float stride, float turn, float speed)
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var body = boat.GetComponent<RigidBody>()!;
        // Frozen rotation must not block turns made by code, which the rotation check below relies
        // on.
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(0f, 0f, speed);
        physics.Step();

        for (var i = 0; i < 10; i++)
        {
            // Read afresh on each pass, because the body's own velocity also carries the boat
            // along z during every step.
            var position = boat.Position + new Vector3(stride, 0f, 0f);
            var rotation = Quaternion.Normalize(boat.Rotation * Rotations.Euler(0f, turn, 0f));
            boat.Position = position;
            boat.Rotation = rotation;
            physics.Step();

            // Only the body's own velocity adds to the position set by code; the stride must not
            // be applied a second time.
            Assert.True(Vector3.Distance(position + new Vector3(0f, 0f, speed * GameTime.FixedStep), boat.Position) < 1e-4f,
                $"step {i}: expected {position}, got {boat.Position}");
            Assert.True(Rotations.Angle(rotation, boat.Rotation) < 0.01f, $"step {i}: rotation {boat.Rotation}");
            // The speed implied by the stride must not leak into Velocity, nor the turn into
            // AngularVelocity, or the boat would drift on after the code stops moving it.
            Assert.Equal(new Vector3(0f, 0f, speed), body.Velocity);
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
        }
    }

    [Fact]
    public void Code_moved_boat_meets_triggers_and_solids_on_its_way()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var buoy = physics.AddSphere("Buoy", new Vector3(3f, 0f, 0f), BodyKind.Static, 0.5f, trigger: true);
        var rock = physics.AddBox("Rock", new Vector3(6f, 0f, 0f), BodyKind.Static);
        physics.Step();

        // 26 moves of 0.25 m take the boat from x = 0 to 6.5: through the buoy at 3 and out again,
        // then into the rock at 6.
        for (var i = 0; i < 26; i++)
        {
            boat.Position += new Vector3(0.25f, 0f, 0f);
            physics.Step();
        }

        // Stay calls are left out since their number depends on how many steps the crossing takes;
        // enter and exit must each come once.
        Assert.Equal(["TriggerEnter Boat", "TriggerExit Boat"], Recorded(buoy).Where(call => !call.StartsWith("TriggerStay", StringComparison.Ordinal)));
        // There is no exit, because the boat ends up still overlapping the rock.
        Assert.Equal(["CollisionEnter Boat"], Recorded(rock));
    }

    [Fact]
    public void Code_moved_boat_pushes_a_dynamic_one_along_and_keeps_its_own_course()
    {
        using var physics = new PhysicsHost();
        var tug = physics.AddBox("Tug", Vector3.Zero, BodyKind.Kinematic);
        var barge = physics.AddBox("Barge", new Vector3(1.5f, 0f, 0f), BodyKind.Dynamic);
        physics.Step();

        for (var i = 0; i < 30; i++)
        {
            tug.Position += new Vector3(0.1f, 0f, 0f);
            physics.Step();
        }

        // 30 moves of 0.1 m make 3 m, so the barge's weight must not have held the tug back. The
        // barge started at 1.5 and must have been shoved at least 2.4 m ahead of it.
        Assert.Equal(new Vector3(3f, 0f, 0f), tug.Position, new Vector3Tolerance(1e-4f));
        Assert.True(barge.Position.X > 3.9f, $"barge left at {barge.Position}");
    }

    /// <summary>
    /// The ray comes after the node is moved and before the step that turns the move into a push.
    /// It looks only at layer 5 and away from the tug and barge, so the results must equal those of
    /// the test without a ray.
    /// </summary>
    [Fact]
    public void A_camera_ray_on_other_layers_between_move_and_step_leaves_the_push_as_it_was()
    {
        using var physics = new PhysicsHost();
        var tug = physics.AddBox("Tug", Vector3.Zero, BodyKind.Kinematic);
        var barge = physics.AddBox("Barge", new Vector3(1.5f, 0f, 0f), BodyKind.Dynamic);
        var rock = physics.AddBox("Rock", new Vector3(0f, 0f, 20f), BodyKind.Static);
        rock.Layer = 5;
        physics.Step();

        for (var i = 0; i < 30; i++)
        {
            tug.Position += new Vector3(0.1f, 0f, 0f);
            Assert.True(physics.Host.Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out var hit, 50f, LayerMask.Of(5)));
            Assert.Same(rock, hit.Collider.Node);
            physics.Step();
        }

        Assert.Equal(new Vector3(3f, 0f, 0f), tug.Position, new Vector3Tolerance(1e-4f));
        Assert.True(barge.Position.X > 3.9f, $"barge left at {barge.Position}");
    }

    [Fact]
    public void Move_rotation_in_the_same_step_as_a_code_move_does_not_carry_the_body_further()
    {
        using var physics = new PhysicsHost();
        var turret = physics.AddBox("Turret", Vector3.Zero, BodyKind.Kinematic);
        physics.Step();
        var target = Rotations.Euler(0f, 90f, 0f);

        turret.Position = new Vector3(0.5f, 0f, 0f);
        turret.GetComponent<RigidBody>()!.MoveRotation(target);
        physics.Step();
        // The second step has no new move; any velocity left over from the first would carry the
        // turret past 0.5 here.
        physics.Step();

        Assert.Equal(new Vector3(0.5f, 0f, 0f), turret.Position, new Vector3Tolerance(1e-4f));
        Assert.True(Rotations.Angle(target, turret.Rotation) < 0.01f, $"rotation {turret.Rotation}");
    }

    /// <summary>
    /// The velocity is in world space, so turning the boat 3 degrees per step must not bend its
    /// course: it goes on along z by 3 m/s times the fixed step. Gravity is off to leave that as
    /// the only motion.
    /// </summary>
    [Fact]
    public void Dynamic_boat_with_frozen_rotation_turned_by_code_each_step_takes_each_turn_and_keeps_its_speed()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Dynamic);
        var body = boat.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(0f, 0f, 3f);
        physics.Step();

        for (var i = 0; i < 10; i++)
        {
            var rotation = Quaternion.Normalize(boat.Rotation * Rotations.Euler(0f, 3f, 0f));
            var start = boat.Position;
            boat.Rotation = rotation;
            physics.Step();

            Assert.True(Rotations.Angle(rotation, boat.Rotation) < 0.01f, $"step {i}: rotation {boat.Rotation}");
            Assert.True(Vector3.Distance(start + new Vector3(0f, 0f, 3f * GameTime.FixedStep), boat.Position) < 1e-4f,
                $"step {i}: from {start} to {boat.Position}");
        }
    }

    /// <summary>
    /// Only the parent is moved. With the dock at x = 20 the post's local offset puts it at (20, 0,
    /// 2), right on the boat, although nothing wrote to the post's own node.
    /// </summary>
    [Fact]
    public void Static_collider_under_a_parent_moved_by_code_follows_it()
    {
        using var physics = new PhysicsHost();
        var dock = new Node("Dock");
        var post = new Node("Post", dock) { LocalPosition = new Vector3(0f, 0f, 2f) };
        post.AddComponent<CallbackRecorder>();
        post.AddComponent(new BoxCollider { IsTrigger = true });
        physics.Scene.Add(dock);
        var boat = physics.AddBox("Boat", new Vector3(20f, 0f, 2f), BodyKind.Kinematic);
        physics.Step(2);

        dock.Position = new Vector3(20f, 0f, 0f);
        physics.Step();

        Assert.Equal(["TriggerEnter Boat"], Recorded(post));
        Assert.Equal(["TriggerEnter Post"], Recorded(boat));
    }

    private static List<string> Recorded(Node node) => node.GetComponent<CallbackRecorder>()!.Calls;

    /// <summary>
    /// Lets Assert.Equal accept positions within a distance, where plain Vector3 equality would
    /// demand identical floats.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within tolerance count as equal and must share a hash code, which only a constant
        /// can guarantee here.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
