using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The physics side of one registered collider: the body it belongs to, its Jitter2 shape, its pose relative to the
/// body's node and its world pose as of the last refresh. Owned by <see cref="PhysicsWorld"/>.
/// </summary>
internal sealed class ColliderProxy(Collider collider, int id)
{
    public Collider Collider { get; } = collider;

    /// <summary>Registration number; orders pair keys.</summary>
    public int Id { get; } = id;

    public PhysicsBody? Body { get; set; }

    public ColliderShape? Shape { get; set; }

    /// <summary>The untransformed primitive of <see cref="Shape"/>, for exact overlap tests at the world pose.</summary>
    public RigidBodyShape? Primitive { get; set; }

    public ColliderGeometry Geometry { get; set; }

    /// <summary>Centre relative to the body node's origin, in the body node's axes (metres, unscaled).</summary>
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 WorldPosition { get; set; }

    public Quaternion WorldRotation { get; set; } = Quaternion.Identity;

    public bool IsTrigger => Collider.IsTrigger;

    public int Layer => Collider.Node.Layer;

    /// <summary>Recomputes the world pose from the body's simulated pose.</summary>
    public void RefreshWorldPose(Vector3 bodyOrigin, Quaternion bodyRotation)
    {
        WorldPosition = bodyOrigin + Vector3.Transform(LocalPosition, bodyRotation);
        WorldRotation = Quaternion.Normalize(bodyRotation * LocalRotation);
    }
}
