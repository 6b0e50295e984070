namespace Wakefire.Game.Shell;

/// <summary>A match boat's sound follower: sets each of its sources to the sound slider's value when asked.</summary>
public sealed class UpdateSoundTDM : Behaviour
{
    /// <summary>The shared volume values.</summary>
    public VolumeUpDown? setVolume;

    /// <summary>The boat's sound sources (engine, guns ...).</summary>
    public List<AudioSource> thisGameObjectAudioSources = [];

    /// <summary>Sets every listed source, in order, to the sound volume; answers the sound volume channel.</summary>
    public void UpdateSound()
    {
        if (setVolume is null)
        {
            return;
        }

        for (var i = 0; i < thisGameObjectAudioSources.Count; i++)
        {
            thisGameObjectAudioSources[i].Volume = setVolume.soundVolumeValue;
        }
    }
}
