/*
 * Checks that raycasts and sphere overlaps return the right colliders for a given layer mask,
 * trigger setting and range. Tests build a fresh PhysicsHost, place colliders and query the world
 * without running a step, so the queries have to work from poses and layers set just before.
 * AddLineOfTargets lays out the row of targets along Z that the nearest-hit and buffer tests
 * share, and their expected distances and counts follow from its positions.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Distances run to the front surface, not the centre: Near is a 1 m box at z 5, so its face is
    /// at 4.5, and Mist is a sphere of radius 0.5 at z 3, met at 2.5. With a range of 4 the ray
    /// ends before Near, and Mist is a trigger that Ignore skips, so nothing is found.
    /// </summary>
    public static TheoryData<int, QueryTriggers, float, string?, float> Rays => new()
    {
        // layer mask, triggers, max distance, collider hit (null: none), distance
        { LayerMask.All, QueryTriggers.Ignore, 100f, "Near", 4.5f },
        { LayerMask.Of(2), QueryTriggers.Ignore, 100f, "Far", 9.5f },
        { LayerMask.All, QueryTriggers.Collide, 100f, "Mist", 2.5f },
        { LayerMask.All, QueryTriggers.Ignore, 4f, null, 0f },
        { LayerMask.Of(5), QueryTriggers.Collide, 100f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_reports_the_nearest_accepted_collider(int mask, QueryTriggers triggers, float maxDistance, string? expected, float distance)
    {
        using var physics = new PhysicsHost();
        AddLineOfTargets(physics);

        // The direction has length 2 while the expected distances are in metres, so a ray that
        // measured in multiples of its direction would report 2.25 for Near.
        var found = physics.Host.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.Node.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(distance, hit.Point.Z, 3);
            // The normal points back towards the ray's origin.
            Assert.Equal(-1f, hit.Normal.Z, 3);
        }
    }

    [Fact]
    public void Raycast_sees_colliders_added_and_moved_since_the_last_step()
    {
        using var physics = new PhysicsHost();
        var rock = physics.AddBox("Rock", new Vector3(0f, 0f, 5f), BodyKind.Static);
        Assert.True(physics.Host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        // No step runs between the move and the second ray, so a query that used the pose of the
        // first one would still hit the rock.
        rock.Position = new Vector3(10f, 0f, 5f);

        Assert.False(physics.Host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Overlap_sphere_fills_the_buffer_with_accepted_colliders_only()
    {
        using var physics = new PhysicsHost();
        AddLineOfTargets(physics);
        var buffer = new Collider[8];

        // The sphere spans z -1 to 11 and so reaches all three targets; the default arguments
        // leave out the trigger Mist, which gives 2.
        var solid = physics.Host.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 6f, buffer);
        var withTriggers = physics.Host.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 6f, buffer, LayerMask.All, QueryTriggers.Collide);
        var layerTwo = physics.Host.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 6f, buffer, LayerMask.Of(2));
        // Three colliders qualify, but the span holds one, so the count returned is what was
        // written and not what was found.
        var small = physics.Host.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 6f, buffer.AsSpan(0, 1), LayerMask.All, QueryTriggers.Collide);

        Assert.Equal(2, solid);
        Assert.Equal(3, withTriggers);
        Assert.Equal(1, layerTwo);
        Assert.Equal("Far", buffer[0].Node.Name);
        Assert.Equal(1, small);
    }

    [Fact]
    public void Overlap_sphere_tests_the_turned_box_itself_not_its_bounding_box()
    {
        using var physics = new PhysicsHost();
        var diamond = physics.AddBox("Diamond", Vector3.Zero, BodyKind.Static, size: 2f);
        diamond.Rotation = Rotations.Euler(new Vector3(0f, 45f, 0f));
        var buffer = new Collider[1];

        // Turned by 45 degrees, the box has its edges at 1.414 on the X and Z axes. The point
        // (1.2, 0, 1.2) lies inside the bounding box but about 0.7 from the nearest face, beyond
        // the radius of 0.3.
        var atCorner = physics.Host.Physics.OverlapSphere(new Vector3(1.2f, 0f, 1.2f), 0.3f, buffer);
        // The edge at x 1.414 is 0.086 from this centre, within the radius of 0.2.
        var atTip = physics.Host.Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.2f, buffer);

        Assert.Equal(0, atCorner);
        Assert.Equal(1, atTip);
    }

    private static void AddLineOfTargets(PhysicsHost physics)
    {
        physics.AddSphere("Mist", new Vector3(0f, 0f, 3f), BodyKind.Static, 0.5f, trigger: true);
        physics.AddBox("Near", new Vector3(0f, 0f, 5f), BodyKind.Static).Layer = 1;
        physics.AddBox("Far", new Vector3(0f, 0f, 10f), BodyKind.Static).Layer = 2;
    }
}
