using System.Globalization;
using Wakefire.Game.Ads;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>
/// Runs the classic scene's levels: creates the chosen level's template copy when the scene starts, replaces it
/// by the next or the same level each time the level loading screen ends, pauses and resumes the game with the
/// ads swapped, and leads back to the menu behind a wait of at least 3 s of real time.
/// </summary>
public sealed class ClassicGameManager : Behaviour
{
    /// <summary>Real seconds the way back to the menu takes at least.</summary>
    public const float MinimumMenuWait = 3f;

    /// <summary>The chosen level; changed here by next level and restart.</summary>
    public SelectedLevelNumber? SelectedLevelNumber;

    /// <summary>The level templates in order; entry i is level i + 1.</summary>
    public List<NodeTemplate> LevelPrefabs = [];

    /// <summary>The copy of the level template now in the scene, or null.</summary>
    public Node? currentLevel;

    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>Interstitial channel.</summary>
    public EventChannel? _showInterstitialAd;

    /// <summary>Name of the scene <see cref="BackToMainMenu"/> loads: the menu.</summary>
    public string Scene = string.Empty;

    /// <summary>The load started by <see cref="BackToMainMenu"/>.</summary>
    public SceneLoad? _asyncOperation;

    /// <summary>Whether a level follows the chosen one, so that the next-level control may be offered.</summary>
    public bool HasNextLevel => SelectedLevelNumber is { } selected && selected.levelNumber >= 1 && selected.levelNumber < LevelPrefabs.Count;

    /// <summary>Freezes the game, takes the bottom banner down, asks for an interstitial and puts the top and rectangle banners up.</summary>
    public void PauseGame()
    {
        Time.TimeScale = 0f;
        _toggleBottomBannerAd?.Raise(false);
        _showInterstitialAd?.Raise();
        _toggleTopBannerAd?.Raise(true);
        _toggleRectBannerAd?.Raise(true);
    }

    /// <summary>Lets time run again and swaps the banners back.</summary>
    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        _toggleTopBannerAd?.Raise(false);
        _toggleRectBannerAd?.Raise(false);
        _toggleBottomBannerAd?.Raise(true);
    }

    /// <summary>Lets time run and loads the menu scene, showing it no sooner than 3 s of real time later.</summary>
    public void BackToMainMenu()
    {
        Time.TimeScale = 1f;
        _asyncOperation = HeldSceneLoad.Begin(Host, Scene);
        StartRoutine(nameof(WaitUntilMainMenuIsLoaded));
    }

    /// <summary>Lowers the chosen level by one, so that the next <see cref="GoToNextLevel"/> creates the same level again.</summary>
    public void Restart()
    {
        if (SelectedLevelNumber is not null)
        {
            SelectedLevelNumber.levelNumber--;
        }
    }

    /// <summary>Raises the chosen level by one and creates it; the caller has removed the previous level first.</summary>
    public void GoToNextLevel()
    {
        if (SelectedLevelNumber is not null)
        {
            SelectedLevelNumber.levelNumber++;
        }

        CreateLevel();
    }

    /// <summary>Destroys the current level's copy with everything in it, if there is one, and forgets it.</summary>
    public void DestroyCurrentLevel()
    {
        if (currentLevel is null)
        {
            return;
        }

        Host.Destroy(currentLevel);
        currentLevel = null;
    }

    /// <inheritdoc />
    protected override void Awake() => CreateLevel();

    /// <inheritdoc />
    protected override void OnEnable() => HandleLoadingScreen.actionOnLoadingScreenEnds += GoToNextLevel;

    /// <inheritdoc />
    protected override void Start() => _toggleBottomBannerAd?.Raise(true);

    /// <inheritdoc />
    protected override void OnDisable() => HandleLoadingScreen.actionOnLoadingScreenEnds -= GoToNextLevel;

    /// <summary>
    /// Lets time run, copies the chosen level's template to the scene's root and logs its start. A number
    /// outside the templates creates nothing and logs nothing.
    /// </summary>
    private void CreateLevel()
    {
        Time.TimeScale = 1f;
        var number = SelectedLevelNumber?.levelNumber ?? 0;
        if (number < 1 || number > LevelPrefabs.Count)
        {
            return;
        }

        currentLevel = Host.Instantiate(LevelPrefabs[number - 1]);
        AdmobManager.Instance?.LogEvent("classic_level_started" + number.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator<Wait> WaitUntilMainMenuIsLoaded()
    {
        yield return Wait.RealSeconds(MinimumMenuWait);
        if (_asyncOperation is null)
        {
            yield break;
        }

        var release = HeldSceneLoad.WaitUntilSceneIsLoaded(_asyncOperation);
        while (release.MoveNext())
        {
            yield return release.Current;
        }
    }
}
