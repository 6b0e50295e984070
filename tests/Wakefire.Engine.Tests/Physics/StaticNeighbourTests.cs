/*
 * Checks that a kinematic boat and static colliders report meeting and leaving each other
 * correctly even when the boat itself has been still for some steps. The tests let the world
 * settle, then change one thing, such as a pose, a collider's enabled state, the layer matrix or a
 * listener, and step again. Recorded reads the calls a node's CallbackRecorder has collected, and
 * the full list is compared in order, so repeated or missing calls fail as well.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>A kinematic boat at rest beside static colliders that appear, move, spin and go while it waits.</summary>
public sealed class StaticNeighbourTests
{
    [Fact]
    public void Rock_added_beside_a_waiting_boat_is_met_and_its_removal_is_a_leave()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        // The boat rests with nothing near it before the rock appears, so the meeting has to come
        // from the rock's arrival and not from any movement of the boat.
        physics.Step(3);

        var rock = physics.AddBox("Rock", new Vector3(0.8f, 0f, 0f), BodyKind.Static);
        physics.Step(2);
        // Disabling the collider while the node stays in the scene must count as leaving.
        rock.GetComponent<BoxCollider>()!.Enabled = false;
        physics.Step(2);

        Assert.Equal(["CollisionEnter Rock", "CollisionExit Rock"], Recorded(boat));
    }

    [Fact]
    public void Rock_moved_by_code_from_afar_onto_a_waiting_boat_is_met_and_leaves_when_moved_away()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var rock = physics.AddBox("Rock", new Vector3(30f, 0f, 0f), BodyKind.Static);
        physics.Step(3);

        // The two 1 m boxes overlap by 0.2 m at this distance, while the boat has not moved at
        // all.
        rock.Position = new Vector3(0.8f, 0f, 0f);
        physics.Step(2);
        rock.Position = new Vector3(0f, 0f, 30f);
        physics.Step(2);

        Assert.Equal(["CollisionEnter Rock", "CollisionExit Rock"], Recorded(boat));
    }

    [Fact]
    public void Pickup_spinning_in_place_beside_a_boat_stays_touching_and_one_sliding_in_slowly_is_met()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var pickup = physics.AddBox("Pickup", new Vector3(0.9f, 0f, 0f), BodyKind.Static);
        var crate = physics.AddBox("Crate", new Vector3(0f, 0f, 7f), BodyKind.Static);
        physics.Step(2);

        for (var i = 0; i < 66; i++)
        {
            // A 1 m box reaches at least 0.5 m from its centre at any angle, so from 0.9 m away it
            // overlaps the boat throughout the spin and no exit may be heard. Normalizing keeps
            // rounding from building up over 66 products.
            pickup.Rotation = Quaternion.Normalize(pickup.Rotation * Rotations.Euler(0f, 12f, 0f));
            // At 0.1 m a step the crate goes from z 7 to 0.4 and touches the boat once it is
            // nearer than 1 m, after about 60 steps. No single move is large, yet together they
            // must be noticed.
            crate.Position -= new Vector3(0f, 0f, 0.1f);
            physics.Step();
        }

        Assert.Equal(["CollisionEnter Pickup", "CollisionEnter Crate"], Recorded(boat));
    }

    [Fact]
    public void Boat_beside_a_rock_meets_it_once_the_layer_matrix_lets_their_layers_collide()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var rock = physics.AddBox("Rock", new Vector3(0.8f, 0f, 0f), BodyKind.Static);
        physics.AddBox("Post", new Vector3(0f, 0f, 3f), BodyKind.Static); // a neighbour the boat does see, nearby
        boat.Layer = 3;
        rock.Layer = 6;
        // Set before the first step, so the overlapping pair has never been allowed to collide.
        physics.Host.Physics.Layers.SetCollides(3, 6, false);
        physics.Step(3);
        // Kept as a number, so calls recorded later cannot change what is checked below.
        var before = Recorded(boat).Count;

        // Neither node moves here; the change in the matrix alone has to bring the pair together.
        physics.Host.Physics.Layers.SetCollides(3, 6, true);
        physics.Step(2);

        Assert.Equal(0, before);
        Assert.Equal(["CollisionEnter Rock"], Recorded(boat));
    }

    [Fact]
    public void Long_boat_turning_in_place_meets_a_rock_off_its_bow_and_leaves_it()
    {
        using var physics = new PhysicsHost();
        var boat = physics.Add("Boat", Vector3.Zero, BodyKind.Kinematic, new BoxCollider { Size = new Vector3(20f, 1f, 1f) });
        physics.AddBox("Rock", new Vector3(0f, 0f, 10f), BodyKind.Static);
        physics.Step(3);

        // The boat reaches 10 m to either side of its centre and the rock begins at z 9.5, so they
        // overlap at 90 degrees. At 80 and 100 degrees the boat's narrow side already clears the
        // rock, so the touch lasts a single step.
        for (var turn = 10f; turn <= 180f; turn += 10f)
        {
            boat.Rotation = Rotations.Euler(0f, turn, 0f);
            physics.Step();
        }

        Assert.Equal(["CollisionEnter Rock", "CollisionExit Rock"], Recorded(boat));
    }

    [Fact]
    public void Rock_that_listens_hears_a_boat_that_does_not()
    {
        using var physics = new PhysicsHost();
        // Built by hand because AddBox would give the boat a recorder. Here only the static rock
        // listens, and it must hear the moving boat both arrive and leave.
        var boat = new Node("Boat");
        boat.AddComponent(new RigidBody { IsKinematic = true });
        boat.AddComponent(new BoxCollider());
        physics.Scene.Add(boat);
        var rock = physics.AddBox("Rock", new Vector3(3f, 0f, 0f), BodyKind.Static);
        physics.Step();

        boat.Position = new Vector3(2.5f, 0f, 0f);
        physics.Step();
        boat.Position = Vector3.Zero;
        physics.Step();

        Assert.Equal(["CollisionEnter Boat", "CollisionExit Boat"], Recorded(rock));
    }

    [Fact]
    public void Rock_given_a_listener_while_a_silent_boat_rests_against_it_hears_the_boat_from_then_on()
    {
        using var physics = new PhysicsHost();
        var boat = new Node("Boat") { LocalPosition = new Vector3(2.5f, 0f, 0f) };
        boat.AddComponent(new RigidBody { IsKinematic = true });
        boat.AddComponent(new BoxCollider());
        physics.Scene.Add(boat);
        var rock = new Node("Rock") { LocalPosition = new Vector3(3f, 0f, 0f) };
        rock.AddComponent(new BoxCollider());
        physics.Scene.Add(rock);
        // The pair is already touching during these steps, but nobody is there to be told.
        physics.Step(2);

        var latecomer = rock.AddComponent<CallbackRecorder>();
        // The contact is old by now, yet the new listener must get an enter for it; otherwise the
        // exit that follows would come without one.
        physics.Step();
        boat.Position = Vector3.Zero;
        physics.Step();

        Assert.Equal(["CollisionEnter Boat", "CollisionExit Boat"], latecomer.Calls);
    }

    /// <summary>
    /// The node must carry a CallbackRecorder, as those made by PhysicsHost.Add do; a node without
    /// one makes this throw.
    /// </summary>
    private static List<string> Recorded(Node node) => node.GetComponent<CallbackRecorder>()!.Calls;
}
