using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// Jitter2's collision solver makes its scratch on a thread's first penetrating contact. The test runs on a thread
/// of its own, since the test runner's threads may have stepped worlds with collisions before.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SolverScratchTests
{
    [Fact]
    public void A_first_deep_collision_allocates_nothing()
    {
        long allocated = -1;
        var thread = new Thread(() => allocated = FirstDeepCollision());
        thread.Start();
        thread.Join();

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Two boxes touch a millimetre deep for a while, so their contact exists and the solver has met them, then one
    /// is pushed half into the other: the bytes the step of that push allocates (35,400 while the solver made its
    /// scratch there).
    /// </summary>
    private static long FirstDeepCollision()
    {
        using var physics = new PhysicsHost();
        AddBox(physics.Scene, Vector3.Zero);
        var rammer = AddBox(physics.Scene, new Vector3(0.999f, 0f, 0f));
        physics.Step(5);

        rammer.Position = new Vector3(0.5f, 0f, 0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        physics.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A dynamic 1 m box with no listener, so no callback's own bookkeeping counts.</summary>
    private static Node AddBox(Scene scene, Vector3 position)
    {
        var node = new Node("Box") { LocalPosition = position };
        node.AddComponent(new RigidBody());
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        scene.Add(node);
        return node;
    }
}
