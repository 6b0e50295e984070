namespace Wakefire.Game.Shell;

/// <summary>
/// The menu music follower: every half second of scaled time it sets the music source on its node to the
/// music slider's value. It never starts or stops the music; the source plays by its own setting.
/// </summary>
public sealed class MenuBGM : Behaviour
{
    /// <summary>Polling interval, 0.5 s of scaled time.</summary>
    public readonly Wait _delay = Wait.Seconds(0.5f);

    /// <summary>The music source on this node, found when the component is created.</summary>
    public AudioSource? bgmMusic;

    /// <summary>The shared volume values.</summary>
    public VolumeUpDown? setVolume;

    /// <inheritdoc />
    protected override void Awake() => bgmMusic = GetComponent<AudioSource>();

    /// <inheritdoc />
    protected override void Start() => StartRoutine(FollowMusicVolume());

    private IEnumerator<Wait> FollowMusicVolume()
    {
        while (true)
        {
            if (bgmMusic is not null && setVolume is not null)
            {
                bgmMusic.Volume = setVolume.musicVolumeValue;
            }

            yield return _delay;
        }
    }
}
