/*
 * Steps a physics host with kinematic bodies and trigger spheres and checks which trigger
 * callbacks a behaviour gets, depending on the node it sits on and the moment it arrives. Each
 * test builds nodes, steps so the world registers them, moves a node through Position where
 * needed, steps again and compares the recorded calls. Silent builds nodes without ears, and a
 * test adds its listener to the returned node, so who can hear a pair is decided in the test body.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// Pairs no behaviour on either side listens to are never tested; whoever can hear a pair still hears all of it:
/// a listener only on the rigid body's node, a listener only on the far side, a listener that arrives while the pair
/// already overlaps.
/// </summary>
public sealed class UnheardPairTests
{
    public enum Listener
    {
        BodyNodeOfTheMover,
        StaticZone,
    }

    [Theory]
    [InlineData(Listener.BodyNodeOfTheMover)]
    [InlineData(Listener.StaticZone)]
    public void A_single_listener_on_either_side_hears_the_enter_and_the_exit(Listener listener)
    {
        using var physics = new PhysicsHost();
        var boat = new Node("Boat");
        boat.AddComponent(new RigidBody { IsKinematic = true });
        var hull = new Node("Hull", boat) { LocalPosition = new Vector3(0f, 0f, 2f) };
        hull.AddComponent(new BoxCollider());
        physics.Scene.Add(boat);
        var zone = Silent(physics, "Zone", new Vector3(0f, 0f, 20f), new SphereCollider { Radius = 1f, IsTrigger = true });
        // Only one side gets ears per case. The mover's ears sit on the parent with the body, not
        // on the child that carries the collider.
        var ears = (listener == Listener.BodyNodeOfTheMover ? boat : zone).AddComponent<CallbackRecorder>();
        physics.Step();

        // The hull sits 2 ahead of the boat, so 18 + 2 puts it at the centre of the zone at 20.
        boat.Position = new Vector3(0f, 0f, 18f);
        physics.Step();
        boat.Position = Vector3.Zero;
        physics.Step();

        // Calls name the node of the far collider, hence "Hull" and not "Boat".
        var other = listener == Listener.BodyNodeOfTheMover ? "Zone" : "Hull";
        Assert.Equal([$"TriggerEnter {other}", $"TriggerExit {other}"], ears.Calls);
    }

    [Fact]
    public void A_listener_arriving_while_an_unheard_pair_overlaps_hears_it_begin_and_end()
    {
        using var physics = new PhysicsHost();
        var zone = Silent(physics, "Zone", Vector3.Zero, new SphereCollider { Radius = 2f, IsTrigger = true });
        var visitor = Silent(physics, "Visitor", Vector3.Zero, new BoxCollider(), new RigidBody { IsKinematic = true });
        // These steps let the overlap begin while nobody listens; the late listener must still get
        // an enter.
        physics.Step(2);

        var latecomer = zone.AddComponent<CallbackRecorder>();
        // The first step gives the enter and the second the stay; the step after the move gives
        // the exit without another stay.
        physics.Step(2);
        visitor.Position = new Vector3(30f, 0f, 0f);
        physics.Step();

        Assert.Equal(["TriggerEnter Visitor", "TriggerStay Visitor", "TriggerExit Visitor"], latecomer.Calls);
    }

    [Fact]
    public void Kinematic_hulls_that_only_listen_to_triggers_still_meet_trigger_volumes()
    {
        using var physics = new PhysicsHost();
        var hull = Silent(physics, "Hull", Vector3.Zero, new BoxCollider(), new RigidBody { IsKinematic = true });
        var ears = hull.AddComponent<TriggerEars>();
        // Neither hull is a trigger, so this pair must stay out of Entered.
        Silent(physics, "Other Hull", new Vector3(0.5f, 0f, 0f), new BoxCollider(), new RigidBody { IsKinematic = true });
        Silent(physics, "Volume", new Vector3(0f, 0f, 0.5f), new SphereCollider { Radius = 1f, IsTrigger = true });

        physics.Step(2);

        Assert.Equal(["Volume"], ears.Entered);
    }

    /// <summary>A live root node with the given components and no listener.</summary>
    private static Node Silent(PhysicsHost physics, string name, Vector3 position, params Component[] components)
    {
        var node = new Node(name) { LocalPosition = position };
        foreach (var component in components)
        {
            node.AddComponent(component);
        }

        physics.Scene.Add(node);
        return node;
    }

    private sealed class TriggerEars : Behaviour
    {
        public List<string> Entered { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other.Node.Name);
    }
}
