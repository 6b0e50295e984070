/*
 * Checks that panels can be left by pointer, by button click and by the back keys, and that
 * leaving match making really ends the search. The tests open a panel, leave it, then run on well
 * past the countdown to show that no match starts late. Match making is left both before and after
 * its scene load has begun, as well as in a search begun by a rematch from the match scene. Leave
 * picks the way out and sends the back keys on to PressBack.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Menu;

public sealed class LeavingPanelsTests
{
    public static TheoryData<string> BackKeys => ["Esc", "Start", "B"];

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void A_back_key_closes_the_settings_panel_and_does_nothing_with_no_panel_open(string key)
    {
        using var menu = new MenuFixture();
        var settings = menu.Node("Settings Panel");
        menu.Test.Frames(2);

        // The first press finds no panel open, and must neither open one nor ask the game to quit.
        PressBack(menu, key);
        Assert.False(settings.ActiveSelf);
        Assert.False(menu.MatchMakingPanel.ActiveSelf);
        Assert.False(menu.Test.Host.IsQuitRequested);

        menu.MenuButton("SETTINGS").Click();
        menu.Test.Frames(1);
        PressBack(menu, key);

        Assert.False(settings.ActiveSelf);
        Assert.Equal(SceneNames.GameUI, menu.Test.Scene.Name);
    }

    [Theory]
    [InlineData("Back pointer", false)]
    [InlineData("Back button", true)]
    [InlineData("Esc", true)]
    [InlineData("Start", true)]
    [InlineData("B", true)]
    public void Leaving_match_making_cancels_the_match_for_good_and_a_new_search_still_starts_one(string way, bool loadStarted)
    {
        using var menu = new MenuFixture();
        var matchMaking = menu.MatchMakingPanel.GetComponent<MatchMaking>()!;
        menu.Test.Frames(2);
        menu.PointAndClick("Menu Canvas/Menu Buttons/MATCH MAKING");
        Assert.True(menu.MatchMakingPanel.ActiveSelf);
        // With loadStarted the search is left as soon as its scene load exists; otherwise it is
        // left after 60 frames, whether or not a load has begun by then.
        if (loadStarted)
        {
            Assert.True(menu.Test.FramesUntil(() => matchMaking.asyncTask is not null));
        }
        else
        {
            menu.Test.Frames(60);
        }

        // Held on to before leaving, so that the load can still be inspected once the panel is
        // closed.
        var load = matchMaking.asyncTask;
        Leave(menu, way);

        Assert.False(menu.MatchMakingPanel.ActiveSelf);
        Assert.Equal(1f, menu.Test.Host.Time.TimeScale);
        if (load is not null)
        {
            // Cancelling is judged only once the load is ready to be released, the moment at which
            // a search still running could enter the match.
            Assert.True(SpinWait.SpinUntil(() => load.Progress >= HeldSceneLoad.ReadyProgress, GameHostFixture.SceneLoadPatience));
            Assert.True(load.IsCancelled);
        }

        // Twice the countdown at 60 frames a second, so a countdown still running behind the
        // closed panel would have ended by now.
        menu.Test.Frames((int)(2f * MatchMakingPanel.CountdownSeconds * 60f));
        Assert.Equal(SceneNames.GameUI, menu.Test.Scene.Name);
        Assert.Null(menu.Test.Host.Scenes.PendingLoad);

        menu.PointAndClick("Menu Canvas/Menu Buttons/MATCH MAKING");
        var countdown = menu.Node("Match Making Panel/Card/Countdown").GetComponent<TextLabel>()!;
        var shown = new HashSet<string>();
        Assert.True(menu.Test.FramesUntil(() =>
        {
            // The text is gathered on each frame up to the scene change. The superset check below
            // asks only that 04 to 01 appeared, so other texts on the way are allowed.
            shown.Add(countdown.Text);
            return menu.Test.Scene.Name == SceneNames.TDM;
        }, GameHostFixture.SceneLoadPatience));
        Assert.Superset(new HashSet<string> { "04", "03", "02", "01" }, shown);
    }

    [Fact]
    public void Leaving_a_rematch_search_lands_on_the_menu_as_it_arranges_itself()
    {
        using var menu = new MenuFixture();
        menu.Settle();
        menu.Test.Host.Scenes.LoadScene(SceneNames.TDM);
        var manager = menu.Test.Host.FindFirst<GameManager>()!;
        manager.ShowAds();
        // The rematch goes back to the menu scene with match making already open, so the panel is
        // left while the menu is still arranging itself.
        manager.RestartGame();
        Assert.True(menu.Test.FramesUntil(() => menu.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
        Assert.True(menu.MatchMakingPanel.ActiveSelf);
        menu.Test.Frames(10);

        PressBack(menu, "Esc");
        menu.Test.Frames(90);
        menu.Settle();

        var ads = AdmobManager.Instance!;
        Assert.False(menu.MatchMakingPanel.ActiveSelf);
        // The request to open match making has to be down again, along with the menu's own banner
        // and cash button being back.
        Assert.False(menu.Assets.IsMatchMaking.goToMatchMaking);
        Assert.True(ads._bannerView is { IsVisible: true, Position: Engine.Ads.AdPosition.Bottom });
        // A rectangular banner that does not exist counts as hidden.
        Assert.False(ads._rectBannerView?.IsVisible ?? false);
        Assert.True(menu.MenuButton("FREE CASH +100").Node.ActiveSelf);
        menu.Test.Frames((int)(2f * MatchMakingPanel.CountdownSeconds * 60f));
        Assert.Equal(SceneNames.GameUI, menu.Test.Scene.Name);
        Assert.Null(menu.Test.Host.Scenes.PendingLoad);
    }

    private static void Leave(MenuFixture menu, string way)
    {
        // A pointer click lands on release, a frame after the press: by then a quickly built match could have
        // been released, so once the load runs the button is clicked at once, as the release would.
        switch (way)
        {
            case "Back pointer":
                menu.PointAndClick("Match Making Panel/Card/Back");
                break;
            case "Back button":
                menu.Node("Match Making Panel/Card/Back").GetComponent<Button>()!.Click();
                break;
            default:
                PressBack(menu, way);
                break;
        }
    }

    private static void PressBack(MenuFixture menu, string key)
    {
        // Connected even for Esc, so that one helper serves the keyboard and both gamepad buttons.
        menu.Input.IsGamepadConnected = true;
        menu.Press(key switch
        {
            "Esc" => down => menu.Input.SetKey(Key.Escape, down),
            "Start" => down => menu.Input.SetGamepadButton(GamepadButton.Start, down),
            _ => down => menu.Input.SetGamepadButton(GamepadButton.East, down),
        });
    }
}
