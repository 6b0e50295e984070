namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// The run's synthesised sounds, each generated the first time it is asked for (on whichever thread asks) and
/// shared by every scene, so start-up only pays for the sounds the first scene uses.
/// </summary>
public sealed class SoundKit : DataAsset
{
    /// <summary>The kit's name in the asset registry.</summary>
    public const string AssetName = nameof(SoundKit);

    private readonly Lazy<AudioClip> engineLoop = new(EffectSounds.EngineLoop);
    private readonly Lazy<AudioClip> gunshot = new(EffectSounds.Gunshot);
    private readonly Lazy<AudioClip> bulletImpact = new(EffectSounds.BulletImpact);
    private readonly Lazy<AudioClip> explosion = new(EffectSounds.Explosion);
    private readonly Lazy<AudioClip> missileLaunch = new(EffectSounds.MissileLaunch);
    private readonly Lazy<AudioClip> missileFlight = new(EffectSounds.MissileFlight);
    private readonly Lazy<AudioClip> click1 = new(() => EffectSounds.ButtonClick(1));
    private readonly Lazy<AudioClip> click2 = new(() => EffectSounds.ButtonClick(2));
    private readonly Lazy<AudioClip> click3 = new(() => EffectSounds.ButtonClick(3));
    private readonly Lazy<AudioClip> levelComplete = new(MusicSounds.LevelComplete);
    private readonly Lazy<AudioClip> levelFailed = new(MusicSounds.LevelFailed);
    private readonly Lazy<AudioClip> failedSting = new(MusicSounds.FailedSting);
    private readonly Lazy<AudioClip> water = new(AmbienceSounds.Water);
    private readonly Lazy<AudioClip> wind = new(AmbienceSounds.Wind);
    private readonly Lazy<AudioClip> gulls = new(AmbienceSounds.Gulls);
    private readonly Lazy<AudioClip> menuMusic = new(MusicSounds.MenuMusic);
    private readonly Lazy<AudioClip> matchMusic = new(MusicSounds.MatchMusic);

    /// <summary>The run's sound kit.</summary>
    public static SoundKit From(AssetRegistry assets) => assets.Get<SoundKit>(AssetName);

    /// <summary>Boat engine, 1 s seamless loop.</summary>
    public AudioClip EngineLoop => engineLoop.Value;

    /// <summary>One gunshot.</summary>
    public AudioClip Gunshot => gunshot.Value;

    /// <summary>A bullet hitting something.</summary>
    public AudioClip BulletImpact => bulletImpact.Value;

    /// <summary>An explosion.</summary>
    public AudioClip Explosion => explosion.Value;

    /// <summary>A missile leaving its rack.</summary>
    public AudioClip MissileLaunch => missileLaunch.Value;

    /// <summary>A missile in flight, 1 s seamless loop.</summary>
    public AudioClip MissileFlight => missileFlight.Value;

    /// <summary>The first (low) button click.</summary>
    public AudioClip ButtonClick1 => click1.Value;

    /// <summary>The second (mid) button click.</summary>
    public AudioClip ButtonClick2 => click2.Value;

    /// <summary>The third (bright) button click.</summary>
    public AudioClip ButtonClick3 => click3.Value;

    /// <summary>The level-complete jingle.</summary>
    public AudioClip LevelComplete => levelComplete.Value;

    /// <summary>The level-failed jingle.</summary>
    public AudioClip LevelFailed => levelFailed.Value;

    /// <summary>The failed sting.</summary>
    public AudioClip FailedSting => failedSting.Value;

    /// <summary>Water ambience, 6 s seamless loop.</summary>
    public AudioClip WaterAmbience => water.Value;

    /// <summary>Wind ambience, 6 s seamless loop.</summary>
    public AudioClip WindAmbience => wind.Value;

    /// <summary>Gull ambience, 8 s seamless loop.</summary>
    public AudioClip GullAmbience => gulls.Value;

    /// <summary>Menu music, 20 s seamless loop.</summary>
    public AudioClip MenuMusic => menuMusic.Value;

    /// <summary>True once <see cref="MenuMusic"/> has been synthesised.</summary>
    public bool IsMenuMusicMade => menuMusic.IsValueCreated;

    /// <summary>Match music, about 15.5 s seamless loop.</summary>
    public AudioClip MatchMusic => matchMusic.Value;
}
