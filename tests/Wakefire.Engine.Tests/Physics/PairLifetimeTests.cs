/*
 * Follows pairs of overlapping colliders over several steps: the enter, the stays of a trigger
 * pair, the exit, and what starts or ends a pair besides movement, such as layers, disabling and
 * destroying. Tests set up a PhysicsHost, change something between calls to Step, and compare the
 * recorded calls with the number of steps taken, so adding or moving a Step changes the expected
 * counts. Calls are read through Recorded, imported from PairKindTests.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using static Wakefire.Engine.Tests.Physics.PairKindTests;

namespace Wakefire.Engine.Tests.Physics;

public sealed class PairLifetimeTests
{
    public enum Leaving
    {
        MovesAway,
        ColliderDisabled,
        NodeDeactivated,
        NodeDestroyed,
    }

    [Fact]
    public void Stay_fires_once_in_every_step_after_the_enter()
    {
        using var physics = new PhysicsHost();
        var zone = physics.AddSphere("Zone", Vector3.Zero, BodyKind.Static, 5f, trigger: true);
        physics.AddBox("Visitor", new Vector3(1f, 0f, 0f), BodyKind.Dynamic);

        // The first step gives the enter, the other five a stay each.
        physics.Step(6);

        Assert.Equal(["TriggerEnter Visitor", .. Enumerable.Repeat("TriggerStay Visitor", 5)], Recorded(zone));
    }

    [Theory]
    [InlineData(Leaving.MovesAway)]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.NodeDeactivated)]
    [InlineData(Leaving.NodeDestroyed)]
    public void Exit_fires_once_when_the_visitor_leaves(Leaving how)
    {
        using var physics = new PhysicsHost();
        var zone = physics.AddSphere("Zone", Vector3.Zero, BodyKind.Static, 5f, trigger: true);
        var visitor = physics.AddBox("Visitor", new Vector3(1f, 0f, 0f), BodyKind.Dynamic);
        // Fetched before the visitor leaves, so that its calls can still be read once the node is
        // destroyed.
        var visitorRecorder = visitor.GetComponent<CallbackRecorder>()!;
        physics.Step(2);

        switch (how)
        {
            case Leaving.MovesAway:
                visitor.Position = new Vector3(20f, 0f, 0f);
                break;
            case Leaving.ColliderDisabled:
                visitor.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case Leaving.NodeDeactivated:
                visitor.SetActive(false);
                break;
            default:
                physics.Host.Destroy(visitor);
                break;
        }

        // So far the zone has heard an enter and one stay. The exit comes in the first of these
        // steps, or in the second after a destroy; the steps left over would show an exit that
        // fired twice.
        physics.Step(3);

        // A destroy waits for the end of the frame, so the pair still overlaps in that frame's step.
        var stays = how == Leaving.NodeDestroyed ? 2 : 1;
        Assert.Equal(["TriggerEnter Visitor", .. Enumerable.Repeat("TriggerStay Visitor", stays), "TriggerExit Visitor"], Recorded(zone));
        // A visitor that moved off or lost only its collider still hears the exit; a deactivated
        // or destroyed one does not.
        var visitorHears = how is Leaving.MovesAway or Leaving.ColliderDisabled;
        Assert.Equal(visitorHears ? 1 : 0, visitorRecorder.Count("TriggerExit Zone"));
    }

    [Fact]
    public void Collision_enters_and_exits_as_a_kinematic_box_passes_a_static_one()
    {
        using var physics = new PhysicsHost();
        var rock = physics.AddBox("Rock", Vector3.Zero, BodyKind.Static);
        var ferry = physics.AddBox("Ferry", new Vector3(-2f, 0f, 0f), BodyKind.Kinematic);
        ferry.GetComponent<RigidBody>()!.Velocity = new Vector3(10f, 0f, 0f);

        physics.Step(40);

        // Neither body is dynamic, so the contact does not stop the ferry and it runs right
        // through. The whole lists are compared: unlike a trigger pair, a solid one records no
        // stay between enter and exit.
        Assert.Equal(["CollisionEnter Ferry", "CollisionExit Ferry"], Recorded(rock));
        Assert.Equal(["CollisionEnter Rock", "CollisionExit Rock"], Recorded(ferry));
    }

    [Fact]
    public void Two_trigger_volumes_on_one_node_give_two_enters()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddSphere("Boat", Vector3.Zero, BodyKind.Kinematic, 2f, trigger: true);
        boat.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
        var rock = physics.AddBox("Rock", new Vector3(1.5f, 0f, 0f), BodyKind.Static);

        physics.Step();

        // Pairs are kept per collider, not per node: the rock overlaps both spheres, so each side
        // hears two enters with the same name.
        Assert.Equal(["TriggerEnter Boat", "TriggerEnter Boat"], Recorded(rock));
        Assert.Equal(["TriggerEnter Rock", "TriggerEnter Rock"], Recorded(boat));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Layer_matrix_filters_collisions_and_triggers(bool trigger, bool layersCollide)
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Layers.SetCollides(3, 4, layersCollide);
        var a = physics.AddBox("A", Vector3.Zero, BodyKind.Dynamic, trigger);
        var b = physics.AddBox("B", new Vector3(0.8f, 0f, 0f), BodyKind.Dynamic);
        a.Layer = 3;
        b.Layer = 4;

        physics.Step(10);

        var enter = trigger ? "TriggerEnter" : "CollisionEnter";
        Assert.Equal(layersCollide ? 1 : 0, Recorded(a).Count(call => call == $"{enter} B"));
        Assert.Equal(layersCollide ? 1 : 0, Recorded(b).Count(call => call == $"{enter} A"));
        // The centres start 0.8 m apart, so a distance above 0.95 m means the boxes were pushed,
        // which takes a solid pair on layers that collide.
        var pushedApart = Vector3.Distance(a.Position, b.Position) > 0.95f;
        Assert.Equal(layersCollide && !trigger, pushedApart);
    }

    [Fact]
    public void Rock_moved_by_code_onto_a_layer_the_boat_sees_starts_to_touch_it()
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Layers.SetCollides(3, 5, false);
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        var volume = physics.AddSphere("Volume", Vector3.Zero, BodyKind.Kinematic, 3f, trigger: true);
        var rock = physics.AddBox("Rock", new Vector3(0.8f, 0f, 0f), BodyKind.Static);
        boat.Layer = 3;
        volume.Layer = 3;
        rock.Layer = 5;
        physics.Step(3);
        // Counted before the layer changes, because RockCalls runs lazily over lists that later
        // steps add to.
        var unseen = (RockCalls(boat).Count(), RockCalls(volume).Count());

        // The rock stays where it is, so the new layer alone has to start the pairs. Layers 3 and
        // 4 collide by default.
        rock.Layer = 4;
        physics.Step();

        Assert.Equal((0, 0), unseen);
        Assert.Equal(["CollisionEnter Rock"], RockCalls(boat));
        Assert.Equal(["TriggerEnter Rock"], RockCalls(volume));
    }

    /// <summary>
    /// Boat and volume overlap each other as well, and this leaves out what they hear of that. The
    /// space before the name keeps out longer names that end in Rock.
    /// </summary>
    private static IEnumerable<string> RockCalls(Wakefire.Engine.Scenes.Node node) =>
        Recorded(node).Where(call => call.EndsWith(" Rock", StringComparison.Ordinal));

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        using var physics = new PhysicsHost();
        var lines = new List<string>();
        physics.Host.Log.LineWritten += (_, line) => lines.Add(line);
        var zone = physics.AddSphere("Zone", Vector3.Zero, BodyKind.Static, 5f, trigger: true);
        zone.AddComponent<ThrowingBehaviour>();
        // Added after the throwing behaviour, so it hears the enter only if the exception does not
        // cut the callbacks short. It is read directly, since Recorded(zone) gives the recorder
        // that AddSphere put on the node earlier.
        var after = zone.AddComponent<CallbackRecorder>();
        physics.AddBox("Visitor", Vector3.Zero, BodyKind.Dynamic);

        physics.Step();

        Assert.Equal(["TriggerEnter Visitor"], after.Calls);
        Assert.Contains(lines, line => line.Contains("ThrowingBehaviour.OnTriggerEnter") && line.Contains("Zone"));
    }

    [Fact]
    public void Behaviours_added_and_removed_while_a_pair_lasts_hear_it_only_while_they_are_there()
    {
        using var physics = new PhysicsHost();
        var zone = physics.AddSphere("Zone", Vector3.Zero, BodyKind.Static, 2f, trigger: true);
        physics.AddBox("Visitor", Vector3.Zero, BodyKind.Kinematic);
        physics.Step(2);

        // The pair began in step 1, so the latecomer hears no enter, only the stays of steps 3 and
        // 4. Step 5 still reaches it after the destroy and step 6 does not, which makes three.
        var latecomer = zone.AddComponent<CallbackRecorder>();
        physics.Step(2);
        physics.Host.Destroy(latecomer);
        physics.Step(2);

        // a destroy takes effect at the end of the frame after the call, so that frame's step still reaches it
        Assert.Equal(Enumerable.Repeat("TriggerStay Visitor", 3), latecomer.Calls);
        Assert.Equal(["TriggerEnter Visitor", .. Enumerable.Repeat("TriggerStay Visitor", 5)], Recorded(zone));
    }

    /// <summary>
    /// The test looks for this type's name and its method in the log, so renaming it means changing
    /// the assertion.
    /// </summary>
    private sealed class ThrowingBehaviour : Wakefire.Engine.Scenes.Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
