using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// The room a query of Jitter2's tree fills is sized when colliders come, so a trigger meeting more of the static
/// world than any step before (a boat sailing into ever more crowded harbours) allocates nothing.
/// </summary>
public sealed class StaticWorldAllocationTests
{
    private const int Hull = 3;
    private const int Scenery = 6;
    private const float HarbourSpacing = 200f;

    [Fact]
    public void Trigger_sailing_into_ever_larger_crowds_of_static_colliders_allocates_nothing()
    {
        using var physics = new PhysicsHost();
        physics.Host.Physics.Layers.SetCollides(Hull, Scenery, false);
        int[] crowds = [100, 200, 400];
        for (var harbour = 0; harbour < crowds.Length; harbour++)
        {
            var centre = Harbour(harbour);
            for (var i = 0; i < crowds[harbour]; i++)
            {
                AddStatic(physics, Scenery, centre + new Vector3((i % 20 * 2f) - 19f, 0f, (i / 20 * 2f) - 19f));
            }

            AddStatic(physics, 0, centre + new Vector3(0f, 0f, 25f)); // the one collider of the harbour the sensor meets
        }

        AddStatic(physics, 0, Harbour(-1) + new Vector3(0f, 0f, 25f));
        var sensor = new Node("Sensor") { LocalPosition = Harbour(-1), Layer = Hull };
        sensor.AddComponent(new RigidBody { IsKinematic = true });
        sensor.AddComponent(new SphereCollider { Radius = 30f, IsTrigger = true });
        var counter = sensor.AddComponent<EnterCounter>();
        physics.Scene.Add(sensor);
        physics.Step(2);

        var next = 0;
        var allocated = SteadyAllocations.LeastOfThree(() =>
        {
            sensor.Position = Harbour(next++);
            physics.Step();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1 + crowds.Length, counter.Entered);
    }

    private static Vector3 Harbour(int index) => new(index * HarbourSpacing, 0f, 0f);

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
