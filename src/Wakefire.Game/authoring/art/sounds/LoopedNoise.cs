namespace Wakefire.Game.Authoring.Art;

/// <summary>Low-passed noise that repeats seamlessly: its end runs straight into its start.</summary>
public static class LoopedNoise
{
    private const float CrossFadeSeconds = 0.08f;

    /// <summary><paramref name="length"/> samples of noise seeded by <paramref name="seed"/>, low-passed at <paramref name="cutoff"/> Hz.</summary>
    public static float[] Make(int seed, float cutoff, int length)
    {
        var fade = Math.Min(length / 2, (int)(CrossFadeSeconds * SoundBuffer.SampleRate));
        var noise = Waves.Noise(seed);
        var filter = new LowPass();
        var raw = new float[length + fade];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = filter.Next(noise(), cutoff);
        }

        // The head fades from what follows the end into the head itself, so sample length-1 leads into sample 0.
        var loop = new float[length];
        for (var i = 0; i < length; i++)
        {
            var w = i < fade ? (float)i / fade : 1f;
            loop[i] = (raw[i] * w) + (i < fade ? raw[length + i] * (1f - w) : 0f);
        }

        return loop;
    }
}
