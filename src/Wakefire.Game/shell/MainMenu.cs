using System.Globalization;
using Wakefire.Game.Ads;

namespace Wakefire.Game.Shell;

/// <summary>
/// The menu's controller: shows the player's cash, arranges the banners and shows the free-cash button a second
/// after it starts, and takes a rematch request straight into match making.
/// </summary>
public sealed class MainMenu : Behaviour
{
    private const float BannerDelaySeconds = 1f;

    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>Free cash button channel: true shows the button, false hides it.</summary>
    public BoolEventChannel? _toggleGetFreeCashRewardButton;

    /// <summary>Shows the player's cash.</summary>
    public TextLabel? _totalCash;

    /// <summary>The rematch flag.</summary>
    public IsMatchMaking? goToMatchMakingPanel;

    /// <summary>Opens the match-making panel.</summary>
    public WiredCallbacks turnOnMatchMakingPanel = [];

    /// <summary>Whether enabling the menu arranges the banners (never set after start).</summary>
    public bool _runOnStart;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        if (goToMatchMakingPanel is { goToMatchMaking: true })
        {
            Time.TimeScale = 1f;
            goToMatchMakingPanel.goToMatchMaking = false;
            turnOnMatchMakingPanel.Invoke(this);
        }
        else
        {
            AdmobManager.Instance?.LogEvent("main_menu");
        }

        if (_runOnStart)
        {
            ArrangeBanners();
        }
    }

    /// <inheritdoc />
    protected override void Start() => StartRoutine(ShowCashThenBanners());

    /// <inheritdoc />
    protected override void OnDisable() => _toggleGetFreeCashRewardButton?.Raise(false);

    private IEnumerator<Wait> ShowCashThenBanners()
    {
        if (_totalCash is not null)
        {
            _totalCash.Text = Host.Settings.GetInt(SettingsKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        }

        yield return Wait.Seconds(BannerDelaySeconds);
        ArrangeBanners();
        _runOnStart = false;
        _toggleGetFreeCashRewardButton?.Raise(true);
    }

    private void ArrangeBanners()
    {
        _toggleTopBannerAd?.Raise(false);
        _toggleRectBannerAd?.Raise(false);
        _toggleBottomBannerAd?.Raise(true);
    }
}
