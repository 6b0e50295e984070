using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wakefire.Engine.Physics;

/// <summary>The kind of primitive a collider is.</summary>
internal enum ColliderKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A collider's primitive with its node scale applied, in metres: box half extents, sphere radius, capsule radius
/// and half length of its straight part (along local Y).
/// </summary>
internal readonly record struct ColliderGeometry(ColliderKind Kind, Vector3 HalfExtents, float Radius, float HalfLength)
{
    private const float MinimumSize = 1e-4f;

    public static ColliderGeometry Box(Vector3 halfExtents) =>
        new(ColliderKind.Box, Vector3.Max(halfExtents, new Vector3(MinimumSize)), 0f, 0f);

    public static ColliderGeometry Sphere(float radius) =>
        new(ColliderKind.Sphere, Vector3.Zero, MathF.Max(radius, MinimumSize), 0f);

    public static ColliderGeometry Capsule(float radius, float halfLength) =>
        new(ColliderKind.Capsule, Vector3.Zero, MathF.Max(radius, MinimumSize), MathF.Max(halfLength, 0f));

    /// <summary>The radius of the smallest sphere about the collider's centre that holds it, in metres.</summary>
    public float BoundingRadius => Kind switch
    {
        ColliderKind.Box => HalfExtents.Length(),
        ColliderKind.Sphere => Radius,
        _ => Radius + HalfLength,
    };

    /// <summary>The radius of the largest sphere about the collider's centre that it holds, in metres.</summary>
    public float InscribedRadius => Kind switch
    {
        ColliderKind.Box => MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)),
        _ => Radius,
    };

    /// <summary>
    /// Field by field, without the default equality comparers a record's own equality asks for: .NET makes each
    /// at its first use, so the first shape placed again (a missile launched) allocated 264 B mid-match.
    /// </summary>
    public bool Equals(ColliderGeometry other) =>
        Kind == other.Kind && HalfExtents == other.HalfExtents && Radius == other.Radius && HalfLength == other.HalfLength;

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine((int)Kind, HalfExtents, Radius, HalfLength);

    /// <summary>A new Jitter2 primitive centred on its own origin.</summary>
    public RigidBodyShape CreateShape() => Kind switch
    {
        ColliderKind.Box => new BoxShape((HalfExtents * 2f).ToJitter()),
        ColliderKind.Sphere => new SphereShape(Radius),
        _ => new CapsuleShape(Radius, HalfLength * 2f),
    };
}
