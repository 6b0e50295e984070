using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>The row of big buttons under the level list: play, match making, free cash, settings and exit.</summary>
public static class MenuButtonsPanel
{
    /// <summary>Cash one free-cash reward pays.</summary>
    public const int FreeCashValue = 100;


    /// <summary>The controls the buttons open or start, built by the other panels.</summary>
    public sealed record Targets(
        Node LoadingScreen, HandleLoadingScreen LoadingAnimation, LoadClassicSceneOnClickSelect ClassicLoader,
        Node MatchMakingPanel, Node SettingsPanel, TextLabel CashLabel);

    /// <summary>Builds the row under <paramref name="canvas"/>, <paramref name="y"/> from the canvas centre; returns the free-cash button's node.</summary>
    public static Node Build(Node canvas, MenuKit kit, float y, Targets targets)
    {
        var row = Widget.Rect(canvas, "Menu Buttons", Anchors.Centre, new Vector2(0f, y), new Vector2(5f * MenuLayout.BigButtonSpacing, MenuLayout.BigButtonSize.Y));
        BuildPlay(row, kit, targets);
        BigButton(row, 1, "MATCH\nMAKING", UiStyle.Orange)
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound1, () => targets.MatchMakingPanel.SetActive(true));
        var freeCash = BuildFreeCash(row, kit, targets.CashLabel);
        BigButton(row, 3, "SETTINGS", UiStyle.Blue)
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, () => targets.SettingsPanel.SetActive(true));
        var exit = BigButton(row, 4, "EXIT", UiStyle.Red);
        var exitGame = exit.Node.AddComponent<ExitGame>();
        exit.OnClick(kit.UIButtonAudioClips.PlayButtonSound2, exitGame.ExitGameOnExitBtnClick);
        return freeCash;
    }

    /// <summary>Play: shows the level-selection loading screen and loads the classic scene for the chosen level.</summary>
    private static void BuildPlay(Node row, MenuKit kit, Targets targets) =>
        BigButton(row, 0, "PLAY", UiStyle.Green).OnClick(
            kit.UIButtonAudioClips.PlayButtonSound1,
            () => targets.LoadingScreen.SetActive(true),
            targets.LoadingAnimation.CrossFadeMenuToLevel,
            targets.ClassicLoader.LoadClassicModeScene);

    /// <summary>
    /// Free cash, hidden until the menu shows it: the click takes the button out of use, asks for the free-cash
    /// reward, puts up the ad wait screen and requests the rewarded ad. Its listeners sit on the always-active row.
    /// </summary>
    private static Node BuildFreeCash(Node row, MenuKit kit, TextLabel cashLabel)
    {
        var button = BigButton(row, 2, $"FREE CASH\n+{FreeCashValue}", UiStyle.Gold);
        var node = button.Node;
        Widget.Icon(Widget.Rect(node, "Watch Ad Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(84f, 84f)), kit.Icons.WatchAd);
        var text = node.FindChild("Text")!;
        text.GetComponent<TextLabel>()!.Color = UiStyle.Ink;
        var textRect = text.GetComponent<RectTransform>()!;
        textRect.SizeDelta = new Vector2(-90f, 0f);
        textRect.AnchoredPosition = new Vector2(45f, 0f);
        var freeCash = node.AddComponent(new GetFreeCash { ClickButton = button, freeCashValue = FreeCashValue, _totalCash = cashLabel });
        var rewardType = node.AddComponent(new RewardType { rewardTypeSo = kit.Assets.RewardTypeSO });
        var showRewardAd = kit.Assets.ShowRewardAd;
        button.OnClick(
            kit.UIButtonAudioClips.PlayButtonSound3,
            freeCash.Click,
            () => rewardType.IdentifyRewardType(RewardTypeSO.FreeCash),
            () => freeCash.ToggleLoadingAdScreenCanvas(true),
            showRewardAd.Raise);

        var recover = new WiredCallbacks { freeCash.EnableInteraction };
        recover.Add(freeCash.ToggleLoadingAdScreenCanvas, false);
        row.AddComponent(new EventChannelListener()
            .Listen(kit.Assets.GetExtraCash, [freeCash.GiveFreeCashReward])
            .Listen(kit.Assets.TurnOnLevelButtonInteraction, recover)
            .Listen(kit.Assets.RewardedAdClosedWithoutReward, recover));
        row.AddComponent(new BoolEventChannelListener()
            .Listen(kit.Assets.ToggleGetFreeCashRewardButton, [node.SetActive]));
        node.SetActive(false);
        return node;
    }

    private static Button BigButton(Node row, int index, string text, Color color)
    {
        var x = (index - 2) * MenuLayout.BigButtonSpacing;
        return Widget.TextButton(row, text.Replace('\n', ' ').Trim(), Anchors.Centre, new Vector2(x, 0f), MenuLayout.BigButtonSize, color, text);
    }
}
