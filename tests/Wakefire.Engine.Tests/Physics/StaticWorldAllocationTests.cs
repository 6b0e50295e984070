using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// The room a query of Jitter2's tree fills is sized when colliders come, so a trigger meeting more of the static
/// world than any step before (a boat sailing into a crowded harbour) allocates nothing.
/// </summary>
public sealed class StaticWorldAllocationTests
{
    private const int Hull = 3;
    private const int Scenery = 6;

    [Fact]
    public void Trigger_sailing_into_a_crowd_of_static_colliders_allocates_nothing()
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Layers.SetCollides(Hull, Scenery, false);
        for (var i = 0; i < 300; i++)
        {
            AddStatic(physics, Scenery, new Vector3((i % 20 * 2f) - 19f, 0f, (i / 20 * 2f) - 19f));
        }

        // Static neighbours the sensor does meet: one where it waits, one in the crowd.
        AddStatic(physics, 0, new Vector3(-480f, 0f, 0f));
        AddStatic(physics, 0, new Vector3(20f, 0f, 0f));
        var sensor = new Node("Sensor") { LocalPosition = new Vector3(-500f, 0f, 0f), Layer = Hull };
        sensor.AddComponent(new RigidBody { IsKinematic = true });
        sensor.AddComponent(new SphereCollider { Radius = 30f, IsTrigger = true });
        var counter = sensor.AddComponent<EnterCounter>();
        physics.Scene.Add(sensor);
        physics.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        sensor.Position = Vector3.Zero;
        physics.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, counter.Entered);
    }

    private static void AddStatic(PhysicsHost physics, int layer, Vector3 position)
    {
        var node = new Node("Static") { LocalPosition = position, Layer = layer };
        node.AddComponent(new BoxCollider());
        physics.Scene.Add(node);
    }

    /// <summary>A listener that makes its collider's pairs worth testing, without allocating.</summary>
    private sealed class EnterCounter : Behaviour
    {
        public int Entered { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }
}
