using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>The music and sound sliders of a settings panel; they set the shared volume values.</summary>
public sealed class SetGameVolume : Behaviour
{
    /// <summary>The shared volume values.</summary>
    public VolumeUpDown? setVolume;

    /// <summary>The music slider.</summary>
    public Slider? music;

    /// <summary>The sound slider.</summary>
    public Slider? sound;

    /// <summary>Stores the music slider's value; wired to its change callback.</summary>
    public void UpdateMusicVolume(float sliderInput)
    {
        if (setVolume is not null)
        {
            setVolume.musicVolumeValue = sliderInput;
        }
    }

    /// <summary>Stores the sound slider's value; wired to its change callback.</summary>
    public void UpdateSoundVolume(float sliderInput)
    {
        if (setVolume is not null)
        {
            setVolume.soundVolumeValue = sliderInput;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (setVolume is null)
        {
            return;
        }

        if (music is not null)
        {
            music.Value = setVolume.musicVolumeValue;
        }

        if (sound is not null)
        {
            sound.Value = setVolume.soundVolumeValue;
        }
    }
}
