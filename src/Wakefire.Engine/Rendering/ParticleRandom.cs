using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// The random numbers of one particle, a function of its effect's seed and its birth number alone (SplitMix64), so a
/// particle made late, or never, draws the same numbers as one made at once and leaves the others' untouched. The
/// game's own random numbers are never drawn for looks.
/// </summary>
internal struct ParticleRandom(ulong seed, long birth)
{
    private const ulong Golden = 0x9E3779B97F4A7C15;

    private ulong state = seed + ((ulong)birth * Golden);

    /// <summary>A number in [0, 1), in 2^24 equal steps.</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A number in [-1, 1).</summary>
    public float Signed() => (Value() * 2f) - 1f;

    /// <summary>A point uniformly spread through the ball of radius 1: a height and a longitude cover the sphere evenly, and the cube root of a uniform number spreads the radius.</summary>
    public Vector3 InsideUnitSphere()
    {
        var height = Signed();
        var (sin, cos) = MathF.SinCos(Value() * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (height * height)));
        return new Vector3(ring * cos, ring * sin, height) * MathF.Cbrt(Value());
    }

    /// <summary>A seed for the next effect of a host, from a running count: the same effects get the same seeds every run.</summary>
    public static ulong SeedFor(ulong count) => Mix(count * Golden);

    private ulong Next()
    {
        state += Golden;
        return Mix(state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
