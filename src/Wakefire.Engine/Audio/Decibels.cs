namespace Wakefire.Engine.Audio;

/// <summary>Conversions between decibels of attenuation and linear gain.</summary>
public static class Decibels
{
    /// <summary>The quietest level: at or below it a sound is silent (gain 0).</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer group accepts (+20 dB, ten times the gain).</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain of <paramref name="decibels"/>: 0 dB is 1, -6 dB about 0.5, -80 dB or below 0.</summary>
    public static float ToGain(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);

    /// <summary>Decibels of linear <paramref name="gain"/>: 1 is 0 dB; 0 or below is <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) =>
        gain <= 0f ? Silence : Math.Clamp(20f * MathF.Log10(gain), Silence, Maximum);
}
