using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// A dynamic body with a contact speed limit (<see cref="RigidBody.MaxContactSpeed"/>) has each step checked
/// afterwards: a contact that would send it off faster than the limit, and faster than it went in, is cut back to
/// the greater of the two, distance moved included. Jitter2 can give a light body with frozen axes an impulse far
/// beyond any real push when a tilting kinematic hull lands deep inside it; this is where that stops.
/// </summary>
internal sealed partial class PhysicsBody
{
    private JVector stepStartCenter;
    private JQuaternion stepStartOrientation;
    private float stepStartSpeed;

    private bool LimitsContactSpeed => Component is { IsKinematic: false } component && float.IsFinite(component.MaxContactSpeed);

    /// <summary>Notes, for a speed-limited body, where it starts the coming step and how fast it goes into it.</summary>
    public void NoteStepStart()
    {
        if (!LimitsContactSpeed)
        {
            return;
        }

        ref var data = ref body.Data;
        stepStartCenter = data.Position;
        stepStartOrientation = data.Orientation;
        stepStartSpeed = data.Velocity.Length();
    }

    /// <summary>Cuts a speed-limited body's step of <paramref name="stepTime"/> seconds back to its limit; a non-finite outcome is undone and the body stopped.</summary>
    public void LimitContactSpeed(float stepTime)
    {
        if (!LimitsContactSpeed)
        {
            return;
        }

        ref var data = ref body.Data;
        var moved = data.Position - stepStartCenter;
        if (!IsFinite(moved) || !IsFinite(data.Velocity) || !IsFinite(data.Orientation))
        {
            data.Orientation = stepStartOrientation;
            body.Position = stepStartCenter;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
            return;
        }

        var limit = MathF.Max(Component!.MaxContactSpeed, stepStartSpeed);
        var distance = moved.Length();
        if (distance > limit * stepTime)
        {
            body.Position = stepStartCenter + (moved * (limit * stepTime / distance));
        }

        var speed = data.Velocity.Length();
        if (speed > limit)
        {
            data.Velocity *= limit / speed;
        }
    }

    private static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
