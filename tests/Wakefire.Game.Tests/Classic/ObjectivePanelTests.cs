/*
 * Covers the panel that stops time when its node is switched on and lets it run again through
 * Resume. The level fixture writes down the channel calls in order, and the tests compare that
 * record and the time scale after each step.
 */
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

public sealed class ObjectivePanelTests
{
    [Fact]
    public void The_panel_pauses_even_a_slowed_cut_scene_and_its_button_resumes_the_game_and_starts_the_music()
    {
        using var level = new ClassicLevelFixture(1);
        var panel = BuildPanel(level);
        level.Test.Host.Time.TimeScale = 0.1f;
        // Drops what building the level has raised, so the record holds the panel's calls alone.
        level.Raised.Clear();

        panel.Node.SetActive(true);
        Assert.Equal(0f, level.Test.Host.Time.TimeScale);
        Assert.Equal(["bottom off", "top on", "rect on"], level.Raised);

        level.Raised.Clear();
        panel.Resume();
        Assert.Equal(1f, level.Test.Host.Time.TimeScale);
        Assert.Equal(["top off", "rect off", "bottom on", "music on"], level.Raised);
    }

    [Fact]
    public void Its_button_lets_time_run_even_when_the_pause_panel_was_open_before()
    {
        using var level = new ClassicLevelFixture(1);
        var panel = BuildPanel(level);
        // Time already stands still when the panel opens, so Resume must set the scale to 1 and
        // not restore the value it found.
        level.Manager.PauseGame();
        panel.Node.SetActive(true);

        panel.Resume();

        Assert.Equal(1f, level.Test.Host.Time.TimeScale);
    }

    private static ObjectivePanel BuildPanel(ClassicLevelFixture level)
    {
        var node = level.Test.AddNode("Objective Panel");
        // Switched off before the panel is added, so that opening it is left to the test's own
        // SetActive(true).
        node.SetActive(false);
        return node.AddComponent(new ObjectivePanel
        {
            _toggleBottomBannerAd = level.Assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = level.Assets.ToggleTopBannerAd,
            _toggleRectBannerAd = level.Assets.ToggleRectBannerAd,
            _toggleBGM = level.Assets.ToggleBGM,
        });
    }
}
