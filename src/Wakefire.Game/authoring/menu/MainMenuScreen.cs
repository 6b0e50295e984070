using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The menu screen over the 3D backdrop: the title, links and cash along the top, the level list in the
/// middle and the big buttons under it, with the menu controller that shows the cash, arranges the banners,
/// reveals the free-cash button and takes a rematch straight into match making, and the player's saved volumes.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>Height of the level list's centre above the screen's centre.</summary>
    public const float LevelListY = 60f;

    /// <summary>Height of the button row's centre below the screen's centre.</summary>
    public const float ButtonRowY = -300f;

    /// <summary>The screens and loaders the menu's buttons reach, built elsewhere in the scene.</summary>
    public sealed record Neighbours(Node LoadingScreen, LoadClassicSceneOnClickSelect ClassicLoader, Node MatchMakingPanel, Node SettingsPanel);

    /// <summary>Builds the menu canvas.</summary>
    public static Node Build(MenuKit kit, Neighbours neighbours)
    {
        var root = new Node("Menu Canvas");
        root.AddComponent(new Canvas { SortOrder = UiStyle.MenuSortOrder });
        root.AddComponent<VolumeControl>();
        TopBarPanel.BuildTitleAndLinks(root, kit);
        var cash = TopBarPanel.BuildCashPanel(root, kit);
        ProgressNoticePanel.Build(root, kit);
        LevelListPanel.Build(root, kit, LevelListY);
        MenuButtonsPanel.Build(root, kit, ButtonRowY, new MenuButtonsPanel.Targets(
            neighbours.LoadingScreen, neighbours.LoadingScreen.GetComponent<HandleLoadingScreen>()!, neighbours.ClassicLoader,
            neighbours.MatchMakingPanel, neighbours.SettingsPanel, cash));

        var menu = root.AddComponent(new MainMenu
        {
            _toggleBottomBannerAd = kit.Assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = kit.Assets.ToggleTopBannerAd,
            _toggleRectBannerAd = kit.Assets.ToggleRectBannerAd,
            _toggleGetFreeCashRewardButton = kit.Assets.ToggleGetFreeCashRewardButton,
            _totalCash = cash,
            goToMatchMakingPanel = kit.Assets.IsMatchMaking,
        });
        menu.turnOnMatchMakingPanel.Add(neighbours.MatchMakingPanel.SetActive, true);
        KeepVolumes(root, kit, neighbours.SettingsPanel.GetComponent<SetGameVolume>()!);
        return root;
    }

    /// <summary>
    /// The saved volumes sit on the always-active canvas, so they are restored when the menu starts, before its
    /// music follows them; the settings pop-up's sliders save each change.
    /// </summary>
    private static void KeepVolumes(Node root, MenuKit kit, SetGameVolume sliders)
    {
        var saved = root.AddComponent(new SavedVolumes { setVolume = kit.Assets.VolumeUpDown });
        sliders.music?.OnValueChanged.Add(saved.SaveMusicVolume);
        sliders.sound?.OnValueChanged.Add(saved.SaveSoundVolume);
    }
}
