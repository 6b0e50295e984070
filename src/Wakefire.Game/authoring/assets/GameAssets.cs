using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Assets;

/// <summary>
/// The game's shared data assets and channels by name, with their authored values. Every scene asks for them
/// here, so every scene gets the same instance for the whole run. A channel's entry and asset are named after
/// the field that raises it (which its answering operation matches), a data asset's after its type; the level
/// assets keep "Level n", as their name is part of the level completion key.
/// </summary>
public sealed class GameAssets(AssetRegistry registry)
{
    /// <summary>Number of classic levels.</summary>
    public const int LevelCount = 10;

    /// <summary>Top banner show/hide requests.</summary>
    public BoolEventChannel ToggleTopBannerAd => registry.Get<BoolEventChannel>(nameof(ToggleTopBannerAd));

    /// <summary>Bottom banner show/hide requests.</summary>
    public BoolEventChannel ToggleBottomBannerAd => registry.Get<BoolEventChannel>(nameof(ToggleBottomBannerAd));

    /// <summary>Rectangle banner show/hide requests.</summary>
    public BoolEventChannel ToggleRectBannerAd => registry.Get<BoolEventChannel>(nameof(ToggleRectBannerAd));

    /// <summary>Interstitial requests.</summary>
    public EventChannel ShowInterstitialAd => registry.Get<EventChannel>(nameof(ShowInterstitialAd));

    /// <summary>Rewarded ad requests.</summary>
    public EventChannel ShowRewardAd => registry.Get<EventChannel>(nameof(ShowRewardAd));

    /// <summary>Pays the double level-end cash.</summary>
    public EventChannel Get2XCashReward => registry.Get<EventChannel>(nameof(Get2XCashReward));

    /// <summary>Pays the free cash.</summary>
    public EventChannel GetExtraCash => registry.Get<EventChannel>(nameof(GetExtraCash));

    /// <summary>Unlocks the clicked level.</summary>
    public EventChannel UnlockTheClickedLevel => registry.Get<EventChannel>(nameof(UnlockTheClickedLevel));

    /// <summary>Raised after every paid reward and every rewarded-ad failure.</summary>
    public EventChannel TurnOnLevelButtonInteraction => registry.Get<EventChannel>(nameof(TurnOnLevelButtonInteraction));

    /// <summary>Raised when a rewarded ad closes before it paid: the wait screen and the control that asked recover.</summary>
    public EventChannel RewardedAdClosedWithoutReward => registry.Get<EventChannel>(nameof(RewardedAdClosedWithoutReward));

    /// <summary>Shows or hides the ad wait screen.</summary>
    public BoolEventChannel ToggleLoadingScreenCanvas => registry.Get<BoolEventChannel>(nameof(ToggleLoadingScreenCanvas));

    /// <summary>Shows or hides the free-cash button.</summary>
    public BoolEventChannel ToggleGetFreeCashRewardButton => registry.Get<BoolEventChannel>(nameof(ToggleGetFreeCashRewardButton));

    /// <summary>Switches the loading screen's camera on.</summary>
    public EventChannel TurnOnLoadingScreenCamera => registry.Get<EventChannel>(nameof(TurnOnLoadingScreenCamera));

    /// <summary>Switches the loading screen's camera off.</summary>
    public EventChannel TurnOffLoadingScreenCamera => registry.Get<EventChannel>(nameof(TurnOffLoadingScreenCamera));

    /// <summary>Level music on or off.</summary>
    public BoolEventChannel ToggleBGM => registry.Get<BoolEventChannel>(nameof(ToggleBGM));

    /// <summary>Level-end audio choice: 1 completed, 0 failed.</summary>
    public IntEventChannel PlayStarsRewardAudio => registry.Get<IntEventChannel>(nameof(PlayStarsRewardAudio));

    /// <summary>Silences the classic boat's engine.</summary>
    public BoolEventChannel ToggleBoatEngineAudio => registry.Get<BoolEventChannel>(nameof(ToggleBoatEngineAudio));

    /// <summary>Asks the sound sources to refresh their volume.</summary>
    public EventChannel UpdateSound => registry.Get<EventChannel>(nameof(UpdateSound));

    /// <summary>Shows the classic boat's button controls.</summary>
    public EventChannel ChangeControlsToButtons => registry.Get<EventChannel>(nameof(ChangeControlsToButtons));

    /// <summary>Shows the classic boat's steering-handle controls.</summary>
    public EventChannel ChangeControlsToHandle => registry.Get<EventChannel>(nameof(ChangeControlsToHandle));

    /// <summary>The chosen classic level.</summary>
    public SelectedLevelNumber SelectedLevelNumber => registry.Get<SelectedLevelNumber>(nameof(SelectedLevelNumber));

    /// <summary>The classic boat's control style.</summary>
    public ControlPreference ControlPreference => registry.Get<ControlPreference>(nameof(ControlPreference));

    /// <summary>What the next rewarded ad pays.</summary>
    public RewardTypeSO RewardTypeSO => registry.Get<RewardTypeSO>(nameof(RewardTypeSO));

    /// <summary>The player's team colour pair.</summary>
    public TeamPaletteChoice TeamPaletteChoice => registry.Get<TeamPaletteChoice>(nameof(TeamPaletteChoice));

    /// <summary>Music and sound volumes.</summary>
    public VolumeUpDown VolumeUpDown => registry.Get<VolumeUpDown>(nameof(VolumeUpDown), static volumes =>
    {
        volumes.musicVolumeValue = 0.6f;
        volumes.soundVolumeValue = 0.8f;
    });

    /// <summary>The menu's click sounds; they play through whichever host's audio a scene hands them.</summary>
    public UIButtonAudioClips UIButtonAudioClips => registry.Get<UIButtonAudioClips>(nameof(UIButtonAudioClips), clips =>
    {
        var sounds = SoundKit.From(registry);
        clips.ButtonSound1 = sounds.ButtonClick1;
        clips.ButtonSound2 = sounds.ButtonClick2;
        clips.ButtonSound3 = sounds.ButtonClick3;
    });

    /// <summary>The rematch flag.</summary>
    public IsMatchMaking IsMatchMaking => registry.Get<IsMatchMaking>(nameof(IsMatchMaking));

    /// <summary>Why level cards came out plain, until the menu writes it to the log.</summary>
    public LevelCardFaults LevelCardFaults => registry.Get<LevelCardFaults>(nameof(LevelCardFaults));

    /// <summary>Whether the menu has said this run that progress will not be kept.</summary>
    public ProgressNoticeShown ProgressNoticeShown => registry.Get<ProgressNoticeShown>(nameof(ProgressNoticeShown));

    /// <summary>The run's level cards (title and picture of each level, from its file), painted as they are first asked for.</summary>
    public LevelCards LevelCards => registry.Get<LevelCards>(nameof(LevelCards), cards => cards.Faults = LevelCardFaults);

    /// <summary>
    /// The level asset of 1-based level <paramref name="number"/>: its number text and unlock number (100 + its
    /// number); level 1 starts with the unlocked sprite, the others with the shared lock. Its title and picture
    /// stay empty until its card is shown on it (<see cref="LevelCards.Show"/>).
    /// </summary>
    public LevelData Level(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, LevelCount);
        return registry.Get<LevelData>($"Level {number}", level =>
        {
            level.levelNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            level.isLocked = 100 + number;
            var icons = UiIconKit.From(registry);
            level.LevelLockedSprite = number == 1 ? icons.Unlocked : icons.Lock;
        });
    }
}
