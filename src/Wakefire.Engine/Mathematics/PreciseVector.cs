using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// A vector held in double precision for dot and cross products whose single-precision results would lose
/// the small differences that matter, such as the angle between nearly parallel directions.
/// </summary>
internal readonly struct PreciseVector(double x, double y, double z)
{
    public double X { get; } = x;

    public double Y { get; } = y;

    public double Z { get; } = z;

    public double Length => Math.Sqrt(Dot(this));

    public static implicit operator PreciseVector(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    public double Dot(PreciseVector other) => (X * other.X) + (Y * other.Y) + (Z * other.Z);

    /// <summary>The cross product, following the left-hand rule in the engine's left-handed frame.</summary>
    public PreciseVector Cross(PreciseVector other) =>
        new((Y * other.Z) - (Z * other.Y), (Z * other.X) - (X * other.Z), (X * other.Y) - (Y * other.X));
}
