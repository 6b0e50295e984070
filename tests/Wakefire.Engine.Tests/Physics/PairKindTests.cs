/*
 * Checks which overlapping colliders are told of each other, by which callback and on which nodes.
 * Each test builds a small world in its own PhysicsHost, steps it and reads the strings its
 * CallbackRecorder components gathered: the callback's name, then the other node's. Where a whole
 * list is compared, a duplicate or unexpected call fails the test just as a missing one does.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

public sealed class PairKindTests
{
    /// <summary>
    /// Two static bodies get nothing, whatever their trigger flags; otherwise one trigger is enough
    /// to turn CollisionEnter into TriggerEnter. A lone trigger is listed first, so Kinematic with
    /// Static and Static with Kinematic are different cases there: the trigger sits on the other
    /// kind of body.
    /// </summary>
    public static TheoryData<BodyKind, BodyKind, bool, bool, string?> Pairs => new()
    {
        // first body, second body, first is a trigger, second is a trigger, callback both sides get (null: none)
        { BodyKind.Dynamic, BodyKind.Dynamic, false, false, "CollisionEnter" },
        { BodyKind.Dynamic, BodyKind.Kinematic, false, false, "CollisionEnter" },
        { BodyKind.Dynamic, BodyKind.Static, false, false, "CollisionEnter" },
        { BodyKind.Kinematic, BodyKind.Kinematic, false, false, "CollisionEnter" },
        { BodyKind.Kinematic, BodyKind.Static, false, false, "CollisionEnter" },
        { BodyKind.Static, BodyKind.Static, false, false, null },
        { BodyKind.Dynamic, BodyKind.Dynamic, true, false, "TriggerEnter" },
        { BodyKind.Dynamic, BodyKind.Kinematic, true, false, "TriggerEnter" },
        { BodyKind.Dynamic, BodyKind.Static, true, false, "TriggerEnter" },
        { BodyKind.Kinematic, BodyKind.Dynamic, true, false, "TriggerEnter" },
        { BodyKind.Kinematic, BodyKind.Kinematic, true, false, "TriggerEnter" },
        { BodyKind.Kinematic, BodyKind.Static, true, false, "TriggerEnter" },
        { BodyKind.Static, BodyKind.Dynamic, true, false, "TriggerEnter" },
        { BodyKind.Static, BodyKind.Kinematic, true, false, "TriggerEnter" },
        { BodyKind.Static, BodyKind.Static, true, false, null },
        { BodyKind.Dynamic, BodyKind.Static, true, true, "TriggerEnter" },
        { BodyKind.Kinematic, BodyKind.Kinematic, true, true, "TriggerEnter" },
        { BodyKind.Static, BodyKind.Kinematic, true, true, "TriggerEnter" },
        { BodyKind.Static, BodyKind.Static, true, true, null },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlapping_pair_reports_to_both_sides_when_a_rigid_body_takes_part(
        BodyKind first, BodyKind second, bool firstIsTrigger, bool secondIsTrigger, string? expected)
    {
        using var physics = new PhysicsHost();
        var a = physics.AddBox("A", Vector3.Zero, first, firstIsTrigger);
        var b = physics.AddBox("B", new Vector3(0.8f, 0f, 0f), second, secondIsTrigger);

        physics.Step();

        string[] none = [];
        Assert.Equal(expected is null ? none : [$"{expected} B"], Recorded(a));
        Assert.Equal(expected is null ? none : [$"{expected} A"], Recorded(b));
    }

    [Fact]
    public void Trigger_passing_a_row_of_triggers_enters_and_leaves_each_in_turn()
    {
        using var physics = new PhysicsHost();
        var row = new Node[4];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = physics.AddBox($"Post {i}", new Vector3(i * 3f, 0f, 0f), BodyKind.Static, trigger: true);
        }

        var sweeper = physics.AddBox("Sweeper", new Vector3(-3f, 0f, 0f), BodyKind.Kinematic, trigger: true);
        physics.Step();
        // Ten moves cover the 3 m between posts, so the sweeper meets each at the same offsets.
        // Those from -0.9 to 0.9 m overlap and 1.2 m does not, which makes seven steps: one enter
        // and the six stays counted below. After 45 moves it stands at 10.5 m, clear of the last
        // post at 9 m, so that exit is heard too.
        for (var step = 0; step < 45; step++)
        {
            sweeper.Position += new Vector3(0.3f, 0f, 0f);
            physics.Step();
        }

        string[] expected =
        [
            "TriggerEnter Post 0", "TriggerExit Post 0", "TriggerEnter Post 1", "TriggerExit Post 1",
            "TriggerEnter Post 2", "TriggerExit Post 2", "TriggerEnter Post 3", "TriggerExit Post 3",
        ];
        Assert.Equal(expected, Recorded(sweeper).Where(call => !call.StartsWith("TriggerStay", StringComparison.Ordinal)));
        Assert.All(row, post => Assert.Equal(6, Recorded(post).Count(call => call == "TriggerStay Sweeper")));
    }

    [Fact]
    public void Child_collider_reports_to_its_node_and_to_its_rigid_body_node()
    {
        using var physics = new PhysicsHost();
        var boat = new Node("Boat");
        boat.AddComponent<CallbackRecorder>();
        boat.AddComponent(new RigidBody { IsKinematic = true });
        // The buoy's sphere spans z 2.4 to 3.4, so it meets the child's box. The boat node has no
        // collider and hears the call only as the node of the rigid body, while the buoy is told
        // the collider's node, Hull.
        var hull = new Node("Hull", boat) { LocalPosition = new Vector3(0f, 0f, 2f) };
        hull.AddComponent<CallbackRecorder>();
        hull.AddComponent(new BoxCollider());
        physics.Scene.Add(boat);
        var buoy = physics.AddSphere("Buoy", new Vector3(0f, 0f, 2.9f), BodyKind.Static, 0.5f, trigger: true);

        physics.Step();

        Assert.Equal(["TriggerEnter Buoy"], Recorded(boat));
        Assert.Equal(["TriggerEnter Buoy"], Recorded(hull));
        Assert.Equal(["TriggerEnter Hull"], Recorded(buoy));
        Assert.Same(boat.GetComponent<RigidBody>(), hull.GetComponent<BoxCollider>()!.AttachedRigidBody);
    }

    [Fact]
    public void Colliders_of_one_compound_body_never_pair_with_each_other()
    {
        using var physics = new PhysicsHost();
        var boat = physics.AddBox("Boat", Vector3.Zero, BodyKind.Kinematic);
        // The sphere encloses the box, and a kinematic body would normally report to a trigger, so
        // only the shared body keeps the list empty.
        boat.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });

        physics.Step(2);

        Assert.Empty(Recorded(boat));
    }

    /// <summary>
    /// Hands out the recorder's own list, which later steps add to. The node must have a
    /// CallbackRecorder.
    /// </summary>
    internal static List<string> Recorded(Node node) => node.GetComponent<CallbackRecorder>()!.Calls;
}
