using System.Numerics;
using Jitter2.Collision;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Exact overlap tests between colliders at their last refreshed world poses: analytic for any pair with a sphere and for
/// two boxes, Jitter2's boolean overlap (GJK) for the rest, each after a test of the bounding spheres. Touching counts as overlapping.
/// </summary>
internal static class OverlapTests
{
    public static bool Overlap(ColliderProxy a, ColliderProxy b)
    {
        var reach = a.BoundingRadius + b.BoundingRadius;
        var distanceSquared = Vector3.DistanceSquared(a.WorldPosition, b.WorldPosition);
        if (distanceSquared > reach * reach)
        {
            return false;
        }

        // a sphere holding the other's centre meets it: a boat well inside a wide detection volume needs no more
        if (a.Geometry.Kind == ColliderKind.Sphere)
        {
            return distanceSquared <= a.Geometry.Radius * a.Geometry.Radius || SphereOverlaps(a.WorldPosition, a.Geometry.Radius, b);
        }

        if (b.Geometry.Kind == ColliderKind.Sphere)
        {
            return distanceSquared <= b.Geometry.Radius * b.Geometry.Radius || SphereOverlaps(b.WorldPosition, b.Geometry.Radius, a);
        }

        if (a.Geometry.Kind == ColliderKind.Box && b.Geometry.Kind == ColliderKind.Box)
        {
            return BoxOverlap.Overlaps(a.WorldPosition, a.WorldRotation, a.Geometry.HalfExtents, b.WorldPosition, b.WorldRotation, b.Geometry.HalfExtents);
        }

        var shapeA = a.Primitive!;
        var shapeB = b.Primitive!;
        var rotationA = a.WorldRotation.ToJitter();
        var rotationB = b.WorldRotation.ToJitter();
        var positionA = a.WorldPosition.ToJitter();
        var positionB = b.WorldPosition.ToJitter();
        return NarrowPhase.Overlap(shapeA, shapeB, rotationA, rotationB, positionA, positionB);
    }

    /// <summary>Whether the world-space sphere (<paramref name="center"/>, <paramref name="radius"/>) meets <paramref name="other"/>.</summary>
    public static bool SphereOverlaps(Vector3 center, float radius, ColliderProxy other) =>
        SphereOverlaps(center, radius, other.WorldPosition, other.WorldRotation, other.Geometry);

    /// <summary>
    /// Whether the world-space sphere (<paramref name="center"/>, <paramref name="radius"/>) meets the collider of
    /// <paramref name="geometry"/> centred at <paramref name="otherCenter"/> and turned by <paramref name="otherRotation"/>.
    /// </summary>
    public static bool SphereOverlaps(Vector3 center, float radius, Vector3 otherCenter, Quaternion otherRotation, in ColliderGeometry geometry)
    {
        var local = Vector3.Transform(center - otherCenter, Quaternion.Conjugate(otherRotation));
        switch (geometry.Kind)
        {
            case ColliderKind.Sphere:
                var reach = radius + geometry.Radius;
                return local.LengthSquared() <= reach * reach;
            case ColliderKind.Box:
                var nearest = Vector3.Clamp(local, -geometry.HalfExtents, geometry.HalfExtents);
                return Vector3.DistanceSquared(local, nearest) <= radius * radius;
            default:
                var axisPoint = new Vector3(0f, Math.Clamp(local.Y, -geometry.HalfLength, geometry.HalfLength), 0f);
                var capsuleReach = radius + geometry.Radius;
                return Vector3.DistanceSquared(local, axisPoint) <= capsuleReach * capsuleReach;
        }
    }
}
