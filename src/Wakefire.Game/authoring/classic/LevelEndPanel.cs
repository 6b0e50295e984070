using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// The level's end panel: completed or failed, the time left, the damage taken and the cash paid, the
/// double-cash offer, and NEXT LEVEL (offered on a completed level while a level follows), RESTART and MENU.
/// </summary>
public static class LevelEndPanel
{
    private static readonly Vector2 RowSize = new(300f, 64f);
    private static readonly Vector2 ButtonSize = new(280f, 96f);

    /// <summary>Headline of a completed level.</summary>
    public const string Completed = "LEVEL COMPLETED";

    /// <summary>Headline of a failed level.</summary>
    public const string Failed = "LEVEL FAILED";

    /// <summary>The panel's node, its results component and its buttons.</summary>
    public readonly record struct LevelEndScreen(Node Screen, LevelEnds LevelEnds, Button DoubleCash, Button NextLevel, Button Restart, Button Menu);

    /// <summary>
    /// The hidden panel of <paramref name="level"/>, paying <paramref name="cashOnComplete"/> or
    /// <paramref name="cashOnFail"/> when it comes up. The double-cash offer is shown on a completed level only.
    /// </summary>
    public static LevelEndScreen Build(
        Node canvas, GameAssets assets, LevelData level, int cashOnComplete, int cashOnFail, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        var screen = Widget.FullScreen(canvas, "Level End Panel", UiStyle.ResultDimmer).Node;
        var panel = Widget.Plate(screen, "Panel", Anchors.Centre, new Vector2(0f, -40f), new Vector2(1000f, 640f), UiStyle.PopupPanel);
        var headline = Widget.Text(panel, "Result", Anchors.TopCentre, new Vector2(0f, -24f), new Vector2(940f, 110f), string.Empty, UiStyle.HeadlineSize * 0.8f, UiStyle.Highlight, bold: true);
        var time = ResultRow(panel, "Time Left", "TIME LEFT", -160f);
        var damage = ResultRow(panel, "Damage", "DAMAGE", -235f);
        var cash = ResultRow(panel, "Cash", "CASH", -310f);
        cash.Color = UiStyle.Gold;
        var doubleCash = Widget.HudButton(panel, "Double Cash Button", Anchors.TopCentre, new Vector2(0f, -390f), new Vector2(520f, 90f), UiStyle.Gold, string.Empty);
        var doubleRewardTxt = doubleCash.Node.FindChild("Text")!.GetComponent<TextLabel>()!;
        doubleRewardTxt.Color = UiStyle.Ink;

        var levelEnds = screen.AddComponent(new LevelEnds
        {
            _levelsDataInSO = level,
            cashOnLevelComplete = cashOnComplete,
            cashOnlevelFailed = cashOnFail,
            levelEndsTimeText = time,
            levelEndsRemainingHealthtext = damage,
            levelEndsCashRewardText = cash,
            doubleRewardTxt = doubleRewardTxt,
            _toggleBottomBannerAd = assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = assets.ToggleTopBannerAd,
            _toggleRectBannerAd = assets.ToggleRectBannerAd,
            _toggleBGM = assets.ToggleBGM,
            _showInterstitialAd = assets.ShowInterstitialAd,
            _PlayStarsRewardAudio = assets.PlayStarsRewardAudio,
            _ToggleBoatEngineAudio = assets.ToggleBoatEngineAudio,
            get2XButton = doubleCash,
        });
        ShowOutcome(screen, assets, headline, doubleCash.Node);
        OfferDoubleCash(screen, assets, levelEnds, doubleCash);

        var nextLevel = Widget.HudButton(panel, "Next Level Button", Anchors.BottomCentre, new Vector2(300f, 36f), ButtonSize, UiStyle.Green, "NEXT LEVEL");
        var restart = Widget.HudButton(panel, "Restart Button", Anchors.BottomCentre, new Vector2(0f, 36f), ButtonSize, UiStyle.Orange, "RESTART");
        var menu = Widget.HudButton(panel, "Menu Button", Anchors.BottomCentre, new Vector2(-300f, 36f), ButtonSize, UiStyle.Blue, "MENU");
        var offerNextLevel = screen.AddComponent(new OfferNextLevel { classicGameManager = manager, nextLevelButton = nextLevel.Node });
        screen.AddComponent(new IntEventChannelListener().Listen(assets.PlayStarsRewardAudio, [offerNextLevel.WithdrawOnFailure]));
        ClassicPanels.PlayNextLevel(nextLevel.OnClick, manager, loadingScreen);
        ClassicPanels.RestartLevel(restart.OnClick, manager, loadingScreen);
        menu.OnClick.Add(screen.AddComponent<OnLevelComplete>().BackToMainMenu);
        screen.SetActive(false);
        return new LevelEndScreen(screen, levelEnds, doubleCash, nextLevel, restart, menu);
    }

    /// <summary>The headline and the offer follow the level-end audio channel, which carries the outcome: 1 completed, 0 failed.</summary>
    private static void ShowOutcome(Node screen, GameAssets assets, TextLabel headline, Node offer)
    {
        var outcome = new WiredCallbacks<int>();
        outcome.Add(result =>
        {
            headline.Text = result == 1 ? Completed : Failed;
            offer.SetActive(result == 1);
        });
        screen.AddComponent(new IntEventChannelListener().Listen(assets.PlayStarsRewardAudio, outcome));
    }

    /// <summary>
    /// The offer asks for a rewarded ad behind the wait screen; the reward doubles the cash, and the reward's end
    /// takes the wait screen and the offer away. An ad closed before it paid only takes the wait screen away.
    /// </summary>
    private static void OfferDoubleCash(Node screen, GameAssets assets, LevelEnds levelEnds, Button offer)
    {
        var rewardType = screen.AddComponent(new RewardType { rewardTypeSo = assets.RewardTypeSO });
        offer.OnClick.Add(rewardType.IdentifyRewardType, RewardTypeSO.DoubleCash);
        offer.OnClick.Add(levelEnds.ToggleLoadingAdScreenCanvas, true);
        offer.OnClick.Add(assets.ShowRewardAd.Raise);
        var rewardDone = new WiredCallbacks();
        rewardDone.Add(levelEnds.ToggleLoadingAdScreenCanvas, false);
        var closedWithoutReward = new WiredCallbacks();
        closedWithoutReward.Add(DontDestroyOnLoadGetFreeCash.ToggleAdScreen, false);
        screen.AddComponent(new EventChannelListener()
            .Listen(assets.Get2XCashReward, [levelEnds.GiveReward2XCash])
            .Listen(assets.TurnOnLevelButtonInteraction, rewardDone)
            .Listen(assets.RewardedAdClosedWithoutReward, closedWithoutReward));
        screen.AddComponent(new BoolEventChannelListener().Listen(assets.ToggleLoadingScreenCanvas, [levelEnds.ToggleLoadingAdScreenCanvas]));
    }

    private static TextLabel ResultRow(Node panel, string name, string caption, float y)
    {
        Widget.Text(panel, name + " Caption", Anchors.TopCentre, new Vector2(-170f, y), RowSize, caption, UiStyle.BodySize, UiStyle.SoftText, bold: true, TextAlignment.MiddleLeft);
        return Widget.Text(panel, name, Anchors.TopCentre, new Vector2(170f, y), RowSize, string.Empty, UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleRight);
    }
}
