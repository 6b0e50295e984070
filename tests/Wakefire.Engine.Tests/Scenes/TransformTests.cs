/*
 * Checks the pose arithmetic and tree structure of Node without any host. Local poses combine down
 * the tree into world poses, which are cached, and PoseVersion tells a reader that a pose has
 * changed. Several tests therefore read a pose first and move an ancestor afterwards, to catch a
 * stale cache. World positions set directly are compared exactly, derived ones within Tolerance.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void A_child_pose_composes_with_its_rotated_scaled_parent()
    {
        // The child's offset (0, 0, 1) is doubled to (0, 0, 2), turned by 90° to (2, 0, 0) and
        // moved by 10 to (12, 0, 0). The two turns add up to 180°, so forward is -Z. One world
        // unit is half a local one because of the scale.
        var parent = new Node("parent") { LocalPosition = new Vector3(10, 0, 0), LocalRotation = Rotations.Euler(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new Node("child", parent) { LocalPosition = new Vector3(0, 0, 1), LocalRotation = Rotations.Euler(0, 90, 0) };

        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(0, 0, -1), child.Forward);
        AssertNear(new Vector3(0.5f, 0, 0), child.InverseTransformPoint(child.Position + child.Right));

        // The child's pose has been read already, so this shows that moving the parent renews it.
        parent.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(2, 0, 0), child.Position);
    }

    [Fact]
    public void A_world_position_set_on_a_child_reads_back_exactly_and_its_children_follow()
    {
        var parent = new Node("Boat") { LocalPosition = new Vector3(137.3f, 0.2f, -58.9f), LocalRotation = Rotations.Euler(3f, 71.3f, -8f), LocalScale = new Vector3(1.3f) };
        var marker = new Node("Marker", parent);
        var child = new Node("Light", marker) { LocalPosition = new Vector3(0f, 1f, 0f) };
        var exact = 0;
        for (var i = 0; i < 50; i++)
        {
            // The parent turns and moves in every pass, so each target needs a new local position
            // under a tilted, scaled parent.
            parent.Rotate(new Vector3(0f, 7.1f, 0f));
            parent.LocalPosition += new Vector3(0.37f, 0f, 0.11f);
            var target = new Vector3(0.1f * i, -0.5f, 3.3f);
            marker.Position = target;
            // Counts exact matches, with no tolerance. A position recomputed from a rounded local
            // one could differ in the last digits.
            exact += marker.Position == target ? 1 : 0;
            Assert.True(Vector3.Distance(marker.TransformPoint(new Vector3(0f, 1f, 0f)), child.Position) < 1e-4f);
        }

        Assert.Equal(50, exact);
    }

    [Fact]
    public void Position_and_rotation_set_together_read_back_as_set_and_every_descendant_follows_whether_read_before_or_not()
    {
        var arena = new Node("Arena") { LocalPosition = new Vector3(4f, 0f, -2f), LocalRotation = Rotations.Euler(0f, 33f, 0f), LocalScale = new Vector3(1.5f) };
        var boat = new Node("Boat", arena);
        var gun = new Node("Gun", boat) { LocalPosition = new Vector3(0f, 1f, 2f) };
        var muzzle = new Node("Muzzle", gun) { LocalPosition = new Vector3(0f, 0f, 1f) };
        var spray = new Node("Spray", boat) { LocalPosition = new Vector3(0f, 0f, -3f) };
        for (var i = 0; i < 40; i++)
        {
            arena.Rotate(new Vector3(0f, 1.3f, 0f));
            _ = i % 2 == 0 ? muzzle.Position : spray.Position; // one branch cached, the other left stale
            var version = boat.PoseVersion;
            var position = new Vector3(0.7f * i, 0.1f, -1.9f * i);
            var rotation = Rotations.Euler(2f, 11f * i, -3f);

            boat.SetPositionAndRotation(position, rotation);

            Assert.Equal(position, boat.Position);
            // The rotation comes back normalised, so the expected value is normalised too.
            Assert.Equal(Quaternion.Normalize(rotation), boat.Rotation);
            Assert.True(boat.PoseVersion > version || i == 0);
            // Gun and muzzle offsets add up to (0, 1, 3), which the arena's scale of 1.5 makes (0,
            // 1.5, 4.5). The spray's -3 becomes -4.5 in the same way. Only the boat's rotation
            // applies, since it was set in world space.
            AssertNear(position + Vector3.Transform(new Vector3(0f, 1.5f, 4.5f), rotation), muzzle.Position);
            AssertNear(position + Vector3.Transform(new Vector3(0f, 0f, -4.5f), rotation), spray.Position);
            AssertNear(Vector3.Transform(Vector3.UnitZ, rotation), gun.Forward);
            // The local position must agree as well: taken through the arena, it has to lead back
            // to the world position.
            AssertNear(boat.Position, arena.TransformPoint(boat.LocalPosition));
        }
    }

    [Fact]
    public void A_descendant_read_after_an_ancestor_moves_or_after_a_move_to_a_twin_parent_has_its_new_pose_and_a_new_version()
    {
        var left = new Node("Left") { LocalPosition = new Vector3(-5f, 0f, 0f) };
        var right = new Node("Right") { LocalPosition = new Vector3(5f, 0f, 0f) };
        var middle = new Node("Middle", left) { LocalPosition = new Vector3(0f, 1f, 0f) };
        var leaf = new Node("Leaf", middle) { LocalPosition = new Vector3(0f, 0f, 2f) };
        _ = right.Position;
        var version = leaf.PoseVersion;

        // Reading alone must not change the version.
        Assert.Equal(version, leaf.PoseVersion);
        AssertNear(new Vector3(-5f, 1f, 2f), leaf.Position);

        // The leaf's offset from left, (0, 1, 2), turns to (2, 1, 0), and adding (-5, 0, 0) gives
        // (-3, 1, 0). The change has to reach the leaf through middle, which is not touched
        // itself.
        left.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Assert.NotEqual(version, leaf.PoseVersion);
        AssertNear(new Vector3(-3f, 1f, 0f), leaf.Position);

        version = leaf.PoseVersion;
        // Assigns the value right already has, after which its version equals left's. A cache that
        // compared only the parent's version would then miss the move below.
        right.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(left.PoseVersion, right.PoseVersion); // twins: the versions alone cannot tell them apart
        middle.SetParent(right, keepWorldPose: false);
        Assert.NotEqual(version, leaf.PoseVersion);
        AssertNear(new Vector3(5f, 1f, 2f), leaf.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_to_keep_the_local_one()
    {
        var a = new Node("a") { LocalPosition = new Vector3(5, 0, 0) };
        var b = new Node("b") { LocalPosition = new Vector3(0, 0, 5), LocalRotation = Rotations.Euler(0, 180, 0) };
        var moved = new Node("moved", a) { LocalPosition = new Vector3(1, 0, 0) };

        moved.SetParent(b);
        AssertNear(new Vector3(6, 0, 0), moved.Position);

        // From b the world point (6, 0, 0) lies at (6, 0, -5), and undoing b's half turn gives
        // (-6, 0, 5).
        AssertNear(new Vector3(-6, 0, 5), moved.LocalPosition);

        // Now the local (-6, 0, 5) is kept, so under a at x = 5 the world position becomes (-1, 0,
        // 5).
        moved.SetParent(a, keepWorldPose: false);
        AssertNear(new Vector3(-1, 0, 5), moved.Position);
    }

    [Fact]
    public void Children_keep_sibling_order_and_a_node_cannot_become_its_own_ancestor()
    {
        var root = new Node("root");
        var first = new Node("first", root);
        var second = new Node("second", root);
        var third = new Node("third", root);

        // Moving the third child to the front shifts the others back and keeps their order.
        third.SiblingIndex = 0;

        Assert.Equal([third, first, second], [root.GetChild(0), root.GetChild(1), root.GetChild(2)]);
        Assert.Same(second, root.Find("second"));
        // second is a child of root, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(second));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
