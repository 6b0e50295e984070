/*
 * Checks that RaycastAll collects the solid colliders along a ray into the caller's buffer, stops
 * at the end of that buffer and allocates no memory even on a thread's first ray. The tests share
 * AddLineOfTargets, whose row holds three solid boxes on the Z axis, a trigger in front of them
 * and a box off to the side that the ray must miss. Expected hits are compared as sorted text, so
 * the order in which RaycastAll writes them is left open.
 */
using System.Numerics;
using Wakefire.Engine.Physics;

namespace Wakefire.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public sealed class RaycastAllTests
{
    /// <summary>
    /// In the last row the ray starts at z 5, the centre of Near, which counts as a hit at distance
    /// 0; Far's face at 9.5 is then 4.5 away. A range of 12 drops Wall, whose face is at 14.5.
    /// </summary>
    public static TheoryData<float, int, float, int, string> Rays => new()
    {
        // origin z, layer mask, max distance, buffer length, expected hits as "name@distance" sorted by name
        { 0f, LayerMask.All, 100f, 8, "Far@9.5 Near@4.5 Wall@14.5" },
        { 0f, LayerMask.Of(2), 100f, 8, "Far@9.5" },
        { 0f, LayerMask.All, 12f, 8, "Far@9.5 Near@4.5" },
        { 0f, LayerMask.All, 4f, 8, "" },
        { 5f, LayerMask.All, 100f, 8, "Far@4.5 Near@0 Wall@9.5" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_all_reports_every_solid_collider_along_the_ray_that_the_mask_accepts(float originZ, int mask, float maxDistance, int bufferLength, string expected)
    {
        using var physics = new PhysicsHost();
        AddLineOfTargets(physics);
        var hits = new RaycastHit[bufferLength];

        // The direction has length 3, yet distances are expected in metres.
        var count = physics.Host.Physics.RaycastAll(new Vector3(0f, 0f, originZ), new Vector3(0f, 0f, 3f), maxDistance, hits, mask);

        var found = hits.Take(count).Select(hit => $"{hit.Collider.Node.Name}@{MathF.Round(hit.Distance, 2)}").Order();
        Assert.Equal(expected, string.Join(' ', found));
        foreach (var hit in hits.Take(count))
        {
            Assert.Equal(originZ + hit.Distance, hit.Point.Z, 3);
        }
    }

    [Fact]
    public void Raycast_all_stops_writing_when_the_buffer_is_full()
    {
        using var physics = new PhysicsHost();
        AddLineOfTargets(physics);
        var hits = new RaycastHit[3];

        // Near, Far and Wall all lie on the ray, but the span covers two slots. The third slot of
        // the array behind it stays empty unless the call writes past the span.
        var count = physics.Host.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits.AsSpan(0, 2));

        Assert.Equal(2, count);
        Assert.Null(hits[2].Collider);
    }

    /// <summary>On a thread of its own, since the test runner's threads may have cast rays before.</summary>
    [Fact]
    public void The_first_ray_of_a_stepped_world_allocates_nothing()
    {
        // Starts at -1 so that a thread that never reached the measurement cannot pass as zero
        // bytes.
        long allocated = -1;
        var thread = new Thread(() =>
        {
            using var physics = new PhysicsHost();
            AddLineOfTargets(physics);
            var rock = physics.AddSphere("Rock", new Vector3(0f, 0f, 20f), BodyKind.Static, 1f);
            var hits = new RaycastHit[8];
            physics.Step(2);
            // Moved after the last step, so the measured ray also has to take in a changed pose
            // without allocating.
            rock.Position = new Vector3(0f, 0f, 21f);

            // The counter covers this thread alone. The buffer and the world are made before it is
            // read, so only the ray's own allocations count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            physics.Host.Physics.RaycastAll(new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f, hits);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(0, allocated);
    }

    private static void AddLineOfTargets(PhysicsHost physics)
    {
        physics.AddSphere("Mist", new Vector3(0f, 0f, 3f), BodyKind.Static, 0.5f, trigger: true);
        physics.AddBox("Near", new Vector3(0f, 0f, 5f), BodyKind.Static).Layer = 1;
        physics.AddBox("Far", new Vector3(0f, 0f, 10f), BodyKind.Static).Layer = 2;
        physics.AddBox("Wall", new Vector3(0f, 0f, 15f), BodyKind.Kinematic).Layer = 3;
        physics.AddBox("Aside", new Vector3(3f, 0f, 10f), BodyKind.Static).Layer = 1;
    }
}
