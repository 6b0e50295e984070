using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Assets;

/// <summary>
/// The game's shared data assets and channels by name, with their authored values. Every scene asks for them
/// here, so every scene gets the same instance for the whole run.
/// </summary>
public sealed class GameAssets(AssetRegistry registry)
{
    /// <summary>Number of classic levels.</summary>
    public const int LevelCount = 10;

    /// <summary>Top banner show/hide requests.</summary>
    public BoolEventChannel TopBanner => registry.Get<BoolEventChannel>("Toggle Top Banner Ad");

    /// <summary>Bottom banner show/hide requests.</summary>
    public BoolEventChannel BottomBanner => registry.Get<BoolEventChannel>("Toggle Bottom Banner Ad");

    /// <summary>Rectangle banner show/hide requests.</summary>
    public BoolEventChannel RectBanner => registry.Get<BoolEventChannel>("Toggle Rect Banner Ad");

    /// <summary>Interstitial requests.</summary>
    public EventChannel ShowInterstitial => registry.Get<EventChannel>("Show Interstitial Ad");

    /// <summary>Rewarded ad requests.</summary>
    public EventChannel ShowRewardedAd => registry.Get<EventChannel>("Show Rewarded Ad");

    /// <summary>Pays the double level-end cash.</summary>
    public EventChannel DoubleCash => registry.Get<EventChannel>("Get 2X Cash Reward");

    /// <summary>Pays the free cash.</summary>
    public EventChannel FreeCash => registry.Get<EventChannel>("Get Extra Cash");

    /// <summary>Unlocks the clicked level.</summary>
    public EventChannel UnlockLevel => registry.Get<EventChannel>("Unlock The Clicked Level");

    /// <summary>Raised after every paid reward and every rewarded-ad failure.</summary>
    public EventChannel RewardDone => registry.Get<EventChannel>("Turn On Level Button Interaction");

    /// <summary>Raised when a rewarded ad closes before it paid: the wait screen and the control that asked recover.</summary>
    public EventChannel RewardClosedUnpaid => registry.Get<EventChannel>("Rewarded Ad Closed Without Reward");

    /// <summary>Shows or hides the ad wait screen.</summary>
    public BoolEventChannel AdWaitScreen => registry.Get<BoolEventChannel>("Toggle Loading Screen Canvas");

    /// <summary>Shows or hides the free-cash button.</summary>
    public BoolEventChannel FreeCashButton => registry.Get<BoolEventChannel>("Toggle Get Free Cash Reward Button");

    /// <summary>Switches the loading screen's camera on.</summary>
    public EventChannel LoadingCameraOn => registry.Get<EventChannel>("Turn On Loading Screen Camera");

    /// <summary>Switches the loading screen's camera off.</summary>
    public EventChannel LoadingCameraOff => registry.Get<EventChannel>("Turn Off Loading Screen Camera");

    /// <summary>Level music on or off.</summary>
    public BoolEventChannel LevelMusic => registry.Get<BoolEventChannel>("Toggle BGM");

    /// <summary>Level-end audio choice: 1 completed, 0 failed.</summary>
    public IntEventChannel LevelEndAudio => registry.Get<IntEventChannel>("Play Stars Reward Audio");

    /// <summary>Silences the classic boat's engine.</summary>
    public BoolEventChannel BoatEngineAudio => registry.Get<BoolEventChannel>("Toggle Boat Engine Audio");

    /// <summary>Asks the sound sources to refresh their volume.</summary>
    public EventChannel UpdateSound => registry.Get<EventChannel>("Update Sound");

    /// <summary>The chosen classic level.</summary>
    public SelectedLevelNumber SelectedLevel => registry.Get<SelectedLevelNumber>("Selected Level Number");

    /// <summary>The classic boat's control style.</summary>
    public ControlPreference Controls => registry.Get<ControlPreference>("Control Preference");

    /// <summary>What the next rewarded ad pays.</summary>
    public RewardTypeSO RewardType => registry.Get<RewardTypeSO>("Reward Type");

    /// <summary>Music and sound volumes.</summary>
    public VolumeUpDown Volumes => registry.Get<VolumeUpDown>("Volume Up Down", static volumes =>
    {
        volumes.musicVolumeValue = 0.6f;
        volumes.soundVolumeValue = 0.8f;
    });

    /// <summary>The menu's click sounds; they play through whichever host's audio a scene hands them.</summary>
    public UIButtonAudioClips ButtonClips => registry.Get<UIButtonAudioClips>("UI Button Audio Clips", clips =>
    {
        var sounds = SoundKit.From(registry);
        clips.ButtonSound1 = sounds.ButtonClick1;
        clips.ButtonSound2 = sounds.ButtonClick2;
        clips.ButtonSound3 = sounds.ButtonClick3;
    });

    /// <summary>The rematch flag.</summary>
    public IsMatchMaking MatchMaking => registry.Get<IsMatchMaking>("Is Match Making");

    /// <summary>
    /// The level asset of 1-based level <paramref name="number"/>: its title, number text, picture and unlock
    /// number (100 + its number). Level 1 starts with the unlocked sprite; the others with the shared lock.
    /// </summary>
    public LevelData Level(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, LevelCount);
        return registry.Get<LevelData>($"Level {number}", level =>
        {
            level.levelName = LevelTitles[number - 1];
            level.levelNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            level.isLocked = 100 + number;
            level.levelImages = LevelPictures.Paint(number);
            var icons = UiIconKit.From(registry);
            level.LevelLockedSprite = number == 1 ? icons.Unlocked : icons.Lock;
        });
    }

    private static readonly string[] LevelTitles =
    [
        "Harbour\nRun", "Reef\nPass", "Lighthouse\nPoint", "Cliff\nTunnels", "Buoy\nSlalom",
        "Smugglers'\nCove", "Storm\nChannel", "Island\nHop", "The\nChase", "Last\nLight",
    ];
}
