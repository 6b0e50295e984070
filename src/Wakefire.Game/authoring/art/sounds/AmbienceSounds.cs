namespace Wakefire.Game.Authoring.Art;

/// <summary>The seamless ambience loops: lapping water, wind and distant gulls.</summary>
public static class AmbienceSounds
{
    /// <summary>A 6 s loop of water lapping: soft surf swelling twice, with a faint fizz of foam.</summary>
    public static AudioClip Water()
    {
        var buffer = new SoundBuffer(6f, loop: true);
        var surf = LoopedNoise.Make(11, 450f, buffer.Length);
        var fizz = LoopedNoise.Make(12, 3000f, buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            var swell = 0.6f + (0.4f * Waves.Sine(t / 3f));
            var foam = 0.5f + (0.5f * Waves.Sine((t / 2f) + 0.25f));
            buffer[i] = (surf[i] * swell * 3f) + (fizz[i] * foam * 0.6f);
        }

        return buffer.Normalise(0.5f).ToClip("Water Ambience");
    }

    /// <summary>A 6 s loop of wind: two bands of air rising and falling against each other.</summary>
    public static AudioClip Wind()
    {
        var buffer = new SoundBuffer(6f, loop: true);
        var low = LoopedNoise.Make(13, 250f, buffer.Length);
        var high = LoopedNoise.Make(14, 900f, buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            var gust = 0.5f + (0.5f * Waves.Sine(t / 6f));
            buffer[i] = (low[i] * (1.2f - (0.6f * gust)) * 3f) + (high[i] * gust * 1.5f);
        }

        return buffer.Normalise(0.45f).ToClip("Wind Ambience");
    }

    /// <summary>An 8 s loop with three distant gull calls, each a few gliding "kee-ow" cries.</summary>
    public static AudioClip Gulls()
    {
        var buffer = new SoundBuffer(8f, loop: true);
        AddCall(buffer, 0.6f, 1.00f, 3);
        AddCall(buffer, 3.4f, 1.12f, 2);
        AddCall(buffer, 5.9f, 0.94f, 4);
        return buffer.Normalise(0.4f).ToClip("Gull Ambience");
    }

    private static void AddCall(SoundBuffer buffer, float start, float pitch, int cries)
    {
        const float cry = 0.32f;
        for (var c = 0; c < cries; c++)
        {
            var first = (int)((start + (c * (cry + 0.08f))) * SoundBuffer.SampleRate);
            var count = (int)(cry * SoundBuffer.SampleRate);
            var phase = 0f;
            var loudness = 1f - (0.15f * c);
            for (var i = 0; i < count; i++)
            {
                var x = (float)i / count;
                var glide = x < 0.3f ? 1400f + (2000f * x) : 2000f - (900f * (x - 0.3f));
                phase += glide * pitch * (1f + (0.02f * Waves.Sine(x * 9f))) / SoundBuffer.SampleRate;
                phase -= MathF.Floor(phase);
                var envelope = MathF.Sin(MathF.PI * x) * MathF.Sin(MathF.PI * x);
                buffer.Add(first + i, Waves.Bell(phase) * envelope * loudness);
            }
        }
    }
}
