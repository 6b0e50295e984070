using System.Numerics;

namespace Wakefire.Engine.Physics;

/// <summary>A box collider, axis-aligned in its node's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in metres before the node's scale. Default (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => size;
        set => SetGeometry(ref size, value);
    }

    internal override ColliderGeometry GetGeometry(Vector3 scale) => ColliderGeometry.Box(size * scale * 0.5f);
}
