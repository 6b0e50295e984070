using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// A vector held in double precision for dot and cross products whose single-precision results would lose
/// the small differences that matter, such as the angle between nearly parallel directions. Any thread.
/// </summary>
public readonly struct PreciseVector(double x, double y, double z)
{
    /// <summary>The x component, in the units of the vector it was made from.</summary>
    public double X { get; } = x;

    /// <summary>The y component.</summary>
    public double Y { get; } = y;

    /// <summary>The z component.</summary>
    public double Z { get; } = z;

    /// <summary>The length.</summary>
    public double Length => Math.Sqrt(Dot(this));

    /// <summary>The squared length, without a square root.</summary>
    public double LengthSquared => Dot(this);

    /// <summary>Widens <paramref name="vector"/> exactly.</summary>
    public static implicit operator PreciseVector(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>The dot product.</summary>
    public double Dot(PreciseVector other) => (X * other.X) + (Y * other.Y) + (Z * other.Z);

    /// <summary>The cross product, following the left-hand rule in the engine's left-handed frame.</summary>
    public PreciseVector Cross(PreciseVector other) =>
        new((Y * other.Z) - (Z * other.Y), (Z * other.X) - (X * other.Z), (X * other.Y) - (Y * other.X));
}
