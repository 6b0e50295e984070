using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>
/// The hull steps the classic boat and the chase boat share: the centre of mass kept on its marker node, one turn
/// step with its lean, and the lean settling while the wheel is centred. Each controller keeps its own fields.
/// </summary>
internal static class HullMotion
{
    /// <summary>Puts the body's centre of mass at <paramref name="centreOfMass"/> through a "COM" child of <paramref name="hull"/>, made on first use.</summary>
    public static void Balance(Node hull, ref Node? marker, Vector3 centreOfMass, RigidBody? body)
    {
        if (marker is null)
        {
            marker = new Node("COM");
            marker.SetParent(hull, keepWorldPose: false);
        }

        marker.Position = centreOfMass;
        if (body is not null)
        {
            body.CenterOfMass = marker.Position;
        }
    }

    /// <summary>
    /// One turn step: the steer factor moves towards <paramref name="steerTarget"/> at <paramref name="steerRate"/>
    /// times the frame time, the hull turns by <paramref name="steerSpeed"/> times it, and the lean aims one degree
    /// below its target for <paramref name="horizontalInput"/>.
    /// </summary>
    public static void Turn(
        Node hull, ref float steerFactor, ref float currentAngle, int steerTarget, int horizontalInput,
        float maxSteerAngle, float steerSpeed, float steerRate, float deltaTime)
    {
        steerFactor += (steerTarget - steerFactor) * Maths.Clamp01(deltaTime * steerRate);
        currentAngle += ((maxSteerAngle * horizontalInput) - 1f - currentAngle) * Maths.Clamp01(deltaTime);
        hull.Rotate(new Vector3(0f, steerSpeed * steerFactor, 0f));
        hull.Rotation = Rotations.Euler(0f, hull.EulerAngles.Y, currentAngle);
    }

    /// <summary>With the wheel centred, takes the lean back towards upright by the frame time's share.</summary>
    public static void SettleLean(Node hull, ref float currentAngle, int horizontalInput, float deltaTime)
    {
        if (horizontalInput != 0 || hull.EulerAngles.Z == 0f)
        {
            return;
        }

        currentAngle += (0f - currentAngle) * Maths.Clamp01(deltaTime);
        var angles = hull.EulerAngles;
        hull.Rotation = Rotations.Euler(angles.X, angles.Y, currentAngle);
    }
}
