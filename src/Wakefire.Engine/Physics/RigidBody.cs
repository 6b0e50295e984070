using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Makes its node a simulated body carrying every collider on the node and its descendants (one compound body).
/// Dynamic bodies are moved by velocity, gravity and contacts; kinematic ones only by their velocity and by code,
/// and are never pushed. Moving the node by code teleports the body; after every physics step the body's pose is
/// written back to the node. Settings may be changed at any time. Main thread only.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private RigidBodyConstraints constraints;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float maxContactSpeed = float.PositiveInfinity;

    /// <summary>World-space velocity in metres per second. Setting it replaces the whole velocity.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            Body?.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second (axis times rate). Setting it replaces it whole.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            Body?.AngularVelocity = value;
        }
    }

    /// <summary>
    /// Highest speed in m/s that contacts may give a dynamic body: a physics step that would leave it faster than
    /// this, and faster than its velocity going into the step, is cut back to the greater of the two, in the
    /// step's own direction (the distance it moved in that step too). A step that leaves it at a non-finite pose or
    /// velocity is undone and the body stopped. Code-set velocities are never cut. Default infinity (no limit).
    /// </summary>
    public float MaxContactSpeed
    {
        get => maxContactSpeed;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            maxContactSpeed = value;
        }
    }

    /// <summary>Moved only by its velocity and by code; contacts never push it. Default false.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body?.ApplySettings() is true)
            {
                Host.Physics.NoteBodyKindChanged();
            }
        }
    }

    /// <summary>Whether the world's gravity accelerates the body (dynamic bodies only). Default true.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            _ = Body?.ApplySettings();
        }
    }

    /// <summary>Mass in kilograms, spread over the solid colliders. Default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (mass == value)
            {
                return;
            }

            mass = value;
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn. Default none.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            _ = Body?.ApplySettings();
        }
    }

    /// <summary>Centre of mass in the node's local coordinates (metres, unscaled). Default the node's origin.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value)
            {
                return;
            }

            centerOfMass = value;
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>The body's centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Node.Position + Vector3.Transform(centerOfMass, Node.Rotation);

    internal PhysicsBody? Body { get; set; }

    /// <summary>Turns the body to the world rotation <paramref name="rotation"/> in the next physics step, about its node's origin.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null)
        {
            Node.Rotation = rotation;
            return;
        }

        Body.PendingRotation = rotation;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Host.Physics.Add(this);
        Body!.Velocity = velocity;
        Body.AngularVelocity = angularVelocity;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Body is null)
        {
            return;
        }

        velocity = Body.Velocity;
        angularVelocity = Body.AngularVelocity;
        Host.Physics.Remove(this);
    }
}
