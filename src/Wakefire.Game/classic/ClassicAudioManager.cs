using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>
/// The level's sound: the ambience (wind, water, sea gulls) and music follow the volumes every 0.1 s of scaled
/// time, play or pause together, and the click and level-end sounds play over them.
/// </summary>
public sealed class ClassicAudioManager : Behaviour
{
    /// <summary>The water ambience plays at the sound volume divided by this.</summary>
    public const float WaterDivisor = 5f;

    /// <summary>The sea gulls play at the sound volume divided by this.</summary>
    public const float SeaGullsDivisor = 10f;

    /// <summary>Value of the level-end audio channel for a completed level.</summary>
    public const int LevelCompleted = 1;

    /// <summary>Water ambience loop.</summary>
    public AudioSource? waterAmbienceAudioSource;

    /// <summary>Wind ambience loop.</summary>
    public AudioSource? windAmbienceAudioSource;

    /// <summary>Sea gull ambience loop.</summary>
    public AudioSource? seaGullsAudioSource;

    /// <summary>Background music.</summary>
    public AudioSource? BGMAudioSource;

    /// <summary>Plays the button clicks and the level-end jingle.</summary>
    public AudioSource? levelEndsStarsRewardAudioSource;

    /// <summary>Plays the level-failed sound.</summary>
    public AudioSource? LevelEndsAudioSource;

    /// <summary>First click sound.</summary>
    public AudioClip? buttonSound1;

    /// <summary>Second click sound.</summary>
    public AudioClip? buttonSound2;

    /// <summary>Third click sound.</summary>
    public AudioClip? buttonSound3;

    /// <summary>Jingle for a completed level.</summary>
    public AudioClip? levelCompleteStarsRewardAudio;

    /// <summary>Jingle for a failed level.</summary>
    public AudioClip? levelFailedStarsRewardAudio;

    /// <summary>Sound for a failed level.</summary>
    public AudioClip? levelFailedAudio;

    /// <summary>The player's volume choices.</summary>
    public VolumeUpDown? setVolume;

    private readonly Wait _delay = Wait.Seconds(0.1f);

    /// <summary>True plays, false pauses the wind, water, sea gull and music sources, in that order.</summary>
    public void ToggleBGM(bool input)
    {
        Toggle(windAmbienceAudioSource, input);
        Toggle(waterAmbienceAudioSource, input);
        Toggle(seaGullsAudioSource, input);
        Toggle(BGMAudioSource, input);
    }

    /// <summary>Plays the first click sound over whatever the level-end source plays.</summary>
    public void PlayButtonClickSound1() => PlayOnce(levelEndsStarsRewardAudioSource, buttonSound1);

    /// <summary>Plays the second click sound over whatever the level-end source plays.</summary>
    public void PlayButtonClickSound2() => PlayOnce(levelEndsStarsRewardAudioSource, buttonSound2);

    /// <summary>Plays the third click sound over whatever the level-end source plays.</summary>
    public void PlayButtonClickSound3() => PlayOnce(levelEndsStarsRewardAudioSource, buttonSound3);

    /// <summary>1 plays the completed jingle; any other value the failed jingle and the failed sound at once.</summary>
    public void PlayAudiosOnLevelEnds(int output)
    {
        if (output == LevelCompleted)
        {
            PlayOnce(levelEndsStarsRewardAudioSource, levelCompleteStarsRewardAudio);
            return;
        }

        PlayOnce(levelEndsStarsRewardAudioSource, levelFailedStarsRewardAudio);
        PlayOnce(LevelEndsAudioSource, levelFailedAudio);
    }

    /// <inheritdoc />
    protected override void Start() => StartRoutine(UpdateVolume());

    private static void Toggle(AudioSource? source, bool play)
    {
        if (play)
        {
            source?.Play();
        }
        else
        {
            source?.Pause();
        }
    }

    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (clip is not null)
        {
            source?.PlayOneShot(clip);
        }
    }

    private IEnumerator<Wait> UpdateVolume()
    {
        while (true)
        {
            if (setVolume is not null)
            {
                SetVolume(windAmbienceAudioSource, setVolume.soundVolumeValue);
                SetVolume(waterAmbienceAudioSource, setVolume.soundVolumeValue / WaterDivisor);
                SetVolume(seaGullsAudioSource, setVolume.soundVolumeValue / SeaGullsDivisor);
                SetVolume(BGMAudioSource, setVolume.musicVolumeValue);
            }

            yield return _delay;
        }
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null)
        {
            source.Volume = volume;
        }
    }
}
