using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The physics side of one registered collider: the body it belongs to, its Jitter2 shape, its pose relative to the
/// body's node and its world pose as of the last refresh. Owned by <see cref="PhysicsWorld"/>; one per collider for its
/// whole life, so a collider that is disabled and enabled again keeps its proxy and, while its geometry is unchanged,
/// its Jitter2 shapes.
/// </summary>
internal sealed class ColliderProxy(Collider collider)
{
    public Collider Collider { get; } = collider;

    /// <summary>Registration number, new at each registration; orders pair keys, so pairs from before leave.</summary>
    public int Id { get; set; }

    public PhysicsBody? Body { get; set; }

    public ColliderShape? Shape { get; private set; }

    /// <summary>The untransformed primitive of <see cref="Shape"/>, for exact overlap tests at the world pose.</summary>
    public RigidBodyShape? Primitive { get; private set; }

    public ColliderGeometry Geometry { get; private set; }

    /// <summary>The radius of the sphere about <see cref="WorldPosition"/> that holds the collider, in metres.</summary>
    public float BoundingRadius { get; private set; }

    /// <summary>The box round the bounding sphere at <see cref="WorldPosition"/>, each side pushed out by <paramref name="margin"/> metres.</summary>
    public JBoundingBox BoundingSphereBox(float margin = 0f)
    {
        var reach = new JVector(BoundingRadius + margin);
        var centre = WorldPosition.ToJitter();
        return new JBoundingBox(centre - reach, centre + reach);
    }

    /// <summary>Centre relative to the body node's origin, in the body node's axes (metres, unscaled).</summary>
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 WorldPosition { get; set; }

    public Quaternion WorldRotation { get; set; } = Quaternion.Identity;

    /// <summary>World bounding box as of the last <see cref="RefreshWorldBox"/>.</summary>
    public JBoundingBox WorldBox;

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>
    /// The static solid colliders within <see cref="Neighbourhood"/> when it was last queried, valid while the
    /// static world's epoch is still <see cref="NeighbourhoodEpoch"/>; null until first needed.
    /// </summary>
    public List<ColliderProxy>? StaticNeighbours { get; set; }

    /// <summary>A widened box around the collider, queried for <see cref="StaticNeighbours"/>.</summary>
    public JBoundingBox Neighbourhood;

    public int NeighbourhoodEpoch { get; set; } = -1;

    /// <summary>
    /// For a static solid collider: its box when the static world's epoch last grew for it, widened by the drift it
    /// may make (a pickup spinning in place) before cached static neighbours must be found anew.
    /// </summary>
    public JBoundingBox StaticReach;

    /// <summary>Whether the overlap grid holds this collider.</summary>
    public bool InGrid { get; set; }

    public int Layer => Collider.Node.Layer;

    /// <summary>
    /// Makes <see cref="Shape"/> the primitive of <paramref name="geometry"/> at <see cref="LocalPosition"/> and
    /// <see cref="LocalRotation"/>, relative to the body's centre of mass <paramref name="centerOfMass"/>. Keeps the
    /// primitive and the shape when the geometry is unchanged; the shape must be off its body.
    /// </summary>
    [MemberNotNull(nameof(Shape), nameof(Primitive))]
    public void PlaceShape(ColliderGeometry geometry, Vector3 centerOfMass)
    {
        var translation = (LocalPosition - centerOfMass).ToJitter();
        var orientation = JMatrix.CreateFromQuaternion(LocalRotation.ToJitter());
        if (Shape is null || Primitive is null || geometry != Geometry)
        {
            Geometry = geometry;
            BoundingRadius = geometry.BoundingRadius;
            Primitive = geometry.CreateShape();
            Shape = new ColliderShape(Primitive, translation, orientation, this);
            return;
        }

        Shape.Translation = translation;
        Shape.Transformation = orientation;
    }

    /// <summary>Recomputes the world pose from the body's simulated pose.</summary>
    public void RefreshWorldPose(Vector3 bodyOrigin, Quaternion bodyRotation)
    {
        WorldPosition = bodyOrigin + Vector3.Transform(LocalPosition, bodyRotation);
        WorldRotation = Quaternion.Normalize(bodyRotation * LocalRotation);
    }

    /// <summary>Recomputes <see cref="WorldBox"/> from the world pose.</summary>
    public void RefreshWorldBox() =>
        Primitive!.CalculateBoundingBox(WorldRotation.ToJitter(), WorldPosition.ToJitter(), out WorldBox);
}
