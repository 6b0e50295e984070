namespace Wakefire.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are attenuated by its volume and pitched by its
/// pitch, and by those of its parent groups up to the master. Main thread.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volume;
    private float pitch = 1f;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        Name = name;
        Mixer = mixer;
        Parent = parent;
    }

    /// <summary>The group's name, unique in its mixer.</summary>
    public string Name { get; }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels, clamped to -80..+20. Default 0 (unchanged).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, Decibels.Silence, Decibels.Maximum);
    }

    /// <summary>Playback speed multiplier of the group, 0 or above. Default 1.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = MathF.Max(0f, value);
    }

    /// <summary>Linear gain of this group and all its parents together.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= Decibels.ToGain(group.volume);
            }

            return gain;
        }
    }

    /// <summary>Pitch of this group and all its parents together.</summary>
    public float TotalPitch
    {
        get
        {
            var total = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                total *= group.pitch;
            }

            return total;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
