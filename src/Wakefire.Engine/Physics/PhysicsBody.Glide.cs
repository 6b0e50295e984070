using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// A kinematic body moved by code a little since the last step glides there instead of teleporting: for one step its
/// velocity carries it to the new pose, so Jitter2 re-fits its shapes only when they leave their velocity-widened
/// boxes (a teleport re-inserts them every time) and dynamic bodies it meets are pushed with the right speed. After
/// the step the pose is set exactly to where a teleport followed by the step would have left it, and the body's own
/// velocity is restored.
/// </summary>
internal sealed partial class PhysicsBody
{
    /// <summary>Farther than this in one step (100 m/s at 50 steps per second) is a teleport.</summary>
    private const float MaxGlideDistance = 2f;

    /// <summary>Cosine of half the largest turn (0.5 rad) a step may glide.</summary>
    private static readonly float MinGlideHalfTurnCosine = MathF.Cos(0.25f);

    private bool gliding;
    private JVector glideCenter;
    private JQuaternion glideOrientation;
    private JVector ownVelocity;

    /// <summary>
    /// Brings the body to its node if the node was moved by code since the last sync. Before a step of
    /// <paramref name="stepTime"/> seconds a kinematic body not turning by itself and moved a little glides; otherwise
    /// (and always for a query, null) it teleports. Returns whether it teleported.
    /// </summary>
    public bool SyncFromNode(float? stepTime)
    {
        if (Node.PoseVersion == syncedPoseVersion)
        {
            return false;
        }

        var position = Node.Position;
        var rotation = Node.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            syncedPoseVersion = Node.PoseVersion;
            return false;
        }

        if (stepTime is not { } time || !TryGlide(position, rotation, time))
        {
            Teleport(position, rotation);
            return true;
        }

        Remember(position, rotation);
        return false;
    }

    private bool TryGlide(Vector3 position, Quaternion rotation, float stepTime)
    {
        ref var data = ref body.Data;
        if (!IsKinematic || data.AngularVelocity != JVector.Zero)
        {
            return false;
        }

        var center = (position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        var offset = center - data.Position;
        var orientation = rotation.ToJitter();
        var turn = orientation * JQuaternion.Conjugate(data.Orientation);
        if (turn.W < 0f)
        {
            turn = new JQuaternion(-turn.X, -turn.Y, -turn.Z, -turn.W);
        }

        if (offset.LengthSquared() > MaxGlideDistance * MaxGlideDistance || turn.W < MinGlideHalfTurnCosine)
        {
            return false;
        }

        ownVelocity = data.Velocity;
        data.Velocity = ownVelocity + (offset * (1f / stepTime));
        data.AngularVelocity = AngularVelocityOf(turn, stepTime);
        glideCenter = center;
        glideOrientation = orientation;
        gliding = true;
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }

        return true;
    }

    /// <summary>Ends a glide after the step of <paramref name="stepTime"/> seconds: exact pose, own velocity back.</summary>
    private void EndGlide(float stepTime)
    {
        if (!gliding)
        {
            return;
        }

        gliding = false;
        ref var data = ref body.Data;
        data.Position = glideCenter + (ownVelocity * stepTime);
        data.Orientation = glideOrientation;
        data.Velocity = ownVelocity;
        data.AngularVelocity = JVector.Zero;
    }

    /// <summary>Drops a glide set up for the coming step; the body stays where it was, with its own velocity.</summary>
    private void CancelGlide()
    {
        if (!gliding)
        {
            return;
        }

        gliding = false;
        ref var data = ref body.Data;
        data.Velocity = ownVelocity;
        data.AngularVelocity = JVector.Zero;
    }

    /// <summary>
    /// About the angular velocity that turns by the unit quaternion <paramref name="turn"/> (w ≥ 0) in
    /// <paramref name="stepTime"/>: 2 sin(θ/2) for θ, about 1 % short at the largest glide. It only carries the body
    /// through the step; the exact pose is set after it.
    /// </summary>
    private static JVector AngularVelocityOf(JQuaternion turn, float stepTime) =>
        new JVector(turn.X, turn.Y, turn.Z) * (2f / stepTime);
}
