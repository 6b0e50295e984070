/*
 * Plays the menu headlessly and checks what a player would notice: the cash label, the delayed
 * free cash button, a rematch, the match-making countdown, the links and the exit. Most tests
 * build a MenuFixture, which loads the real scene, then move time on with Frames or FramesUntil
 * and read node state. The 75 second countdown test instead puts a lone timer on a bare
 * HeadlessHost, so that it can choose the length of each frame.
 */
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData(null, "0")]
    [InlineData(750, "750")]
    public void The_cash_label_shows_the_saved_total_at_once(int? saved, string shown)
    {
        using var menu = new MenuFixture(m =>
        {
            // With null nothing is written, so that row covers a missing key, which has to show as
            // "0".
            if (saved is { } cash)
            {
                m.Store.SetInt(SettingsKeys.TotalCash, cash);
            }
        });
        menu.Test.Frames(1);

        Assert.Equal(shown, menu.CashLabel.Text);
    }

    [Fact]
    public void The_free_cash_button_appears_after_a_second_and_goes_when_the_menu_controller_is_disabled()
    {
        using var menu = new MenuFixture();
        var button = menu.MenuButton("FREE CASH +100").Node;

        // The two checks bracket the second: after 50 frames the button is still hidden, after 65
        // it shows.
        menu.Test.Frames(50);
        Assert.False(button.ActiveSelf);
        menu.Test.Frames(15);
        Assert.True(button.ActiveSelf);

        menu.MenuCanvas.GetComponent<MainMenu>()!.Enabled = false;
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_rematch_opens_match_making_at_once_without_logging_the_menu()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Test.FramesUntil(() => Game.Ads.AdmobManager.Instance!.isFirebaseInit));

        menu.Assets.IsMatchMaking.goToMatchMaking = true;
        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);
        // Read before the next load, because MatchMakingPanel looks the node up in whichever scene
        // is current.
        var opened = menu.MatchMakingPanel.ActiveSelf;
        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);

        Assert.True(opened);
        Assert.False(menu.MatchMakingPanel.ActiveSelf);
        Assert.False(menu.Assets.IsMatchMaking.goToMatchMaking);
        // The menu loads three times here, the fixture's own load included, yet main_menu may
        // appear only once and after tdm_mode.
        Assert.Equal(["tdm_mode", "main_menu"], menu.Test.Host.Analytics.ReadEvents().Select(e => e.Name));
    }

    [Fact]
    public void A_75_second_countdown_shows_only_its_seconds_part_and_pauses_the_game_at_0()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var timer = test.AddNode("Timer").AddComponent(new MatchMakingTimer { timeValue = 75f });
        timer.timeText = new Node("Text", timer.Node).AddComponent<TextLabel>();
        var shown = new List<string>();

        // A frame of zero length fills the label without using up time, so the first text is that
        // of the full 75 s.
        test.Frames(1, 0f);
        shown.Add(timer.timeText.Text);
        // 320 frames of 0.25 s make 80 s, enough to run past the end, and 0.25 is exact in binary,
        // so no rounding error builds up.
        for (var i = 0; i < 320; i++)
        {
            test.Frames(1, 0.25f);
            if (timer.timeText.Text != shown[^1])
            {
                shown.Add(timer.timeText.Text);
            }
        }

        // 75 s is 1:15, so the label runs 15 to 00, then 59 to 00: 16 + 60 = 76 texts.
        var expected = Enumerable.Range(0, 16).Reverse().Concat(Enumerable.Range(0, 60).Reverse()).Select(s => s.ToString("00"));
        Assert.Equal(expected, shown);
        Assert.Equal(0f, timer.timeValue);
        Assert.Equal(0f, test.Host.Time.TimeScale);
    }

    [Fact]
    public void Match_making_counts_down_and_loads_the_match()
    {
        using var menu = new MenuFixture();
        menu.MenuButton("MATCH MAKING").Click();
        var countdown = menu.Node("Match Making Panel/Card/Countdown").GetComponent<TextLabel>()!;
        var shown = new HashSet<string>();

        Assert.True(menu.Test.FramesUntil(() =>
        {
            // Collected inside the condition, since the label has to be sampled on each frame
            // before the match scene replaces the menu.
            shown.Add(countdown.Text);
            return menu.Test.Scene.Name == SceneNames.TDM;
        }, GameHostFixture.SceneLoadPatience));
        Assert.Superset(new HashSet<string> { "04", "03", "02", "01" }, shown);
    }

    [Theory]
    [InlineData("More Games", "https://wakefire.example/more-games")]
    [InlineData("Rate Us", "https://wakefire.example/rate")]
    [InlineData("Store", "https://wakefire.example/store")]
    [InlineData("Ravelo Games", "https://ravelo.example/games")]
    public void Each_link_button_opens_its_link(string button, string link)
    {
        using var menu = new MenuFixture();

        menu.Node($"Menu Canvas/Links/{button}").GetComponent<Button>()!.Click();

        Assert.Equal([link], menu.Test.Platform!.OpenedLinks);
    }

    [Fact]
    public void Exit_quits_the_game()
    {
        using var menu = new MenuFixture();

        menu.MenuButton("EXIT").Click();

        Assert.True(menu.Test.Host.IsQuitRequested);
    }
}
