using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// A boat-like dynamic body (1 kg, rising and turning frozen) that a kinematic hull is teleported into and then
/// steered by code, tilting a little as bots do when they look at a target: the contact may push the body out, never
/// faster than its contact speed limit (unlimited, such a step flung it over 100 m).
/// </summary>
public sealed class ContactSpeedLimitTests
{
    private const float Limit = 14f;
    private static readonly Vector3 HullSize = new(2.4f, 1.4f, 6f);

    public static TheoryData<Vector3> Overlaps => new()
    {
        new Vector3(2.2f, 0f, 0f),   // side by side, deep
        new Vector3(0f, 0f, 2.2f),   // bow into stern
        new Vector3(0.4f, 0f, 0.9f), // almost on top: the shallowest way out is up, along the frozen axis
        new Vector3(1.6f, 0f, 4.5f), // corner into corner
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_hull_teleported_into_the_body_pushes_it_no_faster_than_the_limit(Vector3 offset)
    {
        using var physics = new PhysicsHost();
        var boat = AddHull(physics, "Boat", Vector3.Zero, kinematic: false);
        var body = boat.GetComponent<RigidBody>()!;
        body.MaxContactSpeed = Limit;
        physics.Step();

        var bot = AddHull(physics, "Bot", new Vector3(40f, 0f, 40f), kinematic: true);
        bot.AddComponent<Creeper>();
        physics.Step(5);
        bot.Position = offset;
        var previous = boat.Position;
        for (var step = 0; step < 100; step++)
        {
            physics.Step();
            var moved = Vector3.Distance(previous, boat.Position);
            Assert.True(moved <= (Limit * GameTime.FixedStep) + 1e-3f, $"step {step}: moved {moved} m to {boat.Position}");
            Assert.True(body.Velocity.Length() <= Limit + 1e-3f, $"step {step}: {body.Velocity}");
            previous = boat.Position;
        }

        Assert.Equal(0f, boat.Position.Y, 3);
    }

    [Fact]
    public void A_body_driven_faster_than_the_limit_keeps_its_own_speed()
    {
        using var physics = new PhysicsHost();
        var boat = AddHull(physics, "Boat", Vector3.Zero, kinematic: false);
        boat.GetComponent<RigidBody>()!.MaxContactSpeed = Limit;
        boat.AddComponent(new VelocityDriver(new Vector3(0f, 0f, 20f)));
        physics.Step();
        var start = boat.Position;

        physics.Step(10);

        Assert.Equal(20f * 10 * GameTime.FixedStep, boat.Position.Z - start.Z, 3);
    }

    [Fact]
    public void A_kinematic_hull_sweeping_into_the_body_still_shoves_it_at_its_own_speed()
    {
        using var physics = new PhysicsHost();
        var boat = AddHull(physics, "Boat", Vector3.Zero, kinematic: false);
        boat.GetComponent<RigidBody>()!.MaxContactSpeed = Limit;
        var bot = AddHull(physics, "Bot", new Vector3(-3f, 0f, 0f), kinematic: true);
        bot.GetComponent<RigidBody>()!.Velocity = new Vector3(6f, 0f, 0f);

        physics.Step(50);

        Assert.True(boat.Position.X > bot.Position.X + 1f, $"boat {boat.Position}, bot {bot.Position}");
        Assert.InRange(boat.GetComponent<RigidBody>()!.Velocity.X, 0f, Limit);
    }

    private static Node AddHull(PhysicsHost physics, string name, Vector3 position, bool kinematic)
    {
        var node = physics.Add(name, position, kinematic ? BodyKind.Kinematic : BodyKind.Dynamic, new BoxCollider { Size = HullSize, Center = new Vector3(0f, 0.3f, 0f) });
        node.GetComponent<RigidBody>()!.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        node.GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
        return node;
    }

    /// <summary>Moves its node by code each fixed step, the way bots steer: a little forward, a little turn and a slight tilt.</summary>
    private sealed class Creeper : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            Node.Position += Node.Forward * 0.02f;
            Node.Rotation *= Quaternion.CreateFromYawPitchRoll(0.01f, 0.0005f, 0f);
        }
    }

    private sealed class VelocityDriver(Vector3 velocity) : Behaviour
    {
        protected internal override void FixedUpdate() => GetComponent<RigidBody>()!.Velocity = velocity;
    }
}
