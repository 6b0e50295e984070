using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// Random numbers for game code, built on <see cref="System.Random"/>. A source made with a seed gives the same
/// sequence every run, which replays and tests rely on. Not thread-safe: use from the main thread only.
/// </summary>
public sealed class RandomSource
{
    // 2^24 equal steps: every result is exactly a float, and both 0 and 1 can come up.
    private const int ValueSteps = 1 << 24;

    private readonly Random random;

    /// <summary>
    /// Creates a source; with a <paramref name="seed"/> its sequence is reproducible, without one (the default)
    /// it differs from run to run.
    /// </summary>
    public RandomSource(int? seed = null)
    {
        random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
    }

    /// <summary>A new uniformly spread number in [0, 1], both ends included, on each read.</summary>
    public float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>
    /// A uniformly spread number between <paramref name="min"/> and <paramref name="max"/>, both ends included.
    /// The bounds may be given in either order.
    /// </summary>
    public float Range(float min, float max)
    {
        float t = Value;

        // This form hits both ends exactly and cannot overflow for bounds far apart; clamping removes the rounding
        // that could stray just past an end in between.
        float value = ((1f - t) * min) + (t * max);
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>
    /// A uniformly chosen whole number from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>; returns <paramref name="minInclusive"/> when the range is empty.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A direction of length 1, uniformly spread over the sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        // Archimedes: a height uniform in [-1, 1] and a uniform longitude cover the sphere evenly.
        double height = (2 * random.NextDouble()) - 1;
        double longitude = 2 * Math.PI * random.NextDouble();
        double ringRadius = Math.Sqrt(1 - (height * height));
        (double sin, double cos) = Math.SinCos(longitude);
        return new Vector3((float)(ringRadius * cos), (float)(ringRadius * sin), (float)height);
    }

    /// <summary>A point uniformly spread through the ball of radius 1 around the origin.</summary>
    public Vector3 InsideUnitSphere()
    {
        // Volume grows with the cube of the radius, so the radius is the cube root of a uniform number.
        Vector3 direction = OnUnitSphere();
        return direction * (float)Math.Cbrt(random.NextDouble());
    }
}
