using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// A crowd packing closer step by step, until every collider overlaps every other, grows no table. Each collider
/// has a listener, since pairs nobody hears are never tested. Three fresh crowds close in and the least they
/// allocate counts: a table that grows on demand grows in every crowd, while a one-off of the runtime's own, seen
/// now and then in a full suite run, shows in one at most.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class CrowdAllocationTests
{
    private const int Crowd = 60;

    [Fact]
    public void Pairs_of_a_crowd_closing_in_allocate_nothing()
    {
        var least = long.MaxValue;
        var touching = 0;
        for (var run = 0; run < 3; run++)
        {
            var (allocated, pairs) = CloseIn();
            least = Math.Min(least, allocated);
            touching = pairs;
        }

        Assert.Equal(0, least);
        Assert.Equal(Crowd - 1, touching);
    }

    /// <summary>A new crowd closing in: the bytes its steps allocate, and the pairs each of its colliders ends in.</summary>
    private static (long Allocated, int Touching) CloseIn()
    {
        using var physics = new PhysicsHost();
        var nodes = new Node[Crowd];
        for (var i = 0; i < Crowd; i++)
        {
            nodes[i] = new Node($"Boat {i}") { LocalPosition = Ring(i, Crowd, 200f) };
            nodes[i].AddComponent(new RigidBody { IsKinematic = true });
            nodes[i].AddComponent(new SphereCollider { Radius = 5f, IsTrigger = i % 2 == 0 });
            nodes[i].AddComponent<PairCounter>();
            physics.Scene.Add(nodes[i]);
        }

        physics.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var radius = 200f; radius >= 0f; radius -= 10f)
        {
            for (var i = 0; i < Crowd; i++)
            {
                nodes[i].Position = Ring(i, Crowd, radius);
            }

            physics.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (allocated, nodes.Sum(node => node.GetComponent<PairCounter>()!.Touching) / Crowd);
    }

    private static Vector3 Ring(int index, int count, float radius)
    {
        var angle = index * 2f * MathF.PI / count;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    /// <summary>Counts the pairs its node is in, without allocating.</summary>
    private sealed class PairCounter : Behaviour
    {
        public int Touching { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Touching++;

        protected internal override void OnTriggerExit(Collider other) => Touching--;

        protected internal override void OnCollisionEnter(Collider other) => Touching++;

        protected internal override void OnCollisionExit(Collider other) => Touching--;
    }
}
