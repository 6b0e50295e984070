namespace Wakefire.Game.Authoring.Art;

/// <summary>Band-limited-ish periodic waves of a phase in cycles, and seeded noise, for sound synthesis.</summary>
public static class Waves
{
    /// <summary>A pure tone.</summary>
    public static float Sine(float phase) => MathF.Sin(phase * 2f * MathF.PI);

    /// <summary>A soft triangle: mellow, flute-like.</summary>
    public static float Triangle(float phase) => 1f - (4f * MathF.Abs(phase - 0.5f));

    /// <summary>A warm saw from its first four harmonics: brassy pads and engines.</summary>
    public static float SoftSaw(float phase)
    {
        var x = phase * 2f * MathF.PI;
        return (MathF.Sin(x) + (MathF.Sin(2f * x) / 2f) + (MathF.Sin(3f * x) / 3f) + (MathF.Sin(4f * x) / 4f)) * 0.55f;
    }

    /// <summary>A bell-like tone: fundamental with a soft octave and twelfth.</summary>
    public static float Bell(float phase)
    {
        var x = phase * 2f * MathF.PI;
        return (MathF.Sin(x) * 0.7f) + (MathF.Sin(2f * x) * 0.2f) + (MathF.Sin(3f * x) * 0.1f);
    }

    /// <summary>White noise in -1..1 from a seeded generator; the same seed gives the same sequence.</summary>
    public static Func<float> Noise(int seed)
    {
        var state = (uint)seed * 2654435761u | 1u;
        return () =>
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        };
    }
}
