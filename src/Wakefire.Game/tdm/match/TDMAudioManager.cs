using Wakefire.Game.Shell;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The match's audio: keeps the music at the music volume, asks the sound sources to refresh their volume ten
/// times a second, mutes or unmutes everything, and plays the click sounds.
/// </summary>
public sealed class TDMAudioManager : Behaviour
{
    /// <summary>Raised every 0.1 s of game time; the boats' sound followers answer it.</summary>
    public EventChannel? updateSound;

    /// <summary>Background music.</summary>
    public AudioSource? BGM;

    /// <summary>Plays the click sounds.</summary>
    public AudioSource? sourceForOtherAudios;

    /// <summary>First click sound.</summary>
    public AudioClip? buttonSound1;

    /// <summary>Second click sound.</summary>
    public AudioClip? buttonSound2;

    /// <summary>Third click sound.</summary>
    public AudioClip? buttonSound3;

    /// <summary>The player's volume choices.</summary>
    public VolumeUpDown? setVolume;

    private readonly Wait _delay = Wait.Seconds(0.1f);

    /// <summary>Turns all sound on (volume 1) or off (volume 0).</summary>
    public void ToggleAllAudio(bool input) => Host.Audio.ListenerVolume = input ? 1f : 0f;

    /// <summary>Plays the first click sound over whatever the click source plays.</summary>
    public void PlayButtonClickSound1() => PlayClick(buttonSound1);

    /// <summary>Plays the second click sound over whatever the click source plays.</summary>
    public void PlayButtonClickSound2() => PlayClick(buttonSound2);

    /// <summary>Plays the third click sound over whatever the click source plays.</summary>
    public void PlayButtonClickSound3() => PlayClick(buttonSound3);

    /// <inheritdoc />
    protected override void Start() => StartRoutine(UpdateVolume());

    private void PlayClick(AudioClip? clip)
    {
        if (clip is not null)
        {
            sourceForOtherAudios?.PlayOneShot(clip);
        }
    }

    private IEnumerator<Wait> UpdateVolume()
    {
        while (true)
        {
            if (BGM is not null && setVolume is not null)
            {
                BGM.Volume = setVolume.musicVolumeValue;
            }

            updateSound?.Raise();
            yield return _delay;
        }
    }
}
