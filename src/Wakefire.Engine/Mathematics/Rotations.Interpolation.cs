using System.Numerics;

namespace Wakefire.Engine.Mathematics;

public static partial class Rotations
{
    /// <summary>
    /// Turns from <paramref name="a"/> (at t = 0) to <paramref name="b"/> (at t = 1) at a steady rate, the short
    /// way round. <paramref name="t"/> is clamped to [0, 1]; use <see cref="SlerpUnclamped"/> to extrapolate.
    /// </summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Like <see cref="Slerp"/> but <paramref name="t"/> is not clamped: t = 2 turns on past <paramref name="b"/>
    /// by the same angle again, and a negative t turns back beyond <paramref name="a"/>. The result is unit length.
    /// </summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var start = PreciseQuaternion.UnitFrom(a);
        var end = PreciseQuaternion.UnitFrom(b);

        // q and -q are the same rotation; the one nearer to start is the short way round.
        if (start.Dot(end) < 0)
        {
            end = -end;
        }

        double arc = start.ArcTo(end);
        double sinArc = Math.Sin(arc);
        if (sinArc < 1e-12)
        {
            return (((1 - t) * start) + (t * end)).ToQuaternion();
        }

        double startWeight = Math.Sin((1 - t) * arc) / sinArc;
        double endWeight = Math.Sin(t * arc) / sinArc;
        return ((startWeight * start) + (endWeight * end)).ToQuaternion();
    }

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>,
    /// returning <paramref name="to"/> itself once it is within reach (it never overshoots). A negative
    /// <paramref name="maxDegrees"/> turns away from <paramref name="to"/>, stopping at the exactly opposite
    /// rotation (180 degrees away); equal rotations have no direction to turn away in and return
    /// <paramref name="to"/>.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegrees >= angle)
        {
            return to;
        }

        float t = MathF.Max(maxDegrees / angle, 1f - (180f / angle));
        return SlerpUnclamped(from, to, t);
    }

    /// <summary>
    /// The angle in degrees, in [0, 180], of the smallest turn that takes <paramref name="a"/> to
    /// <paramref name="b"/>. Neither needs to be unit length; a zero quaternion counts as identity.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var p = PreciseQuaternion.UnitFrom(a);
        var q = PreciseQuaternion.UnitFrom(b);
        if (p.Dot(q) < 0)
        {
            q = -q;
        }

        // The arc between the quaternions as 4D vectors is half the angle of the turn.
        return (float)double.RadiansToDegrees(2 * p.ArcTo(q));
    }
}
