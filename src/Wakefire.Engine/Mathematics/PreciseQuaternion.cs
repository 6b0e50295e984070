using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// A quaternion held in double precision while rotation maths runs, so that small angles between rotations
/// and long extrapolations keep their accuracy before the result is rounded back to a <see cref="Quaternion"/>.
/// </summary>
internal readonly struct PreciseQuaternion(double x, double y, double z, double w)
{
    public double X { get; } = x;

    public double Y { get; } = y;

    public double Z { get; } = z;

    public double W { get; } = w;

    private double Length => Math.Sqrt(Dot(this));

    /// <summary>The rotation scaled to unit length; a zero quaternion (the default value) counts as identity.</summary>
    public static PreciseQuaternion UnitFrom(Quaternion rotation)
    {
        var q = new PreciseQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        double length = q.Length;
        return length == 0 ? new PreciseQuaternion(0, 0, 0, 1) : (1 / length) * q;
    }

    public static PreciseQuaternion operator -(PreciseQuaternion q) => new(-q.X, -q.Y, -q.Z, -q.W);

    public static PreciseQuaternion operator +(PreciseQuaternion a, PreciseQuaternion b) =>
        new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static PreciseQuaternion operator *(double scale, PreciseQuaternion q) =>
        new(scale * q.X, scale * q.Y, scale * q.Z, scale * q.W);

    public double Dot(PreciseQuaternion other) => (X * other.X) + (Y * other.Y) + (Z * other.Z) + (W * other.W);

    /// <summary>
    /// The angle in radians, in [0, π], between this and <paramref name="other"/> as 4D vectors; both must be
    /// unit length.
    /// </summary>
    public double ArcTo(PreciseQuaternion other)
    {
        // Unlike acos of the dot product, this stays accurate for tiny arcs.
        double apart = (this + -other).Length;
        double together = (this + other).Length;
        return 2 * Math.Atan2(apart, together);
    }

    /// <summary>This quaternion scaled to unit length and rounded to single precision.</summary>
    public Quaternion ToQuaternion()
    {
        double scale = 1 / Length;
        return new Quaternion((float)(X * scale), (float)(Y * scale), (float)(Z * scale), (float)(W * scale));
    }
}
