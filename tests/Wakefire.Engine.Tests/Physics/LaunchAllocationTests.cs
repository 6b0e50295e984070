using System.Numerics;
using System.Reflection;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// A collider that leaves Jitter2's tree or is placed on its body again mid-match allocates nothing: the tree has
/// room for its freed nodes, and the equality comparers .NET makes at their first use are made with the world or not
/// needed at all.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class LaunchAllocationTests
{
    /// <summary>
    /// A missile rides its boat as a kinematic solid, then is launched: off its mount, dynamic and a trigger, so its
    /// shape leaves Jitter2's tree and is placed anew. A second boat and missile make the tree deep enough to free
    /// inner nodes. Run on its own, the launches allocated 440 B: three first-use comparers (the shape list's, the
    /// shape index's, the geometry's fields') and the tree's stack of free nodes growing. In a whole suite other tests
    /// may have made the comparers first; the tree's stack grows in every fresh world.
    /// </summary>
    [Fact]
    public void Loaded_missiles_first_launched_allocate_nothing()
    {
        using var physics = new PhysicsHost();
        var missiles = new[] { Load(physics, new Vector3(-20f, 0f, 0f)), Load(physics, new Vector3(20f, 0f, 0f)) };
        physics.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var missile in missiles)
        {
            missile.Node.SetParent(null);
            missile.IsKinematic = false;
            missile.GetComponent<SphereCollider>()!.IsTrigger = true;
            physics.Step(2);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(missiles, missile => Assert.Null(missile.Node.Parent));
    }

    /// <summary>
    /// The first comparison of two geometries in a process allocates nothing (264 B while a record's own equality
    /// made the comparers of its fields' types). The engine is loaded afresh, since this process has long compared
    /// geometries.
    /// </summary>
    [Fact]
    public void A_first_comparison_of_geometries_allocates_nothing()
    {
        const string Geometry = "Wakefire.Engine.Physics.ColliderGeometry";
        var result = FreshEngine.Run<(long Allocated, bool Equal)>(
            typeof(LaunchAllocationTests),
            nameof(MeasureFirstComparison),
            [Geometry],
            engine =>
            {
                var sphere = engine.GetType(Geometry, throwOnError: true)!.GetMethod("Sphere", BindingFlags.Public | BindingFlags.Static)!;
                return [sphere.Invoke(null, [1f]), sphere.Invoke(null, [1f])];
            });

        Assert.Equal((0L, true), result);
    }

    private static (long Allocated, bool Equal) MeasureFirstComparison<T>(T first, T second) where T : IEquatable<T>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var equal = first.Equals(second);
        return (GC.GetAllocatedBytesForCurrentThread() - before, equal);
    }

    private static RigidBody Load(PhysicsHost physics, Vector3 position)
    {
        var boat = physics.AddBox("Boat", position, BodyKind.Dynamic, size: 2f);
        var missile = new Node("Missile", boat) { LocalPosition = new Vector3(0f, 3f, 0f) };
        missile.AddComponent<CallbackRecorder>();
        var body = missile.AddComponent(new RigidBody { IsKinematic = true });
        missile.AddComponent(new SphereCollider { Radius = 0.5f });
        return body;
    }
}
