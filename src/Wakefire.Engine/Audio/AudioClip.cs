namespace Wakefire.Engine.Audio;

/// <summary>A sound as mono PCM samples in [-1, 1], synthesised at start-up.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip named <paramref name="name"/> from <paramref name="samples"/> at <paramref name="sampleRate"/> Hz.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <inheritdoc />
    public override string ToString() => Name;
}
