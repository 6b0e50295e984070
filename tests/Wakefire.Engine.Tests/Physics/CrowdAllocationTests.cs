using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// A crowd packing closer step by step, until every collider overlaps every other, grows no table. Each collider
/// has a listener, since pairs nobody hears are never tested.
/// </summary>
[Collection(SoloPhysicsCollection.Name)]
public sealed class CrowdAllocationTests
{
    [Fact]
    public void Pairs_of_a_crowd_closing_in_allocate_nothing()
    {
        const int crowd = 60;
        using var physics = new PhysicsHost();
        var nodes = new Node[crowd];
        for (var i = 0; i < crowd; i++)
        {
            nodes[i] = new Node($"Boat {i}") { LocalPosition = Ring(i, crowd, 200f) };
            nodes[i].AddComponent(new RigidBody { IsKinematic = true });
            nodes[i].AddComponent(new SphereCollider { Radius = 5f, IsTrigger = i % 2 == 0 });
            nodes[i].AddComponent<PairCounter>();
            physics.Scene.Add(nodes[i]);
        }

        physics.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var radius = 200f; radius >= 0f; radius -= 10f)
        {
            for (var i = 0; i < crowd; i++)
            {
                nodes[i].Position = Ring(i, crowd, radius);
            }

            physics.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(crowd - 1, nodes.Sum(node => node.GetComponent<PairCounter>()!.Touching) / crowd);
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
