using System.Numerics;
using Jitter2;
using Jitter2.Collision;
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
    /// <summary>The Jitter2 axis each freeze flag locks.</summary>
    private static readonly (RigidBodyConstraints Freeze, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidBodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidBodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidBodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidBodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidBodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidBodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private readonly JitterBody body;
    private readonly DynamicTree tree;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private int syncedPoseVersion = -1;

    /// <summary>The simulated pose and centre of mass the colliders' world poses were last refreshed from, if they were since the last rebuild.</summary>
    private bool collidersPosed;
    private Vector3 posedCenter;
    private Quaternion posedRotation;
    private Vector3 posedCenterOfMass;

    public PhysicsBody(World world)
    {
        tree = world.DynamicTree;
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

    /// <summary>Whether the body carries solid shapes in Jitter2 (triggers never go there).</summary>
    public bool HasSolidShapes => body.Shapes.Count > 0;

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

    /// <summary>
    /// Applies the component's motion type, gravity flag and freezes; returns whether the motion type changed. A body
    /// that turns dynamic has its shapes paired anew in Jitter2's tree, whose filter turned away their pairs while it
    /// was not (see <see cref="ContactPairFilter"/>).
    /// </summary>
    public bool ApplySettings()
    {
        var motionType = body.MotionType;
        if (Component is null)
        {
            body.MotionType = MotionType.Static;
            return motionType != MotionType.Static;
        }

        body.MotionType = Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = Component.UseGravity;
        body.AllowedMotion = ToMotionAxes(Component.Constraints);
        if (motionType != MotionType.Dynamic && !Component.IsKinematic)
        {
            var shapes = body.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                tree.Update(shapes[i]);
            }
        }

        return body.MotionType != motionType;
    }

    /// <summary>
    /// Places every collider's shape anew from its collider and node (reusing the shapes whose geometry is unchanged),
    /// places the body at its node and sets its mass. Only solid shapes go onto the Jitter2 body; a trigger's shape
    /// serves our own overlap tests (see <see cref="OverlapGrid"/>).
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
        collidersPosed = false;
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

    /// <summary>
    /// After a step of <paramref name="stepTime"/> seconds (not for static bodies): writes the simulated pose back to
    /// the node and refreshes the colliders' world poses from it, unless the step left the body where it was.
    /// </summary>
    public void WriteBack(float stepTime)
    {
        EndGlide(stepTime);
        ref var data = ref body.Data;
        var center = data.Position.ToNumerics();
        var rotation = data.Orientation.ToNumerics();
        var centerOfMass = CenterOfMass;
        var position = center - Vector3.Transform(centerOfMass, rotation);
        if (Node.PoseVersion != syncedPoseVersion || position != syncedPosition || rotation != syncedRotation)
        {
            Node.Rotation = rotation;
            Node.Position = position;
            Remember(Node.Position, Node.Rotation);
        }

        RefreshColliderPoses(center, rotation, centerOfMass, position);
    }

    /// <summary>Whether a collider of the body, solid or trigger, is on a layer in <paramref name="layerMask"/>.</summary>
    public bool HasColliderOn(int layerMask)
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (LayerMask.Contains(layerMask, Colliders[i].Layer))
            {
                return true;
            }
        }

        return false;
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

    /// <summary>Recomputes every collider's world pose from the simulated pose, unless that pose is the one they were last refreshed from.</summary>
    public void RefreshColliderPoses()
    {
        var center = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        var centerOfMass = CenterOfMass;
        RefreshColliderPoses(center, rotation, centerOfMass, center - Vector3.Transform(centerOfMass, rotation));
    }

    /// <summary>
    /// Recomputes every collider's world pose from the body's <paramref name="center"/> of mass and
    /// <paramref name="rotation"/> (its node at <paramref name="nodeOrigin"/>), unless they were last refreshed from that pose.
    /// </summary>
    private void RefreshColliderPoses(Vector3 center, Quaternion rotation, Vector3 centerOfMass, Vector3 nodeOrigin)
    {
        if (collidersPosed && center == posedCenter && rotation == posedRotation && centerOfMass == posedCenterOfMass)
        {
            return; // the step left the body where it was
        }

        (collidersPosed, posedCenter, posedRotation, posedCenterOfMass) = (true, center, rotation, centerOfMass);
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
        syncedPoseVersion = -1;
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
        Remember(position, rotation);
    }

    /// <summary>Notes the node pose the body now matches; the node has just been read, so its version is current.</summary>
    private void Remember(Vector3 position, Quaternion rotation)
    {
        syncedPosition = position;
        syncedRotation = rotation;
        syncedPoseVersion = Node.PoseVersion;
    }

    /// <summary>
    /// Places the Jitter2 body at the node pose. Jitter2's own setters re-fit every shape in its tree, drop the
    /// body's contacts and refresh its inertia; a move small enough that every shape stays inside its (velocity
    /// widened) box in the tree is done quietly instead, when the body's inertia does not turn with it (kinematic,
    /// or rotation frozen) or, for a static body, when it touches nothing that would need waking. A static body with
    /// only triggers has nothing in Jitter2 to re-fit or wake, so its pose is only stored.
    /// </summary>
    private void SetBodyPose(Vector3 nodePosition, Quaternion rotation)
    {
        ref var data = ref body.Data;
        var center = (nodePosition + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        var orientation = rotation.ToJitter();
        if (IsStatic && !HasSolidShapes)
        {
            (data.Position, data.Orientation) = (center, orientation);
            return;
        }

        if (IsStatic)
        {
            // a static body touching nothing has no one to wake (a pickup spinning in place, say)
            if (body.Contacts.Count == 0 && MovesWithinTreeBoxes(center, orientation))
            {
                return;
            }
        }
        else if ((IsKinematic || (body.AllowedMotion & MotionAxes.Angular) == 0) && MovesWithinTreeBoxes(center, orientation))
        {
            if (!body.IsActive)
            {
                body.SetActivationState(true);
            }

            return;
        }

        data.Orientation = orientation;
        body.Position = center;
    }

    /// <summary>Sets the pose quietly and keeps it if every shape is still inside its box in the tree, else restores it.</summary>
    private bool MovesWithinTreeBoxes(JVector center, JQuaternion orientation)
    {
        ref var data = ref body.Data;
        var (oldCenter, oldOrientation) = (data.Position, data.Orientation);
        (data.Position, data.Orientation) = (center, orientation);
        var nodes = tree.Nodes;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (!nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                (data.Position, data.Orientation) = (oldCenter, oldOrientation);
                return false;
            }
        }

        return true;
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
        foreach (var (freeze, axis) in FrozenAxes)
        {
            if ((constraints & freeze) != 0)
            {
                axes &= ~axis;
            }
        }

        return axes;
    }
}
