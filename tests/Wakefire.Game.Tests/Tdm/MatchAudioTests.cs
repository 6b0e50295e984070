/*
 * Runs the match's audio manager on an empty scene with two sources, a shared volume asset and an
 * event channel. The tests change the asset or the time scale, step frames, and read the source
 * volumes and the number of refresh events. The muting and click test steps no frames, as those
 * calls act at once.
 */
using Wakefire.Engine.Audio;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

public sealed class MatchAudioTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly VolumeUpDown volumes;
    private readonly EventChannel updateSound;
    private readonly TDMAudioManager manager;
    private readonly AudioClip click = new("click", new float[4800], 48000);
    private int refreshes;

    public MatchAudioTests()
    {
        test.Load(_ => { });
        volumes = test.Host.Assets.Get<VolumeUpDown>("VolumeUpDown", v => v.musicVolumeValue = 0.4f);
        updateSound = test.Host.Assets.Get<EventChannel>("UpdateSound");
        // The listener stands in for the sound sources that the channel notifies and counts its
        // events in refreshes.
        test.AddNode("Refresh counter").AddComponent(new EventChannelListener().Listen(updateSound, [() => refreshes++]));
        var node = test.AddNode("Audio");
        manager = node.AddComponent(new TDMAudioManager
        {
            updateSound = updateSound,
            BGM = node.AddComponent<AudioSource>(),
            sourceForOtherAudios = node.AddComponent<AudioSource>(),
            buttonSound2 = click,
            setVolume = volumes,
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Music_follows_the_music_volume_and_sound_sources_are_asked_to_refresh_ten_times_a_second()
    {
        test.Frames(1);
        Assert.Equal(0.4f, manager.BGM!.Volume);

        volumes.musicVolumeValue = 0.9f;
        test.Frames(60);

        Assert.Equal(0.9f, manager.BGM.Volume);
        // The first frame and these 60 make 61 frames, a little over a second, so ten refreshes a
        // second give 10 or 11 depending on whether the first falls at the start.
        Assert.InRange(refreshes, 10, 11);
    }

    [Fact]
    public void While_paused_the_music_keeps_its_old_volume_until_the_game_runs_again()
    {
        test.Frames(1);
        test.Host.Time.TimeScale = 0f;
        volumes.musicVolumeValue = 0.1f;
        var before = refreshes;

        // Two frozen seconds would bring some twenty refreshes if the timer ran on real time.
        test.Frames(120);
        Assert.Equal(0.4f, manager.BGM!.Volume);
        Assert.Equal(before, refreshes);

        test.Host.Time.TimeScale = 1f;
        // A refresh is due every 0.1 s, or 6 frames, so 7 frames are enough for the volume set
        // during the pause to arrive.
        test.Frames(7);
        Assert.Equal(0.1f, manager.BGM.Volume);
    }

    [Fact]
    public void All_sound_mutes_and_unmutes_and_clicks_overlap_on_their_source()
    {
        manager.ToggleAllAudio(false);
        Assert.Equal(0f, test.Host.Audio.ListenerVolume);
        manager.ToggleAllAudio(true);
        Assert.Equal(1f, test.Host.Audio.ListenerVolume);

        manager.PlayButtonClickSound2();
        manager.PlayButtonClickSound2();
        manager.PlayButtonClickSound1(); // no clip wired: nothing

        // Both clicks are still held by the source, so the second did not cut off the first, and
        // the button without a clip added nothing.
        Assert.Equal(2, manager.sourceForOtherAudios!.OneShots.Count);
    }
}
