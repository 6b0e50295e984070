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

        for (var i = 0; i < 2; i++)
        {
            menu.Assets.GetExtraCash.Raise();
            shown.Add((menu.Store.GetInt(SettingsKeys.TotalCash), menu.CashLabel.Text));
        }

        Assert.Equal([(100, "100"), (200, "200")], shown);
    }

    [Fact]
    public void A_watched_ad_pays_and_gives_the_button_back_and_hides_the_wait_screen()
    {
        using var menu = new MenuFixture();
        var button = menu.MenuButton("FREE CASH +100");
        Assert.True(menu.Test.FramesUntil(() => button.Node.ActiveSelf, 120));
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
        menu.Settings.RewardedDuration = TimeSpan.FromSeconds(30);
        var button = menu.MenuButton("FREE CASH +100");
        Assert.True(menu.Test.FramesUntil(() => button.Node.ActiveSelf, 120));
        menu.Settle();

        button.Click();
        menu.FinishRewardedAd(toTheEnd: false);

        Assert.Equal("0", menu.CashLabel.Text);
        Assert.False(menu.Store.HasKey(SettingsKeys.TotalCash));
        Assert.True(button.Interactable);
        Assert.False(menu.WaitScreenShown);
    }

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
        Assert.DoesNotContain(menu.Test.Scene.Roots, root => root.Name == "Ad Wait Screen Holder" && !root.IsDestroyed);
    }
}
