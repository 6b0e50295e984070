/*
 * Follows the music and sound volumes from the settings sliders to the audio sources that play at
 * them, and through the settings store across a restart. The slider tests work on the real menu
 * through MenuFixture, where a slider's value reaches the VolumeUpDown asset and the music source
 * picks it up some frames later. The boat and master volume tests need only a bare HeadlessHost
 * with the components added by hand. The click sounds are checked through the voices the audio
 * host reports.
 */
using System.Numerics;
using Wakefire.Engine.Audio;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

public sealed class MenuAudioTests
{
    [Fact]
    public void The_music_slider_reaches_the_menu_music_within_half_a_second_but_not_while_paused()
    {
        using var menu = new MenuFixture();
        var music = menu.Node("Menu Music").GetComponent<AudioSource>()!;
        menu.MenuButton("SETTINGS").Click();
        menu.Test.Frames(1);
        var slider = menu.Node("Settings Panel").GetComponent<SetGameVolume>()!.music!;
        Assert.Equal(menu.Assets.VolumeUpDown.musicVolumeValue, slider.Value);

        slider.Value = 0.25f;
        // 31 frames is just over half a second at 60 a second, the longest the music may lag
        // behind the slider.
        menu.Test.Frames(31);
        Assert.Equal(0.25f, menu.Assets.VolumeUpDown.musicVolumeValue);
        Assert.Equal(0.25f, music.Volume);

        // At time scale 0 the music has to keep 0.25 even after 60 frames, twice the usual wait.
        menu.Test.Host.Time.TimeScale = 0f;
        slider.Value = 0.9f;
        menu.Test.Frames(60);
        Assert.Equal(0.25f, music.Volume);
        // The slider is not moved again: the 0.9 set during the pause must still be picked up once
        // time runs.
        menu.Test.Host.Time.TimeScale = 1f;
        menu.Test.Frames(31);
        Assert.Equal(0.9f, music.Volume);
    }

    [Fact]
    public void The_players_volumes_survive_a_restart_and_untouched_sliders_save_nothing()
    {
        // Both fixtures share this folder, and the first is disposed before the second opens,
        // which is what makes the second a restart. The GUID keeps runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-tests", Guid.NewGuid().ToString("N"));
        using (var first = new MenuFixture(dataFolder: folder))
        {
            var sliders = OpenSettings(first);
            // Opening the panel gives the sliders their values, and that alone must not create the
            // keys.
            Assert.False(first.Store.HasKey(SettingsKeys.MusicVolume));
            Assert.False(first.Store.HasKey(SettingsKeys.SoundVolume));

            sliders.music!.Value = 0.25f;
            sliders.sound!.Value = 0.4f;
            first.Test.Frames(1);
        }

        using (var second = new MenuFixture(dataFolder: folder))
        {
            second.Test.Frames(1);
            Assert.Equal(0.25f, second.Node("Menu Music").GetComponent<AudioSource>()!.Volume);
            var sliders = OpenSettings(second);
            Assert.Equal((0.25f, 0.4f), (sliders.music!.Value, sliders.sound!.Value));
            // Volumes are stored as whole thousandths: 0.25 becomes 250 and 0.4 becomes 400.
            Assert.Equal((250, 400), (second.Store.GetInt(SettingsKeys.MusicVolume), second.Store.GetInt(SettingsKeys.SoundVolume)));

            // The sound volume has no source to check in the menu test so far, so the match scene
            // supplies the boat's sources.
            second.Test.Host.Scenes.LoadScene(SceneNames.TDM);
            var boat = second.Test.Host.FindFirst<UpdateSoundTDM>()!;
            boat.UpdateSound();
            Assert.All(boat.thisGameObjectAudioSources, source => Assert.Equal(0.4f, source.Volume));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void UpdateSound_sets_every_boat_source_to_the_sound_volume_and_an_empty_list_is_fine()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var volumes = new VolumeUpDown { soundVolumeValue = 0.4f };
        var boat = test.AddNode("Boat");
        var sources = new List<AudioSource> { boat.AddComponent<AudioSource>(), boat.AddComponent<AudioSource>() };
        var sound = boat.AddComponent(new UpdateSoundTDM { setVolume = volumes, thisGameObjectAudioSources = sources });
        // Has no sources assigned, so the call below passes simply by not throwing.
        var silent = boat.AddComponent(new UpdateSoundTDM { setVolume = volumes });

        sound.UpdateSound();
        silent.UpdateSound();

        Assert.All(sources, source => Assert.Equal(0.4f, source.Volume));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void VolumeControl_raises_the_master_volume_while_enabled_and_leaves_it_at_1(float before)
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        test.Host.Audio.ListenerVolume = before;

        var control = test.AddNode("Volume").AddComponent<VolumeControl>();
        // Sampled while the control is enabled; the second check, after disabling, shows that a
        // starting 0.3 is not put back.
        var enabled = test.Host.Audio.ListenerVolume;
        control.Enabled = false;

        Assert.Equal(1f, enabled);
        Assert.Equal(1f, test.Host.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_click_sound_plays_its_own_clip_once_at_1_1_1(int sound)
    {
        using var menu = new MenuFixture();
        var clicks = menu.Assets.UIButtonAudioClips;
        // The cast in the first arm gives the tuple its Action type, to which the method groups in
        // the other arms convert.
        var (play, clip) = sound switch
        {
            1 => ((Action)clicks.PlayButtonSound1, clicks.ButtonSound1),
            2 => (clicks.PlayButtonSound2, clicks.ButtonSound2),
            _ => (clicks.PlayButtonSound3, clicks.ButtonSound3),
        };

        play();

        // Single fails on no voice as well as on two, so it also proves that the clip plays once.
        var voice = Assert.Single(menu.Test.Host.Audio.PointVoices);
        Assert.Same(clip, voice.Clip);
        Assert.Equal(new Vector3(1f, 1f, 1f), voice.Position);
        Assert.Equal(1f, voice.Volume);
    }

    /// <summary>
    /// Opens the panel by its real button and runs a frame before handing over the component that
    /// holds both sliders.
    /// </summary>
    private static SetGameVolume OpenSettings(MenuFixture menu)
    {
        menu.MenuButton("SETTINGS").Click();
        menu.Test.Frames(1);
        return menu.Node("Settings Panel").GetComponent<SetGameVolume>()!;
    }
}
