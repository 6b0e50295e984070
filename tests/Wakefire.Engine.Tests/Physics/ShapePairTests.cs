using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// Turned boxes, spheres and capsules of very different proportions, paired in the overlap grid, touch exactly when
/// Jitter2's general convex test says they overlap: the shortcuts the grid takes (bounding and inscribed spheres, the
/// sphere tests on its own copy of the poses) never change an answer.
/// </summary>
public sealed class ShapePairTests
{
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void Pairs_of_turned_shapes_touch_exactly_when_the_general_convex_test_says_so(int seed)
    {
        using var physics = new PhysicsHost();
        var random = new Random(seed);
        var pairs = new List<(Node Trigger, Shape A, Node Solid, Shape B)>();
        for (var i = 0; i < 150; i++)
        {
            // each pair far from the others, the solid placed around where the two would begin to touch
            var a = RandomShape(random);
            var b = RandomShape(random);
            var site = new Vector3(i * 200f, 0f, 0f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var distance = (a.Reach + b.Reach) * (0.3f + (random.NextSingle() * 0.8f));
            var trigger = Place(physics, $"Trigger {i}", site, a, random, trigger: true);
            var solid = Place(physics, $"Solid {i}", site + (direction * distance), b, random, trigger: false);
            pairs.Add((trigger, a, solid, b));
        }

        physics.Step();

        var (overlapping, apart) = (0, 0);
        foreach (var (trigger, a, solid, b) in pairs)
        {
            var expected = ConvexOverlap(trigger, a, solid, b, 1f);
            if (ConvexOverlap(trigger, a, solid, b, 0.99f) != expected || ConvexOverlap(trigger, a, solid, b, 1.01f) != expected)
            {
                continue; // within a hair of touching: either answer is right
            }

            var heard = trigger.GetComponent<CallbackRecorder>()!.Calls.Contains($"TriggerEnter {solid.Name}");
            Assert.True(expected == heard, $"{a} and {b} at {Vector3.Distance(trigger.Position, solid.Position):F2} m: expected {(expected ? "a touch" : "none")}");
            _ = expected ? overlapping++ : apart++;
        }

        Assert.True(overlapping > 30 && apart > 30, $"the sample should hold both outcomes ({overlapping} overlapping, {apart} apart)");
    }

    /// <summary>A box (half extents), a sphere (radius) or a capsule (radius, half length of its straight part), in metres.</summary>
    private sealed record Shape(ColliderKind Kind, Vector3 HalfExtents, float Radius, float HalfLength)
    {
        public float Reach => Kind switch
        {
            ColliderKind.Box => HalfExtents.Length(),
            ColliderKind.Sphere => Radius,
            _ => Radius + HalfLength,
        };

        public Collider ToCollider(bool trigger) => Kind switch
        {
            ColliderKind.Box => new BoxCollider { Size = HalfExtents * 2f, IsTrigger = trigger },
            ColliderKind.Sphere => new SphereCollider { Radius = Radius, IsTrigger = trigger },
            _ => new CapsuleCollider { Radius = Radius, Height = (HalfLength + Radius) * 2f, IsTrigger = trigger },
        };

        public RigidBodyShape ToJitter(float scale) => Kind switch
        {
            ColliderKind.Box => new BoxShape((HalfExtents * 2f * scale).ToJitter()),
            ColliderKind.Sphere => new SphereShape(Radius * scale),
            _ => new CapsuleShape(Radius * scale, HalfLength * 2f * scale),
        };
    }

    private static Shape RandomShape(Random random) => (random.Next(3)) switch
    {
        // long, flat and thin boxes as well as near cubes
        0 => new Shape(ColliderKind.Box, new Vector3(0.1f + (random.NextSingle() * 6f), 0.1f + (random.NextSingle() * 2f), 0.1f + (random.NextSingle() * 4f)), 0f, 0f),
        1 => new Shape(ColliderKind.Sphere, Vector3.Zero, 0.2f + (random.NextSingle() * 12f), 0f),
        _ => new Shape(ColliderKind.Capsule, Vector3.Zero, 0.2f + (random.NextSingle() * 2f), random.NextSingle() * 3f),
    };

    private static Node Place(PhysicsHost physics, string name, Vector3 position, Shape shape, Random random, bool trigger)
    {
        var node = physics.Add(name, position, BodyKind.Kinematic, shape.ToCollider(trigger));
        node.Rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        return node;
    }

    private static bool ConvexOverlap(Node nodeA, Shape a, Node nodeB, Shape b, float scale) =>
        NarrowPhase.Overlap(
            a.ToJitter(scale), b.ToJitter(scale), nodeA.Rotation.ToJitter(), nodeB.Rotation.ToJitter(), nodeA.Position.ToJitter(), nodeB.Position.ToJitter());
}
