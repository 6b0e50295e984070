/*
 * Checks playback position, one-shots, heard volume and point sounds by running frames and reading
 * the state back. The constructor puts one AudioSource with a half-second clip in an empty scene.
 * Most tests step 0.02 s frames, so positions follow from the frame count: 15 frames are 0.3 s.
 */
using System.Numerics;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Audio;

/// <summary>The engine-side audio state, kept with no sound device at all.</summary>
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 500 samples at 1000 per second make 0.5 s. Their values do not matter, as the tests read
    /// only times and volumes.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("Beep", new float[500], 1000);

    private readonly HeadlessHost test = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        test.Load(_ => { });
        source = test.AddNode("Speaker").AddComponent(new AudioSource { Clip = HalfSecond });
        test.Frames(1);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_played_clip_runs_in_real_time_and_stops_at_its_end_unless_it_loops()
    {
        test.Host.Time.TimeScale = 0f; // audio keeps real time through a pause of the game
        source.Play();
        test.Frames(15, 0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.PlaybackTime, 0.001f);

        test.Frames(15, 0.02f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 0.8 s of a looping 0.5 s clip wraps round once and stands at 0.3 s.
        test.Frames(40, 0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.PlaybackTime, 0.001f);
    }

    [Fact]
    public void Pitch_speeds_playback_and_pause_holds_it()
    {
        source.Pitch = 2f;
        source.Play();
        // 0.1 s of real time at double pitch moves 0.2 s through the clip.
        test.Frames(5, 0.02f);
        Assert.Equal(0.2f, source.PlaybackTime, 0.001f);

        source.Pause();
        test.Frames(50, 0.02f);
        Assert.Equal(0.2f, source.PlaybackTime, 0.001f);
        Assert.True(source.IsPaused);

        source.UnPause();
        // The remaining 0.3 s of the clip takes 0.15 s at double pitch, so 0.2 s is enough to
        // finish it.
        test.Frames(10, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("one-shot")]
    [InlineData("unpause")]
    public void A_source_that_fell_quiet_or_was_paused_runs_again_once_sounded_or_unpaused(string wake)
    {
        source.Play();
        test.Frames(30, 0.02f);
        Assert.False(source.IsPlaying, "the half-second clip is over");
        // Keeps the source silent for a while, so that each case has to wake one that is already
        // idle.
        test.Frames(10, 0.02f);

        switch (wake)
        {
            case "play":
                source.Play();
                break;
            case "one-shot":
                source.PlayOneShot(HalfSecond);
                break;
            default:
                // Pausing needs a playing clip: 0.1 s plays before the pause, and the 0.2 s spent
                // paused must not count.
                source.Play();
                test.Frames(5, 0.02f);
                source.Pause();
                test.Frames(10, 0.02f);
                source.UnPause();
                break;
        }

        test.Frames(10, 0.02f);
        Assert.True(source.IsPlaying);
        var played = wake == "one-shot" ? source.OneShots[0].Time : source.PlaybackTime;
        // The unpaused clip has its earlier 0.1 s plus the 0.2 s just run. The other two started
        // from zero.
        Assert.Equal(wake == "unpause" ? 0.3f : 0.2f, played, 0.001f);

        test.Frames(25, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_end_on_their_own()
    {
        var quarter = new AudioClip("Click", new float[250], 1000);
        source.Play();
        source.PlayOneShot(quarter);
        test.Frames(5, 0.02f);
        // Starts 0.1 s after the first click. After 10 more frames the first, 0.25 s long, is over
        // at 0.3 s, while this one is at 0.2 s and the main clip still plays.
        source.PlayOneShot(quarter);

        Assert.Equal(2, source.OneShots.Count);
        Assert.NotEqual(source.OneShots[0].Id, source.OneShots[1].Id);
        test.Frames(10, 0.02f);
        Assert.Single(source.OneShots);
        Assert.True(source.IsClipPlaying);

        // Stop ends the one-shots along with the main clip.
        source.Stop();
        Assert.Empty(source.OneShots);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_heard_volume_multiplies_the_source_its_mixer_group_and_the_listener()
    {
        var mixer = test.Host.Assets.Get<AudioMixer>("Mixer");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("musicVolume", music);
        mixer.SetFloat("musicVolume", -6.0206f);
        source.Volume = 0.8f;
        source.OutputAudioMixerGroup = music;
        var listener = test.AddNode("Camera").AddComponent<AudioListener>();
        listener.Volume = 0.5f;

        // 0.8 for the source, 0.5 for the group at -6.0206 dB and 0.5 for the listener multiply to
        // 0.2.
        Assert.Equal(0.2f, source.HeardVolume, 0.001f);

        // Disabling the component itself, on a node that is still active, does silence the source.
        listener.Enabled = false;
        Assert.Equal(0f, source.HeardVolume);
        listener.Node.SetActive(false); // a camera switched off by a cut does not silence the game
        Assert.Equal(0.2f, source.HeardVolume, 0.001f);
        source.Mute = true;
        Assert.Equal(0f, source.HeardVolume);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_node_and_disabling_stops_and_unlists_the_source()
    {
        var node = new Node("Music");
        // The node is inactive when the source is added, so PlayOnAwake has to wait for the
        // activation below.
        node.SetActive(false);
        test.Scene.Add(node);
        var music = node.AddComponent(new AudioSource { Clip = HalfSecond, PlayOnAwake = true, Loop = true });
        Assert.False(music.IsPlaying);

        node.SetActive(true);
        Assert.True(music.IsPlaying);
        Assert.Contains(music, test.Host.Audio.Sources);

        node.SetActive(false);
        Assert.False(music.IsPlaying);
        Assert.DoesNotContain(music, test.Host.Audio.Sources);
    }

    [Fact]
    public void A_sound_at_a_point_fades_with_distance_from_the_listener_and_ends_after_its_length()
    {
        var audio = test.Host.Audio;
        test.AddNode("Camera").AddComponent<AudioListener>();
        audio.PlayClipAtPoint(HalfSecond, new Vector3(0, 0, 10));
        audio.PlayClipAtPoint(HalfSecond, new Vector3(0, 0, 60), 0.5f);

        Assert.Equal(1f, audio.GetHeardVolume(audio.PointVoices[0]), 0.001f);
        // The volume of 0.5 times a distance factor of 0.25 at 60 units. At 10 units the sound is
        // still at full volume.
        Assert.Equal(0.125f, audio.GetHeardVolume(audio.PointVoices[1]), 0.001f);
        test.Frames(20, 0.02f);
        Assert.Equal(0.4f, audio.PointVoices[0].Time, 0.001f);
        // Reaches 0.52 s, past the clip's 0.5 s, and the voice is removed.
        test.Frames(6, 0.02f);
        Assert.Empty(audio.PointVoices);
    }
}
