using System.Numerics;

namespace Wakefire.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in metres before the node's scale (the largest scale axis applies). Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    internal override ColliderGeometry GetGeometry(Vector3 scale) =>
        ColliderGeometry.Sphere(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
