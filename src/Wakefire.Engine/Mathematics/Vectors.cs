using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// Helpers for <see cref="Vector3"/> in the engine's left-handed frame (+X right, +Y up, +Z forward).
/// Angles are in degrees.
/// </summary>
public static class Vectors
{
    /// <summary>
    /// The angle in degrees, in [0, 180], between the directions of <paramref name="from"/> and
    /// <paramref name="to"/>; lengths do not matter, and 0 if either is zero.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        PreciseVector a = from;
        return (float)double.RadiansToDegrees(Math.Atan2(a.Cross(to).Length, a.Dot(to)));
    }

    /// <summary>
    /// <see cref="Angle"/> with a sign in degrees, in [-180, 180]: positive when turning from
    /// <paramref name="from"/> to <paramref name="to"/> is clockwise seen from the tip of <paramref name="axis"/>,
    /// so <c>SignedAngle(forward, right, up)</c> is +90. The vectors are not projected onto the plane at right
    /// angles to the axis, which only decides the sign; directly opposite vectors give +180.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        PreciseVector a = from;
        PreciseVector cross = a.Cross(to);
        double angle = Math.Atan2(cross.Length, a.Dot(to));
        return (float)double.RadiansToDegrees(cross.Dot(axis) < 0 ? -angle : angle);
    }

    /// <summary>
    /// Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/>, returning <paramref name="target"/> itself once within reach. A negative
    /// <paramref name="maxDistance"/> moves away from the target.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 offset = target - current;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared == 0f || (maxDistance >= 0f && distanceSquared <= maxDistance * maxDistance))
        {
            return target;
        }

        return current + (offset * (maxDistance / MathF.Sqrt(distanceSquared)));
    }

    /// <summary>
    /// <paramref name="vector"/> with its part along <paramref name="normal"/> removed, leaving it in the plane
    /// through the origin at right angles to the normal. The normal need not be unit length; a zero normal
    /// returns the vector unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        float normalLengthSquared = normal.LengthSquared();
        if (normalLengthSquared == 0f)
        {
            return vector;
        }

        return vector - (normal * (Vector3.Dot(vector, normal) / normalLengthSquared));
    }

    /// <summary>
    /// <paramref name="vector"/> shortened, keeping its direction, so that its length is at most
    /// <paramref name="maxLength"/>; shorter vectors are returned unchanged. A negative maximum counts as zero.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        if (maxLength <= 0f)
        {
            return Vector3.Zero;
        }

        float lengthSquared = vector.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return vector;
        }

        return vector * (maxLength / MathF.Sqrt(lengthSquared));
    }
}
