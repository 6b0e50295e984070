using System.Numerics;

namespace Wakefire.Engine.Physics;

/// <summary>A capsule collider along its node's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius in metres before the node's scale (the larger of the X and Z scales applies). Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    /// <summary>Total height including both caps, in metres before the node's Y scale. Default 2.</summary>
    public float Height
    {
        get => height;
        set => SetGeometry(ref height, value);
    }

    internal override ColliderGeometry GetGeometry(Vector3 scale)
    {
        var scaledRadius = radius * MathF.Max(scale.X, scale.Z);
        return ColliderGeometry.Capsule(scaledRadius, height * scale.Y * 0.5f - scaledRadius);
    }
}
