/*
 * Drives the objective, pause and settings panels of a classic level with synthetic clicks and key
 * taps, and reads the outcome from the panels' ActiveSelf flags and the host's time scale. Each
 * test builds its own ClassicScreenFixture, which leaves the level waiting at its objective with
 * time at 0, so a test that needs a running level calls StartLevel first. Restart and Menu replace
 * the level or the scene, and their tests then wait for the replacement.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.ClassicScreen;

/// <summary>The objective panel holds the level until START, and the pause screen's buttons and key lead where they should.</summary>
public sealed class ClassicPanelsTests
{
    [Fact]
    public void The_objective_shows_and_holds_the_game_until_start_is_clicked()
    {
        using var level = new ClassicScreenFixture(levelNumber: 3);
        Assert.Equal("Reach the harbour of level 3.", level.Node("Classic Panels/Objective Panel/Panel/Objective").GetComponent<TextLabel>()!.Text);
        Assert.Equal(0f, level.TimeScale);

        level.PointAndClick("Classic Panels/Objective Panel/Panel/Start Button");

        Assert.Equal(1f, level.TimeScale);
        Assert.False(level.ObjectivePanel.ActiveSelf);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_level_but_not_while_the_objective_or_the_level_end_is_up()
    {
        using var level = new ClassicScreenFixture();
        // StartLevel has not run yet, so the objective is still up and the key must do nothing.
        level.Tap(Key.Escape);
        Assert.False(level.PausePanel.ActiveSelf);

        level.StartLevel();
        level.Tap(Key.Escape);
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);

        level.Tap(Key.Escape);
        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.TimeScale);

        level.EndLevel();
        level.Tap(Key.Escape);
        Assert.False(level.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_pause_button_pauses_and_resume_lets_the_level_go_on()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();

        level.PointAndClick("Classic HUD/Pause Button");
        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);

        level.PointAndClick("Classic Panels/Pause Panel/Panel/Resume Button");
        Assert.False(level.PausePanel.ActiveSelf);
        Assert.Equal(1f, level.TimeScale);
    }

    [Fact]
    public void Restart_plays_the_loading_screen_and_brings_the_same_level_back_anew()
    {
        using var level = new ClassicScreenFixture(levelNumber: 4);
        level.StartLevel();
        // Kept before the restart, because level.Level asks the manager for its current level on
        // each read and gives the new node afterwards.
        var first = level.Level;
        level.PointAndClick("Classic HUD/Pause Button");

        level.PointAndClick("Classic Panels/Pause Panel/Panel/Restart Button");
        level.AwaitLoadingScreen();

        Assert.True(first.IsDestroyed);
        Assert.Equal(4, level.LevelNumber);
        Assert.Equal("Level 4", level.Level.Name);
        Assert.True(level.ObjectivePanel.ActiveSelf);
    }

    [Fact]
    public void Menu_leads_back_to_the_menu_scene()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();
        level.PointAndClick("Classic HUD/Pause Button");

        level.PointAndClick("Classic Panels/Pause Panel/Panel/Menu Button");

        // The time scale belongs to the host and not to the level, so a 0 left over from the pause
        // would carry on into the menu scene.
        Assert.Equal(1f, level.TimeScale);
        Assert.True(level.Test.FramesUntil(() => level.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
    }

    [Fact]
    public void The_settings_sliders_start_at_the_shared_volumes_and_set_them()
    {
        using var level = new ClassicScreenFixture();
        // The fixture has already built the panels by now, so the slider can show 0.2 only by
        // taking up the shared volume after it was built.
        level.Assets.VolumeUpDown.musicVolumeValue = 0.2f;
        level.StartLevel();
        level.PointAndClick("Classic HUD/Pause Button");
        level.PointAndClick("Classic Panels/Pause Panel/Panel/Settings Button");
        var settings = "Classic Panels/Pause Panel/Settings Panel";
        Assert.Equal(0.2f, level.Node($"{settings}/Card/Music Slider").GetComponent<Slider>()!.Value, 3);

        // The click lands on the centre of the slider's rectangle, so the volume comes out near
        // half; comparing to one decimal place leaves room for a small offset.
        level.PointAndClick($"{settings}/Card/Music Slider");
        Assert.Equal(0.5f, level.Assets.VolumeUpDown.musicVolumeValue, 1);

        level.PointAndClick($"{settings}/Card/Done Button");
        Assert.False(level.Node(settings).ActiveSelf);
        Assert.True(level.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Resuming_with_the_settings_open_closes_them_so_the_next_pause_shows_the_pause_screen()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();
        level.Tap(Key.Escape);
        level.PointAndClick("Classic Panels/Pause Panel/Panel/Settings Button");

        // The first tap resumes and the second pauses again. The settings panel is a child of the
        // pause panel, so its own flag tells whether resuming closed it or merely hid it along
        // with its parent.
        level.Tap(Key.Escape);
        level.Tap(Key.Escape);

        Assert.True(level.PausePanel.ActiveSelf);
        Assert.False(level.Node("Classic Panels/Pause Panel/Settings Panel").ActiveSelf);
    }
}
