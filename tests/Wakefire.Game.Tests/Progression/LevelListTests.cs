/*
 * Exercises the menu's level list through a real menu built by MenuFixture: which cards are open
 * or locked, how the five visible slots page over ten levels, and what a click on a card, an arrow
 * or PLAY does. Most tests seed the store or the assets in the fixture's callback, act through
 * clicks, then read labels, sprites and stored keys back. Two numberings meet here: slots and
 * cards count from 0, while levels count from 1. Key 100 + n holds 1 while the level after n is
 * locked and 0 once it is open.
 */
using Wakefire.Engine.Animation;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;
using Wakefire.Game.Tests.Menu;

namespace Wakefire.Game.Tests.Progression;

public sealed class LevelListTests
{
    [Fact]
    public void A_fresh_install_shows_level_1_open_and_the_rest_locked_and_initialises_ten_unlock_keys()
    {
        using var menu = new MenuFixture();
        var list = menu.List;
        var icons = UiIconKit.From(menu.Test.Host.Assets);

        Assert.Equal("Harbour\nRun", list._lvlImageTxts[0].Text);
        Assert.Same(icons.Flag, list.flagOrWatchAdIcon[0].Sprite);
        // Slot 0 is left out because level 1 is open without any key being 0; the other slots are
        // locked by the 1 stored under the preceding level's key.
        for (var slot = 1; slot < UpdateLevelUI.SlotCount; slot++)
        {
            Assert.Equal("    Watch Ad to unlock", list._lvlImageTxts[slot].Text);
            Assert.Same(icons.WatchAd, list.flagOrWatchAdIcon[slot].Sprite);
            Assert.False(list._levelLockedImage[slot].Node.GetChild(0).ActiveSelf);
        }

        for (var number = 1; number <= 10; number++)
        {
            Assert.Equal(1, menu.Store.GetInt((100 + number).ToString()));
        }
    }

    [Fact]
    public void Completing_level_1_marks_it_completed_and_opens_level_2_with_its_number_on_the_lock()
    {
        // Level 1 is completed and 101 is 0, so level 2 opens; 102 is still 1, so level 3 keeps
        // its ad text.
        using var menu = new MenuFixture(m =>
        {
            m.Store.SetInt("Level 1 (LevelData)", 1);
            m.Store.SetInt("101", 0);
            m.Store.SetInt("102", 1);
        });
        var list = menu.List;

        Assert.Equal("      Level Completed", list._lvlImageTxts[0].Text);
        Assert.Equal("Reef\nPass", list._lvlImageTxts[1].Text);
        Assert.Same(UiIconKit.From(menu.Test.Host.Assets).Unlocked, list._levelLockedImage[1].Sprite);
        var number = list._levelLockedImage[1].Node.GetChild(0);
        Assert.True(number.ActiveSelf);
        Assert.Equal("2", number.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("    Watch Ad to unlock", list._lvlImageTxts[2].Text);
    }

    [Fact]
    public void A_missing_unlock_key_is_initialised_alone_and_the_levels_the_player_opened_stay_open()
    {
        // Only 103 is absent. Writing 1 to the whole range would close levels 2 and 3, which the
        // player had opened through 101 and 102, so the list has to fill in the one gap.
        using var menu = new MenuFixture(m =>
        {
            m.Store.SetInt("101", 0);
            m.Store.SetInt("102", 0);
            for (var number = 4; number <= 10; number++)
                m.Store.SetInt((100 + number).ToString(), 1);
        });

        Assert.Equal([0, 0, 1, 1, 1, 1, 1, 1, 1, 1], Enumerable.Range(101, 10).Select(key => menu.Store.GetInt(key.ToString())));
        // Slot 2 is level 3, opened by the 0 under 102; slot 3 is level 4, locked by the 1 just
        // written under 103.
        Assert.Equal("Lighthouse\nPoint", menu.List._lvlImageTxts[2].Text);
        Assert.Equal("    Watch Ad to unlock", menu.List._lvlImageTxts[3].Text);
    }

    [Fact]
    public void The_arrows_slide_one_level_at_a_time_and_stop_at_both_ends()
    {
        using var menu = new MenuFixture();
        var list = menu.List;

        menu.Arrow("Back").Click();
        Assert.Equal((0, "1"), (list._i, list._lvlImagesNo[0].Text));

        menu.Arrow("Forward").Click();
        Assert.Equal(["2", "3", "4", "5", "6"], list._lvlImagesNo.Select(label => label.Text));

        // One step is already taken, so eight more would reach 9; the offset stops at 5, where
        // five slots show levels 6 to 10.
        for (var i = 0; i < 8; i++)
        {
            menu.Arrow("Forward").Click();
        }

        Assert.Equal(["6", "7", "8", "9", "10"], list._lvlImagesNo.Select(label => label.Text));
        Assert.Equal(5, list._i);
    }

    /// <summary>
    /// Levels fall into pages of five: 6 starts the second page at slot 0, while 5 is still the
    /// last slot, 4, of the first page.
    /// </summary>
    [Theory]
    [InlineData(6, "6", 0)]
    [InlineData(5, "1", 4)]
    public void Entering_the_menu_opens_the_page_of_the_chosen_level_and_highlights_it(int chosen, string firstSlot, int highlighted)
    {
        using var menu = new MenuFixture(m => m.Assets.SelectedLevelNumber.levelNumber = chosen);
        var list = menu.List;

        Assert.Equal(firstSlot, list._lvlImagesNo[0].Text);
        // The object switched on and off for the highlight is two nodes above the green number
        // label, so the test climbs to the grandparent.
        var shown = Enumerable.Range(0, UpdateLevelUI.SlotCount).Where(slot => list._lvlImgGreenPanelNo[slot].Node.Parent!.Parent!.ActiveSelf);
        Assert.Equal([highlighted], shown);
    }

    [Fact]
    public void Choosing_an_open_level_moves_the_highlight_and_a_locked_one_changes_neither()
    {
        // A 0 under 101 is enough to open level 2; level 1 need not be completed.
        using var menu = new MenuFixture(m => m.Store.SetInt("101", 0));
        var list = menu.List;

        menu.Card(1).Click();
        Assert.Equal(2, menu.Assets.SelectedLevelNumber.levelNumber);
        Assert.False(list._lvlImgGreenPanelNo[0].Node.Parent!.Parent!.ActiveSelf);
        Assert.True(list._lvlImgGreenPanelNo[1].Node.Parent!.Parent!.ActiveSelf);

        // Card 3 is level 4, still locked: the click records it in the static lockedLevelNumber
        // and leaves the selection at 2.
        menu.Card(3).Click();
        Assert.Equal(2, menu.Assets.SelectedLevelNumber.levelNumber);
        Assert.Equal(4, OnClickingLevel.lockedLevelNumber);
        Assert.True(list._lvlImgGreenPanelNo[1].Node.Parent!.Parent!.ActiveSelf);
        Assert.Contains("Repeating", menu.Test.Log);
    }

    [Fact]
    public void Watching_the_ad_for_locked_level_4_unlocks_it_by_writing_0_under_level_3s_key()
    {
        using var menu = new MenuFixture();
        menu.Settle();

        menu.Card(3).Click();
        Assert.True(menu.WaitScreenShown);
        // The card is disabled while its ad is pending and enabled again once the ad ends, paid or
        // not.
        Assert.False(menu.Card(3).Interactable);
        Assert.Equal(RewardTypeSO.UnlockLevel, menu.Assets.RewardTypeSO.thisRewardType);
        menu.FinishRewardedAd(toTheEnd: true);

        Assert.Equal(0, menu.Store.GetInt("103"));
        // Paying with an ad opens level 4 without marking level 3 completed, and level 3 itself
        // stays locked because its own gate, 102, is untouched.
        Assert.False(menu.Store.HasKey("Level 3 (LevelData)"));
        Assert.Equal("    Watch Ad to unlock", menu.List._lvlImageTxts[2].Text);
        Assert.Equal(menu.Assets.Level(4).levelName, menu.List._lvlImageTxts[3].Text);
        Assert.True(menu.Card(3).Interactable);
        Assert.False(menu.WaitScreenShown);
    }

    [Fact]
    public void Closing_the_unlock_ad_before_it_paid_gives_the_card_back_and_hides_the_wait_screen()
    {
        using var menu = new MenuFixture();
        // A 30-second ad makes sure that closing it comes before the reward is due.
        menu.Settings.RewardedDuration = TimeSpan.FromSeconds(30);
        menu.Settle();

        menu.Card(2).Click();
        menu.FinishRewardedAd(toTheEnd: false);

        Assert.False(menu.WaitScreenShown);
        Assert.True(menu.Card(2).Interactable);
        Assert.Equal(1, menu.Store.GetInt("102"));
        Assert.Equal("    Watch Ad to unlock", menu.List._lvlImageTxts[2].Text);
    }

    [Fact]
    public void Play_shows_the_level_selection_loading_screen_and_loads_the_classic_scene()
    {
        using var menu = new MenuFixture();
        // The node is fetched before the click and checked with no frame in between, so the click
        // itself must activate the screen and start its animation.
        var screen = menu.Node("LevelSelectionLoadingScreen");

        menu.MenuButton("PLAY").Click();

        Assert.True(screen.ActiveSelf);
        Assert.Equal(HandleLoadingScreen.MenuToLevelState, screen.GetComponent<Animator>()!.CurrentState);
        Assert.True(menu.Test.FramesUntil(() => menu.Test.Scene.Name == SceneNames.ClassicMode, GameHostFixture.SceneLoadPatience));
        Assert.Equal(1, menu.Assets.SelectedLevelNumber.levelNumber);
    }
}
