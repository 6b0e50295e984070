/*
 * Checks the sounds of a classic level by running frames and reading the audio sources' volume,
 * pitch and play state. One VolumeUpDown object is shared by BoatAudio, ClassicAudioManager and
 * the sliders: the sliders write it, and the other two carry it to their sources while scaled time
 * runs. The engine pitch comes from the boat's movement factor, which the tests set by hand. Music
 * toggles, level-end jingles and clicks are called straight on the manager and take effect without
 * a further frame.
 */
using Wakefire.Engine.Audio;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// The level's audio: a boat's engine sound (pitch at its top from a factor of 500), the ambience and music with
/// their level-end and click sources, and the in-level volume sliders, all on the shared volume values.
/// </summary>
public sealed class ClassicAudioTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private readonly HeadlessHost test = new();
    private VolumeUpDown volumes = null!;
    private BoatControllerClassicMode boat = null!;
    private AudioSource engine = null!;
    private ClassicAudioManager manager = null!;

    public ClassicAudioTests()
    {
        test.Load(scene =>
        {
            // The callback sets the starting volumes; music and sound differ so that a source
            // following the wrong one shows up.
            volumes = test.Host.Assets.Get<VolumeUpDown>("VolumeUpDown", v =>
            {
                v.musicVolumeValue = 0.3f;
                v.soundVolumeValue = 0.5f;
            });
            var node = scene.Add(new Node("Classic Boat"));
            // Disabled, so that no physics step changes the factor a test has set.
            boat = node.AddComponent(new BoatControllerClassicMode { Enabled = false });
            engine = node.AddComponent(new AudioSource { Clip = Clip("engine"), Loop = true });
            node.AddComponent(new BoatAudio
            {
                boatControllerClassicMode = boat,
                boatEngineSound = engine,
                boatEngineSoundPitchController = 500f,
                setVolume = volumes,
            });

            var audio = scene.Add(new Node("Audio Manager"));
            // The two level-end sources get no clip of their own: the manager plays its clip
            // fields on them as one-shots, which Played lists.
            manager = audio.AddComponent(new ClassicAudioManager
            {
                windAmbienceAudioSource = Looping(audio, "wind"),
                waterAmbienceAudioSource = Looping(audio, "water"),
                seaGullsAudioSource = Looping(audio, "sea gulls"),
                BGMAudioSource = Looping(audio, "music"),
                levelEndsStarsRewardAudioSource = audio.AddComponent<AudioSource>(),
                LevelEndsAudioSource = audio.AddComponent<AudioSource>(),
                buttonSound1 = Clip("click 1"),
                buttonSound2 = Clip("click 2"),
                buttonSound3 = Clip("click 3"),
                levelCompleteStarsRewardAudio = Clip("completed jingle"),
                levelFailedStarsRewardAudio = Clip("failed jingle"),
                levelFailedAudio = Clip("failed"),
                setVolume = volumes,
            });
        });
    }

    public void Dispose() => test.Dispose();

    /// <summary>Pitch in the first frame of the routine's pass and after it: 2 times |factor| / 500, at most 2; a forward creep below 40 first sounds at 0.05 for one frame.</summary>
    [Theory]
    [InlineData(20f, 0.05f, 0.08f)]
    [InlineData(39.9f, 0.05f, 0.1596f)]
    [InlineData(40f, 0.16f, 0.16f)]
    [InlineData(-150f, 0.6f, 0.6f)] // no creep step in reverse
    [InlineData(0f, 0f, 0f)]
    [InlineData(500f, 2f, 2f)]
    [InlineData(1000f, 2f, 2f)]
    public void The_engine_pitch_follows_the_movement_factor_either_way(float factor, float firstFrame, float after)
    {
        boat.movementFactor = factor;

        test.Frames(1);
        // Checked after a single frame, because a factor above 0 and below 40 sounds at 0.05 just
        // then. Three frames later 20 gives 2 x 20 / 500 = 0.08, while 1000 would give 4 and is
        // held at 2.
        Assert.Equal(firstFrame, engine.Pitch, 4);
        test.Frames(3);
        Assert.Equal(after, engine.Pitch, 4);
        Assert.Equal(0.5f, engine.Volume);
    }

    [Fact]
    public void Ambience_and_music_follow_the_volumes_and_a_change_made_in_a_pause_arrives_within_a_tenth_after_it()
    {
        test.Frames(1);
        // Wind takes the sound volume whole, water a fifth and sea gulls a tenth: 0.5 gives 0.5,
        // 0.1 and 0.05. Music takes its own value.
        Assert.Equal((0.5f, 0.1f, 0.05f, 0.3f), Volumes());

        test.Host.Time.TimeScale = 0f;
        volumes.soundVolumeValue = 1f;
        volumes.musicVolumeValue = 0.8f;
        boat.movementFactor = 250f;
        // Frames still run at scale 0, but the updates wait on scaled time, so the sources keep
        // the old volumes.
        test.Frames(60);
        Assert.Equal((0.5f, 0.1f, 0.05f, 0.3f), Volumes());
        Assert.Equal(0.5f, engine.Volume);

        test.Host.Time.TimeScale = 1f;
        test.Frames(7);
        Assert.Equal((1f, 0.2f, 0.1f, 0.8f), Volumes());
        Assert.Equal(1f, engine.Volume);
        // The factor of 250 was set in the pause as well: 2 x 250 / 500 = 1.
        Assert.Equal(1f, engine.Pitch, 4);
    }

    [Fact]
    public void The_level_music_channel_pauses_and_plays_the_wind_water_sea_gulls_and_music_together()
    {
        test.Frames(1);
        AudioSource[] ambience = [manager.windAmbienceAudioSource!, manager.waterAmbienceAudioSource!, manager.seaGullsAudioSource!, manager.BGMAudioSource!];
        // Nothing plays until the music is first switched on, although the clips are already
        // assigned.
        Assert.All(ambience, source => Assert.False(source.IsPlaying));

        manager.ToggleBGM(true);
        Assert.All(ambience, source => Assert.True(source.IsClipPlaying));

        manager.ToggleBGM(false);
        // Switching off pauses the sources rather than stopping them, and the next switch on has
        // to clear that pause.
        Assert.All(ambience, source => Assert.True(source.IsPaused));

        manager.ToggleBGM(true);
        Assert.All(ambience, source => Assert.True(source.IsClipPlaying && !source.IsPaused));
    }

    /// <summary>The clips started on the jingle source and on the level-end source; anything but 1 counts as failed.</summary>
    [Theory]
    [InlineData(1, "completed jingle", "")]
    [InlineData(0, "failed jingle", "failed")]
    [InlineData(2, "failed jingle", "failed")]
    [InlineData(-1, "failed jingle", "failed")]
    public void The_level_end_audio_plays_one_jingle_when_completed_and_two_sounds_when_failed(int output, string jingle, string failed)
    {
        test.Frames(1);

        manager.PlayAudiosOnLevelEnds(output);

        // Played joins the names of the one-shots started on a source, so an extra clip fails the
        // test as surely as a missing one.
        Assert.Equal(jingle, Played(manager.levelEndsStarsRewardAudioSource!));
        Assert.Equal(failed, Played(manager.LevelEndsAudioSource!));
    }

    [Fact]
    public void Click_sounds_play_over_the_jingle_on_the_same_source()
    {
        test.Frames(1);
        manager.PlayAudiosOnLevelEnds(1);

        manager.PlayButtonClickSound1();
        manager.PlayButtonClickSound2();
        manager.PlayButtonClickSound3();

        // No frame runs in between, and the jingle is still listed in front: the clicks neither
        // cut it off nor replace each other.
        Assert.Equal("completed jingle, click 1, click 2, click 3", Played(manager.levelEndsStarsRewardAudioSource!));
    }

    [Fact]
    public void The_volume_sliders_start_at_the_shared_values_and_store_what_the_player_sets()
    {
        var panel = test.AddNode("Settings Panel");
        // Inactive until the fields and callbacks are in place, so that activation finds the
        // shared volumes to start from.
        panel.SetActive(false);
        var music = new Node("Music", panel).AddComponent<Slider>();
        var sound = new Node("Sound", panel).AddComponent<Slider>();
        var sliders = panel.AddComponent(new SetGameVolume { setVolume = volumes, music = music, sound = sound });
        music.OnValueChanged.Add(sliders.UpdateMusicVolume);
        sound.OnValueChanged.Add(sliders.UpdateSoundVolume);
        panel.SetActive(true);
        test.Frames(1);
        Assert.Equal((0.3f, 0.5f), (music.Value, sound.Value));

        // Setting a value runs the callback at once, so the shared volumes are checked with no
        // frame in between.
        music.Value = 0.9f;
        sound.Value = 0.2f;

        Assert.Equal((0.9f, 0.2f), (volumes.musicVolumeValue, volumes.soundVolumeValue));
    }

    private (float Wind, float Water, float SeaGulls, float Music) Volumes() => (
        manager.windAmbienceAudioSource!.Volume,
        manager.waterAmbienceAudioSource!.Volume,
        manager.seaGullsAudioSource!.Volume,
        manager.BGMAudioSource!.Volume);

    private static string Played(AudioSource source) => string.Join(", ", source.OneShots.Select(voice => voice.Clip.Name));

    private static AudioSource Looping(Node node, string clip) => node.AddComponent(new AudioSource { Clip = Clip(clip), Loop = true });

    /// <summary>
    /// The samples are silence; the tests tell clips apart by name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[48000], 48000);
}
