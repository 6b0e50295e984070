using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wakefire.Engine.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Wakefire.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders it carries: a <see cref="RigidBody"/>'s node with its compound colliders, or a
/// single static collider. Keeps the body and its node in step: node moves by code teleport the body, simulated
/// poses are written back to the node. The only holder of a Jitter2 body across steps. Once its node leaves the
/// physics it is parked (no shapes, static, at rest) and can be assigned to another node, so re-registering
/// creates no Jitter2 body. Main thread only.
/// </summary>
internal sealed partial class PhysicsBody
{
    private readonly JitterBody body;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;

    public PhysicsBody(World world)
    {
        body = world.CreateRigidBody();
        body.Damping = (0f, 0f);
        body.MotionType = MotionType.Static;
    }

    /// <summary>The node whose pose is the body's pose: the rigid body's node, or the static collider's node; null while parked.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>The rigid body component; null for a static collider.</summary>
    public RigidBody? Component { get; private set; }

    public List<ColliderProxy> Colliders { get; } = [];

    public bool ShapesDirty { get; private set; }

    public bool IsStatic => Component is null;

    public bool IsKinematic => Component is { IsKinematic: true };

    public bool IsDynamic => Component is { IsKinematic: false };

    /// <summary>A rotation to apply at the start of the next step.</summary>
    public Quaternion? PendingRotation { get; set; }

    public Vector3 Velocity
    {
        get => body.Velocity.ToNumerics();
        set
        {
            if (!IsStatic)
            {
                body.Velocity = value.ToJitter();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => body.AngularVelocity.ToNumerics();
        set
        {
            if (!IsStatic)
            {
                body.AngularVelocity = value.ToJitter();
            }
        }
    }

    private Vector3 CenterOfMass => Component?.CenterOfMass ?? Vector3.Zero;

    public void MarkShapesDirty() => ShapesDirty = true;

    /// <summary>Applies the component's motion type, gravity flag and freezes.</summary>
    public void ApplySettings()
    {
        if (Component is null)
        {
            body.MotionType = MotionType.Static;
            return;
        }

        body.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = Component.UseGravity;
        body.AllowedMotion = ToMotionAxes(Component.Constraints);
    }

    /// <summary>
    /// Places every collider's shape anew from its collider and node (reusing the shapes whose geometry is unchanged),
    /// places the body at its node and sets its mass. Only solid shapes go onto the Jitter2 body; a trigger's shape
    /// serves our own overlap tests (see <see cref="OverlapSweep"/>).
    /// </summary>
    public void Rebuild(Dictionary<ulong, ColliderProxy> shapeIndex)
    {
        RemoveShapes(shapeIndex);
        var nodePosition = Node.Position;
        var nodeRotation = Node.Rotation;
        var centerOfMass = CenterOfMass;
        Teleport(nodePosition, nodeRotation);
        var toBody = Quaternion.Inverse(nodeRotation);
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var proxy in Colliders)
        {
            var collider = proxy.Collider;
            var colliderNode = collider.Node;
            proxy.LocalPosition = Vector3.Transform(colliderNode.TransformPoint(collider.Center) - nodePosition, toBody);
            proxy.LocalRotation = Quaternion.Normalize(toBody * colliderNode.Rotation);
            proxy.PlaceShape(collider.GetGeometry(Vector3.Abs(colliderNode.LossyScale)), centerOfMass);
            proxy.RefreshWorldPose(nodePosition, nodeRotation);
            if (!proxy.IsTrigger)
            {
                body.AddShape(proxy.Shape, MassInertiaUpdateMode.Preserve);
                shapeIndex[proxy.Shape.ShapeId] = proxy;
                proxy.Shape.CalculateMassInertia(out var shapeInertia, out _, out var mass);
                inertia += shapeInertia;
                shapeMass += mass;
            }
        }

        SetMass(inertia, shapeMass);
        ShapesDirty = false;
    }

    /// <summary>Teleports the body when its node was moved by code since the last sync; returns whether it did.</summary>
    public bool TeleportToNode()
    {
        var position = Node.Position;
        var rotation = Node.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            return false;
        }

        Teleport(position, rotation);
        return true;
    }

    /// <summary>Turns the body to its pending rotation about the node's origin; the node follows after the step.</summary>
    public void ApplyPendingRotation()
    {
        if (PendingRotation is not { } rotation)
        {
            return;
        }

        PendingRotation = null;
        CancelGlide();
        SetBodyPose(syncedPosition, Quaternion.Normalize(rotation));
    }

    /// <summary>Writes the pose simulated in a step of <paramref name="stepTime"/> seconds back to the node (static bodies never move).</summary>
    public void WriteToNode(float stepTime)
    {
        if (IsStatic)
        {
            return;
        }

        EndGlide(stepTime);
        var rotation = body.Orientation.ToNumerics();
        Node.Rotation = rotation;
        Node.Position = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        syncedPosition = Node.Position;
        syncedRotation = Node.Rotation;
    }

    /// <summary>The layer bits of the body's solid colliders.</summary>
    public int SolidLayers()
    {
        var layers = 0;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var proxy = Colliders[i];
            if (!proxy.IsTrigger)
            {
                layers |= 1 << proxy.Layer;
            }
        }

        return layers;
    }

    /// <summary>Recomputes every collider's world pose from the simulated pose.</summary>
    public void RefreshColliderPoses()
    {
        var rotation = body.Orientation.ToNumerics();
        var nodeOrigin = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].RefreshWorldPose(nodeOrigin, rotation);
        }
    }

    /// <summary>Makes the (parked) body the one of <paramref name="node"/> and its rigid body <paramref name="component"/>.</summary>
    public void Assign(Node node, RigidBody? component)
    {
        Node = node;
        Component = component;
        PendingRotation = null;
        ApplySettings();
        ShapesDirty = true;
    }

    /// <summary>Parks the body: drops its shapes and colliders, stops it and makes it static until assigned again.</summary>
    public void Park(Dictionary<ulong, ColliderProxy> shapeIndex)
    {
        RemoveShapes(shapeIndex);
        if (!IsStatic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        body.MotionType = MotionType.Static;
        Colliders.Clear();
        Node = null!;
        Component = null;
        PendingRotation = null;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        SetBodyPose(position, rotation);
        syncedPosition = position;
        syncedRotation = rotation;
    }

    /// <summary>Sets the orientation quietly first, so Jitter2 re-fits the shapes once, on the position.</summary>
    private void SetBodyPose(Vector3 nodePosition, Quaternion rotation)
    {
        body.Data.Orientation = rotation.ToJitter();
        body.Position = (nodePosition + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
    }

    private void SetMass(in JSymmetricMatrix shapeInertia, float shapeMass)
    {
        var mass = Component?.Mass ?? 1f;
        var inertia = shapeMass > 0f ? shapeInertia * (mass / shapeMass) : JSymmetricMatrix.Identity * mass;
        if (!JSymmetricMatrix.Inverse(inertia, out _))
        {
            // Degenerate shapes (a collider scaled to almost nothing) give no usable inertia; Jitter2 would throw.
            inertia = JSymmetricMatrix.Identity * mass;
        }

        body.SetMassInertia(inertia, mass);
    }

    /// <summary>Takes every shape off the body and out of <paramref name="shapeIndex"/>, last first, without enumerators.</summary>
    private void RemoveShapes(Dictionary<ulong, ColliderProxy> shapeIndex)
    {
        var shapes = body.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i];
            shapeIndex.Remove(shape.ShapeId);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private static MotionAxes ToMotionAxes(RigidBodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
