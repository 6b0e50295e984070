using Wakefire.Engine.Assets;

namespace Wakefire.Engine.Audio;

/// <summary>
/// A mixer: a tree of groups under <see cref="Master"/>, and named exposed parameters that game code sets at
/// run time, each bound to one group's volume (decibels) or pitch (multiplier). A shared data asset: authoring
/// builds its groups and exposes its parameters once.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, (AudioMixerGroup Group, bool IsPitch)> parameters = [];

    /// <summary>Creates a mixer with only its master group.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", this, null);
        groups.Add(Master);
    }

    /// <summary>The group every other group feeds.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>All groups, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group named <paramref name="name"/> feeding <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"Mixer '{Name}' already has a group '{name}'.", nameof(name));
        }

        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException($"Group '{parent}' belongs to another mixer.", nameof(parent));
        }

        var group = new AudioMixerGroup(name, this, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The group named <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Name == name)
            {
                return groups[i];
            }
        }

        return null;
    }

    /// <summary>Exposes <paramref name="group"/>'s volume, in decibels, as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => Expose(parameter, group, isPitch: false);

    /// <summary>Exposes <paramref name="group"/>'s pitch multiplier as the parameter <paramref name="parameter"/>.</summary>
    public void ExposePitch(string parameter, AudioMixerGroup group) => Expose(parameter, group, isPitch: true);

    /// <summary>Sets an exposed parameter (volumes in decibels); false, and nothing changes, for an unknown name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.TryGetValue(parameter, out var bound))
        {
            return false;
        }

        if (bound.IsPitch)
        {
            bound.Group.Pitch = value;
        }
        else
        {
            bound.Group.Volume = value;
        }

        return true;
    }

    /// <summary>Reads an exposed parameter; false, with 0, for an unknown name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (!parameters.TryGetValue(parameter, out var bound))
        {
            value = 0f;
            return false;
        }

        value = bound.IsPitch ? bound.Group.Pitch : bound.Group.Volume;
        return true;
    }

    private void Expose(string parameter, AudioMixerGroup group, bool isPitch)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"Group '{group}' belongs to another mixer.", nameof(group));
        }

        if (!parameters.TryAdd(parameter, (group, isPitch)))
        {
            throw new ArgumentException($"Mixer '{Name}' already exposes '{parameter}'.", nameof(parameter));
        }
    }
}
