using Wakefire.Game.Ads;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Decides the match once: win, loss or tie; shows the result, logs its analytics event, freezes the game 6 s
/// later, and leads back to the menu or straight into a new match search.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Seconds of scaled time after the manager is enabled before it listens to the end of the match.</summary>
    public const float ListenDelay = 2.5f;

    /// <summary>Seconds of scaled time from a decided result to the freeze.</summary>
    public const float FreezeDelay = 6f;

    /// <summary>Seconds of real time before the menu load is first checked.</summary>
    public const float FirstLoadWait = 0.1f;

    /// <summary>The player's team.</summary>
    public TeamProperties AllyTeam = null!;

    /// <summary>The opposing team.</summary>
    public TeamProperties EnemyTeam = null!;

    /// <summary>Fired when the player's team loses.</summary>
    public WiredCallbacks enemyWins = [];

    /// <summary>Fired when the player's team wins.</summary>
    public WiredCallbacks youWin = [];

    /// <summary>Fired when the match ends tied.</summary>
    public WiredCallbacks matchTied = [];

    /// <summary>Bottom banner toggle.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner toggle.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner toggle.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>The menu scene to return to.</summary>
    public string scenebackToHome = SceneNames.GameUI;

    /// <summary>The rematch flag read by the menu.</summary>
    public IsMatchMaking? _isMatchMaking;

    /// <summary>The pending menu load.</summary>
    public SceneLoad? _asyncOperation;

    /// <summary>Shows the result text.</summary>
    public TextLabel? youWinLoseTied;

    /// <summary>True once the banners of the result screen were shown.</summary>
    public bool adsShown;

    private Action endGameHandler = null!;
    private MatchResult? decided;

    /// <summary>
    /// Decides and shows the result. The first decision stands for the rest of the match: later calls show the
    /// same result again, fire its callbacks again and schedule the freeze again, but never switch to another
    /// result, and its analytics event is logged only at the decision. Equal kills decide a tie only once the
    /// game is frozen; before that a call only schedules the freeze.
    /// </summary>
    public void EndGame()
    {
        Host.Audio.ListenerVolume = 0f;
        var isDecision = decided is null;
        decided ??= Decide();
        if (decided is not null)
        {
            ShowResult(decided);
            if (isDecision)
            {
                AdmobManager.Instance?.LogEvent(decided.EventName);
            }
        }

        Invoke(nameof(StopGame), FreezeDelay);
    }

    /// <summary>Freezes the game (time scale 0).</summary>
    public void StopGame() => Time.TimeScale = 0f;

    /// <summary>Lets the game run again (time scale 1).</summary>
    public void ResumeGame() => Time.TimeScale = 1f;

    /// <summary>Returns to the menu scene.</summary>
    public void BackToMainMenu()
    {
        _asyncOperation = HeldSceneLoad.Begin(Host, scenebackToHome);
        StartRoutine(nameof(WaitUntilMainMenuIsLoaded));
    }

    /// <summary>Returns to the menu and asks it to start a new match search at once.</summary>
    public void RestartGame()
    {
        if (_isMatchMaking is not null)
        {
            _isMatchMaking.goToMatchMaking = true;
        }

        BackToMainMenu();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        endGameHandler = EndGame; // made here, so the subscription 2.5 s into the match allocates nothing
        Time.TimeScale = 1f;
        Host.Audio.ListenerVolume = 1f;
        EnemyTeam.kills = 0;
        AllyTeam.kills = 0;
    }

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(nameof(StartEndGameFunction));

    /// <inheritdoc />
    protected override void OnDisable() => UITeamScore.endGame -= endGameHandler;

    /// <summary>The result the kills give now: the win test first, a tie only while the game is frozen, else none yet.</summary>
    private MatchResult? Decide()
    {
        var a = AllyTeam.kills;
        var e = EnemyTeam.kills;
        if (a > UITeamScore.KillLimit || a > e)
        {
            return MatchResult.Win;
        }

        if (e > UITeamScore.KillLimit || e > a)
        {
            return MatchResult.Lose;
        }

        return Time.TimeScale == 0f ? MatchResult.Tie : null;
    }

    private void ShowResult(MatchResult result)
    {
        if (youWinLoseTied is not null)
        {
            youWinLoseTied.Text = result.Label;
        }

        var callbacks = result == MatchResult.Win ? youWin : result == MatchResult.Lose ? enemyWins : matchTied;
        callbacks.Invoke(this);
    }

    /// <summary>Arranges the result screen's banners (bottom hidden, top and rectangle shown), once per match.</summary>
    public void ShowAds()
    {
        if (adsShown)
        {
            return;
        }

        _toggleBottomBannerAd?.Raise(false);
        _toggleTopBannerAd?.Raise(true);
        _toggleRectBannerAd?.Raise(true);
        adsShown = true;
    }

    private IEnumerator<Wait> StartEndGameFunction()
    {
        yield return Wait.Seconds(ListenDelay);
        UITeamScore.endGame -= endGameHandler;
        UITeamScore.endGame += endGameHandler;
    }

    private IEnumerator<Wait> WaitUntilMainMenuIsLoaded()
    {
        yield return Wait.RealSeconds(FirstLoadWait);
        var load = _asyncOperation!;
        while (!load.IsDone && load.Progress < HeldSceneLoad.ReadyProgress)
        {
            yield return Wait.NextFrame;
        }

        load.AllowSceneActivation = true;
    }
}
