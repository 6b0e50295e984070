/*
 * Covers the free cash reward from the paid amount to the label and the stored total, and the
 * rewarded ad that leads to it. Raising GetExtraCash pays directly, which suits the arithmetic
 * tests; the ad tests click the button and let MenuFixture play the simulated ad to its end or
 * close it early. The last test checks that the wait screen's holder outlives scene loads.
 */
using System.Globalization;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;
using Wakefire.Game.Tests.Menu;

namespace Wakefire.Game.Tests.Progression;

public sealed class FreeCashTests
{
    [Fact]
    public void Each_reward_adds_the_free_cash_to_an_absent_total_and_shows_it()
    {
        using var menu = new MenuFixture();
        var shown = new List<(int, string)>();

        // The first round starts from a missing key, the second adds to the 100 just stored.
        for (var i = 0; i < 2; i++)
        {
            menu.Assets.GetExtraCash.Raise();
            shown.Add((menu.Store.GetInt(SettingsKeys.TotalCash), menu.CashLabel.Text));
        }

        Assert.Equal([(100, "100"), (200, "200")], shown);
    }

    /// <summary>
    /// The reward is 100, so a total 50 below the maximum stops at the maximum instead of wrapping.
    /// Negative totals get the plain sum: -2,147,483,549 becomes -2,147,483,449.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-2_147_483_549, -2_147_483_449)]
    [InlineData(int.MinValue, int.MinValue + 100)]
    public void Free_cash_stops_at_the_top_of_the_int_range_and_a_negative_total_shows_as_stored_and_only_rises(int stored, int after)
    {
        using var menu = new MenuFixture(m => m.Store.SetInt(SettingsKeys.TotalCash, stored));
        // Waiting for the stored value to show first proves that the label displays a negative
        // total unchanged, before any reward.
        Assert.True(menu.Test.FramesUntil(() => menu.CashLabel.Text == Text(stored), 120));

        menu.Assets.GetExtraCash.Raise();

        Assert.Equal((after, Text(after)), (menu.Store.GetInt(SettingsKeys.TotalCash), menu.CashLabel.Text));
    }

    [Fact]
    public void A_watched_ad_pays_and_gives_the_button_back_and_hides_the_wait_screen()
    {
        using var menu = new MenuFixture();
        var button = menu.MenuButton("FREE CASH +100");
        Assert.True(menu.Test.FramesUntil(() => button.Node.ActiveSelf, 120));
        // Lets the network's pending answers arrive before the click asks for the ad.
        menu.Settle();

        button.Click();
        Assert.False(button.Interactable);
        Assert.True(menu.WaitScreenShown);
        Assert.Equal(RewardTypeSO.FreeCash, menu.Assets.RewardTypeSO.thisRewardType);
        menu.FinishRewardedAd(toTheEnd: true);

        Assert.Equal("100", menu.CashLabel.Text);
        Assert.True(button.Interactable);
        Assert.False(menu.WaitScreenShown);
    }

    [Fact]
    public void An_ad_closed_before_it_paid_pays_nothing_but_gives_the_button_back_and_hides_the_wait_screen()
    {
        using var menu = new MenuFixture();
        // Thirty seconds puts the payout far beyond the moment the ad is closed, so the early
        // close cannot earn it by accident.
        menu.Settings.RewardedDuration = TimeSpan.FromSeconds(30);
        var button = menu.MenuButton("FREE CASH +100");
        Assert.True(menu.Test.FramesUntil(() => button.Node.ActiveSelf, 120));
        menu.Settle();

        button.Click();
        menu.FinishRewardedAd(toTheEnd: false);

        Assert.Equal("0", menu.CashLabel.Text);
        // The label would read "0" for a stored zero too; the missing key shows that nothing was
        // written.
        Assert.False(menu.Store.HasKey(SettingsKeys.TotalCash));
        Assert.True(button.Interactable);
        Assert.False(menu.WaitScreenShown);
    }

    private static string Text(int cash) => cash.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_wait_screen_stays_up_across_scene_loads_and_the_menu_brings_no_second_holder()
    {
        using var menu = new MenuFixture();
        var holder = menu.WaitScreenHolder;
        DontDestroyOnLoadGetFreeCash.ToggleAdScreen(true);

        menu.Test.Host.Scenes.LoadScene(SceneNames.ClassicMode);
        menu.Test.Frames(1);
        Assert.True(menu.WaitScreenShown);

        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);
        menu.Test.Frames(2);
        Assert.Same(holder, menu.WaitScreenHolder);
        Assert.True(menu.WaitScreenShown);
        // The reloaded menu must not leave a holder of its own among its roots; a root already
        // destroyed does not count.
        Assert.DoesNotContain(menu.Test.Scene.Roots, root => root.Name == "Ad Wait Screen Holder" && !root.IsDestroyed);
    }
}
