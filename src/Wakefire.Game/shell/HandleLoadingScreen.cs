namespace Wakefire.Game.Shell;

/// <summary>
/// A loading screen: its animation arranges the banners as it starts, may ask for an interstitial while it
/// covers the game, and at its end hides the screen and tells the level it may go on.
/// </summary>
public sealed class HandleLoadingScreen : Behaviour
{
    /// <summary>Animation state from one classic level to the next.</summary>
    public const string LevelToLevelState = "loadingScreenAnim";

    /// <summary>Animation state from the menu into a level.</summary>
    public const string MenuToLevelState = "MenuLoadingScreen";

    /// <summary>Animation state from a level or match back to the menu.</summary>
    public const string ToMenuState = "LevelAndTDMScenesToMenu";

    /// <summary>Loading camera on channel; unset on the level-selection loading screen.</summary>
    public EventChannel? TurnOnLoadingScreenCamera;

    /// <summary>Loading camera off channel; unset on the level-selection loading screen.</summary>
    public EventChannel? TurnOffLoadingScreenCamera;

    /// <summary>Interstitial channel; unset on the level-selection loading screen.</summary>
    public EventChannel? showInterstitialAd;

    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>The animation controller on this node, looked up each time the screen is enabled.</summary>
    public Animator? anim;

    /// <summary>Raised when a loading screen finishes; shared by every loading screen.</summary>
    public static event Action? actionOnLoadingScreenEnds;

    /// <summary>Puts the bottom banner up and the top and rectangle banners down.</summary>
    public void DoStuffOnLoadingScreenStarts()
    {
        _toggleTopBannerAd?.Raise(false);
        _toggleRectBannerAd?.Raise(false);
        _toggleBottomBannerAd?.Raise(true);
    }

    /// <summary>Asks for an interstitial while the screen covers the game.</summary>
    public void ShowInterstitialAd() => showInterstitialAd?.Raise();

    /// <summary>Hides the screen, switches its camera off and tells the level the screen has finished.</summary>
    public void DoStuffOnLoadingScreenEnds()
    {
        Node.SetActive(false);
        TurnOffLoadingScreenCamera?.Raise();
        actionOnLoadingScreenEnds?.Invoke();
    }

    /// <summary>Plays the level-to-level animation at once.</summary>
    public void CrossFadeFromCurrentLevelToNextlevel() => anim?.Play(LevelToLevelState);

    /// <summary>Plays the menu-to-level animation at once.</summary>
    public void CrossFadeMenuToLevel() => anim?.Play(MenuToLevelState);

    /// <summary>Plays the back-to-menu animation at once.</summary>
    public void CrossFadeFromLevelAndTDMScenesToMenu() => anim?.Play(ToMenuState);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }

        anim = GetComponent<Animator>();
        TurnOnLoadingScreenCamera?.Raise();
    }
}
