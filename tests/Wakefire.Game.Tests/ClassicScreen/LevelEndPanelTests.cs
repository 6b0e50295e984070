/*
 * Checks what the level-end panel shows and where its buttons lead, once a level has been started
 * and then ended through the fixture. The seconds left on the level timer decide between a
 * completed and a failed level, so the tests steer the outcome by setting Timer.timeValue between
 * StartLevel and EndLevel. Cash is checked both on the panel and in the host's stored settings.
 */
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Classic;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.ClassicScreen;

/// <summary>The level-end panel shows the outcome and cash, offers the double cash, and its buttons lead on, back or out.</summary>
public sealed class LevelEndPanelTests
{
    /// <summary>
    /// 65.4 s reads as 1 minute 5 seconds with the fraction dropped, while 0.5 s reads as zero and
    /// counts as failed. The offer is twice the cash paid, 2 x 500 or 2 x 100; a failed level still
    /// gets the text, but its button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(65.4f, LevelEndPanel.Completed, "01 : 05", "$500", "GET 1000 CASH", true, 500)]
    [InlineData(0.5f, LevelEndPanel.Failed, "00 : 00", "$100", "GET 200 CASH", false, 100)]
    public void The_panel_shows_the_outcome_the_time_left_and_the_cash_paid(
        float secondsLeft, string headline, string time, string cash, string offer, bool offered, int totalCash)
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();
        // Set only after StartLevel, whose 70 frames run the clock for about a second and would
        // use up the 0.5 s case.
        level.Timer.timeValue = secondsLeft;

        level.EndLevel();

        Assert.Equal(headline, Text(level, "Result"));
        Assert.Equal(time, Text(level, "Time Left"));
        Assert.Equal("0 %", Text(level, "Damage"));
        Assert.Equal(cash, Text(level, "Cash"));
        Assert.Equal(offer, Text(level, "Double Cash Button/Text"));
        Assert.Equal(offered, level.Node("Classic Panels/Level End Panel/Panel/Double Cash Button").ActiveSelf);
        Assert.Equal(totalCash, level.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
    }

    [Fact]
    public void The_double_cash_offer_asks_for_a_rewarded_ad_and_the_reward_doubles_the_cash_and_takes_the_offer_away()
    {
        using var level = new ClassicScreenFixture();
        var asked = 0;
        // Counts the requests for an ad. The fixture's ad manager is disabled, so the test raises
        // the reward events itself further down.
        level.Test.AddNode("Rewarded Ad Recorder").AddComponent(new EventChannelListener().Listen(level.Assets.ShowRewardAd, [() => asked++]));
        level.StartLevel();
        level.EndLevel();

        level.PointAndClick("Classic Panels/Level End Panel/Panel/Double Cash Button");
        Assert.Equal(1, asked);
        Assert.Equal(RewardTypeSO.DoubleCash, level.Assets.RewardTypeSO.thisRewardType);

        level.Assets.Get2XCashReward.Raise();
        level.Assets.TurnOnLevelButtonInteraction.Raise();
        level.Test.Frames(12);

        Assert.Equal("$1000", Text(level, "Cash"));
        // The level's end has already paid 500, so the reward adds another 500; paying the full
        // 1000 on top would give 1500.
        Assert.Equal(1000, level.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.False(level.Node("Classic Panels/Level End Panel/Panel/Double Cash Button").ActiveSelf);
    }

    /// <summary>A failed level did not unlock the next, so it may not lead there.</summary>
    [Theory]
    [InlineData(9, 30f, true)]
    [InlineData(10, 30f, false)]
    [InlineData(1, 0.5f, false)]
    public void Next_level_is_offered_only_on_a_completed_level_that_another_follows(int levelNumber, float secondsLeft, bool offered)
    {
        // Level 9 has level 10 after it, level 10 is the last of the fixture's LevelCount, and
        // level 1 fails with half a second left.
        using var level = new ClassicScreenFixture(levelNumber);
        level.StartLevel();
        level.Timer.timeValue = secondsLeft;

        level.EndLevel();

        Assert.Equal(offered, level.Node("Classic Panels/Level End Panel/Panel/Next Level Button").ActiveSelf);
    }

    [Theory]
    [InlineData("Next Level Button", 3)]
    [InlineData("Restart Button", 2)]
    public void Next_level_and_restart_go_through_the_loading_screen_to_the_next_or_the_same_level(string button, int expected)
    {
        // Starting at level 2 tells the buttons apart: next gives 3, restart gives 2. The timer
        // keeps nearly all of its 90 s, so the level counts as completed and Next Level is on
        // offer.
        using var level = new ClassicScreenFixture(levelNumber: 2);
        level.StartLevel();
        level.EndLevel();
        var ended = level.Level;

        level.PointAndClick($"Classic Panels/Level End Panel/Panel/{button}");
        level.AwaitLoadingScreen();

        Assert.True(ended.IsDestroyed);
        Assert.Equal(expected, level.LevelNumber);
        Assert.Equal($"Level {expected}", level.Level.Name);
        // Exactly one live level may remain among the scene's roots, so the new level must not
        // stand beside the old one.
        Assert.Single(level.Test.Scene.Roots, root => !root.IsDestroyed && root.Name.StartsWith("Level ", StringComparison.Ordinal));
    }

    [Fact]
    public void Menu_goes_straight_to_the_menu_scene()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();
        level.EndLevel();

        level.PointAndClick("Classic Panels/Level End Panel/Panel/Menu Button");

        Assert.True(level.Test.FramesUntil(() => level.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
    }

    private static string Text(ClassicScreenFixture level, string path) =>
        level.Node($"Classic Panels/Level End Panel/Panel/{path}").GetComponent<TextLabel>()!.Text;
}
