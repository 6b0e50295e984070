namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// A mono sample buffer sounds are mixed into. Notes of a looping buffer that run past its end wrap round to
/// its start, so the loop joins without a gap or click. Start-up only.
/// </summary>
public sealed class SoundBuffer
{
    /// <summary>Samples per second of every generated sound: plenty for soft game sounds, quick to make.</summary>
    public const int SampleRate = 22050;

    private readonly float[] samples;

    /// <summary>A silent buffer of <paramref name="seconds"/>; <paramref name="loop"/> makes writes wrap round.</summary>
    public SoundBuffer(float seconds, bool loop = false)
    {
        samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        IsLoop = loop;
    }

    /// <summary>Whether writes past the end wrap to the start.</summary>
    public bool IsLoop { get; }

    /// <summary>Number of samples.</summary>
    public int Length => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="index"/> (wrapped when looping, dropped past the end otherwise).</summary>
    public void Add(int index, float value)
    {
        if (IsLoop)
        {
            samples[((index % samples.Length) + samples.Length) % samples.Length] += value;
        }
        else if (index >= 0 && index < samples.Length)
        {
            samples[index] += value;
        }
    }

    /// <summary>
    /// Mixes a note: <paramref name="wave"/> (phase in cycles → -1..1) at <paramref name="frequency"/> Hz from
    /// <paramref name="start"/> seconds for <paramref name="duration"/> seconds, shaped by a short attack and an
    /// exponential decay of <paramref name="decay"/> seconds, then a 30 ms release.
    /// </summary>
    public void AddNote(float start, float duration, float frequency, float amplitude, Func<float, float> wave, float attack = 0.01f, float decay = 10f)
    {
        var first = (int)(start * SampleRate);
        var release = 0.03f;
        var count = (int)((duration + release) * SampleRate);
        var phase = 0f;
        var step = frequency / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            if (t > duration)
            {
                envelope *= 1f - ((t - duration) / release);
            }

            Add(first + i, wave(phase) * amplitude * envelope);
            phase += step;
            phase -= MathF.Floor(phase);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuffer Normalise(float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return this;
    }

    /// <summary>Sample <paramref name="index"/> for in-place shaping.</summary>
    public ref float this[int index] => ref samples[index];

    /// <summary>The finished clip (the buffer is handed over, not copied).</summary>
    public AudioClip ToClip(string name) => new(name, samples, SampleRate);
}
