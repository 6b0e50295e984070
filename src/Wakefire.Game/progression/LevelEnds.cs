using System.Globalization;
using Wakefire.Game.Ads;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Progression;

/// <summary>
/// A level's end panel: when it comes up it asks the level for its remaining time and health, decides
/// completed or failed, shows time, damage and cash, pays the cash, records completion and unlocking, logs the
/// result and arranges ads and audio. A completion also keeps the level's best remaining time. It also pays the
/// double-cash reward.
/// </summary>
public sealed class LevelEnds : Behaviour
{
    /// <summary>This level's asset.</summary>
    public LevelData? _levelsDataInSO;

    /// <summary>Whole minutes left when the level ended.</summary>
    public float _remainingMinutes;

    /// <summary>Whole seconds of the last minute left when the level ended.</summary>
    public float _remainingSeconds;

    /// <summary>100 minus the boat's remaining health.</summary>
    public int _damageDone;

    /// <summary>Cash for a completed level; doubled by the double-cash reward.</summary>
    public int cashOnLevelComplete;

    /// <summary>Cash for a failed level.</summary>
    public int cashOnlevelFailed;

    /// <summary>Shows the remaining time.</summary>
    public TextLabel? levelEndsTimeText;

    /// <summary>Shows the damage taken.</summary>
    public TextLabel? levelEndsRemainingHealthtext;

    /// <summary>Shows the cash paid.</summary>
    public TextLabel? levelEndsCashRewardText;

    /// <summary>Shows the double-cash offer.</summary>
    public TextLabel? doubleRewardTxt;

    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>Level music channel.</summary>
    public BoolEventChannel? _toggleBGM;

    /// <summary>Interstitial channel.</summary>
    public EventChannel? _showInterstitialAd;

    /// <summary>Level-end audio channel: 1 completed, 0 failed.</summary>
    public IntEventChannel? _PlayStarsRewardAudio;

    /// <summary>Boat engine audio channel.</summary>
    public BoolEventChannel? _ToggleBoatEngineAudio;

    /// <summary>The double-cash offer button.</summary>
    public Button? get2XButton;

    // Real seconds: a failed level ends with the time scale at 0, where a scaled wait would never end.
    private readonly Wait _delay = Wait.RealSeconds(0.1f);

    /// <summary>The level-end data request: the timer and the boat's health answer inside the raise.</summary>
    public static event Action? GetDataOnLevelEnds;

    /// <summary>Whether the level counted as completed.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Stores and shows the remaining time in whole minutes and whole seconds; answers the timer's reply. A
    /// fraction of a second left counts as none, so half a second on the clock still fails the level.
    /// </summary>
    public void DisplayRemainingTime(float minutes, float seconds)
    {
        _remainingMinutes = MathF.Floor(minutes);
        _remainingSeconds = MathF.Floor(seconds);
        SetText(levelEndsTimeText, string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", _remainingMinutes, _remainingSeconds));
    }

    /// <summary>Stores and shows the damage; answers the boat's reply.</summary>
    public void DisplayRemainingHealth(int health)
    {
        _damageDone = 100 - health;
        SetText(levelEndsRemainingHealthtext, _damageDone.ToString(CultureInfo.InvariantCulture) + " %");
    }

    /// <summary>
    /// Pays the double-cash reward: the level cash is doubled, "TotalCash" gains the difference in one write, and
    /// the labels show the doubled amount.
    /// </summary>
    public void GiveReward2XCash()
    {
        var paid = cashOnLevelComplete;
        cashOnLevelComplete = PlayerCash.Sum(paid, paid);
        ShowCash(cashOnLevelComplete);
        PlayerCash.Add(Host.Settings, cashOnLevelComplete - paid);
    }

    /// <summary>Shows or hides the ad wait screen; a moment later shows or hides the offer, restoring the banners when hidden.</summary>
    public void ToggleLoadingAdScreenCanvas(bool show)
    {
        DontDestroyOnLoadGetFreeCash.ToggleAdScreen(show);
        StartRoutine(ToggleOfferButton(show));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        TDMTimer.returnRemainingTime += DisplayRemainingTime;
        BoatHealth.returnRemainingBoatHealth += DisplayRemainingHealth;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        GetDataOnLevelEnds?.Invoke();
        _showInterstitialAd?.Raise();
        ArrangeBanners();
        _toggleBGM?.Raise(false);
        IsCompleted = (_remainingMinutes > 0f || _remainingSeconds > 0f) && _damageDone < 100;
        _PlayStarsRewardAudio?.Raise(IsCompleted ? 1 : 0);
        _ToggleBoatEngineAudio?.Raise(false);
        Pay(IsCompleted ? cashOnLevelComplete : cashOnlevelFailed);
        Record();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        TDMTimer.returnRemainingTime -= DisplayRemainingTime;
        BoatHealth.returnRemainingBoatHealth -= DisplayRemainingHealth;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void ArrangeBanners()
    {
        _toggleBottomBannerAd?.Raise(false);
        _toggleTopBannerAd?.Raise(true);
        _toggleRectBannerAd?.Raise(true);
    }

    private void Pay(int cash)
    {
        ShowCash(cash);
        PlayerCash.Add(Host.Settings, cash);
    }

    private void ShowCash(int cash)
    {
        SetText(levelEndsCashRewardText, "$" + cash.ToString(CultureInfo.InvariantCulture));
        SetText(doubleRewardTxt, "GET " + PlayerCash.Sum(cash, cash).ToString(CultureInfo.InvariantCulture) + " CASH");
    }

    private void Record()
    {
        var level = _levelsDataInSO;
        if (level is null)
        {
            return;
        }

        if (IsCompleted)
        {
            Host.Settings.SetInt(SettingsKeys.LevelCompletion(level), 1);
            Host.Settings.SetInt(SettingsKeys.LevelUnlock(level), 0);
            BestTimeLeft.Keep(Host.Settings, level, (int)((_remainingMinutes * 60f) + _remainingSeconds));
            AdmobManager.Instance?.LogEvent("classic_levelcomplete" + level.levelNumber);
        }
        else
        {
            AdmobManager.Instance?.LogEvent("classic_levelfailed" + level.levelNumber);
        }
    }

    private IEnumerator<Wait> ToggleOfferButton(bool show)
    {
        yield return _delay;
        get2XButton?.Node.SetActive(show);
        if (!show)
        {
            ArrangeBanners();
        }
    }
}
