using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>
/// A level button of the level list: an unlocked level becomes the chosen one; a locked one asks for a
/// rewarded ad that unlocks it.
/// </summary>
public sealed class OnClickingLevel : Behaviour
{
    /// <summary>The button's level number as text.</summary>
    public TextLabel? _selectedLevelNumber;

    /// <summary>Receives the chosen level.</summary>
    public SelectedLevelNumber? currentLvlNo;

    /// <summary>The parsed level number.</summary>
    public int _stringToIntlevelNo;

    /// <summary>Rewarded ad channel.</summary>
    public EventChannel? showRewardAd;

    /// <summary>The lock image of this button's slot.</summary>
    public Image? levelLockedOrUnlockedIcon;

    /// <summary>The shared lock sprite.</summary>
    public Sprite? levelLockedSpriteForComparison;

    /// <summary>The selection panel shown for a chosen level.</summary>
    public Node? selectedGreenCanvas;

    /// <summary>The level list.</summary>
    public UpdateLevelUI? updateGreenPanel;

    /// <summary>The reward control on the same node, found when the component is created.</summary>
    public RewardType? rewardType;

    /// <summary>Ad wait screen channel.</summary>
    public BoolEventChannel? ToggleLoadingScreenCanvas;

    /// <summary>Number of the locked level clicked last, shared by every level button.</summary>
    public static int lockedLevelNumber;

    /// <summary>The button's click: chooses an unlocked level, or starts the rewarded unlock of a locked one.</summary>
    public void ChangeLvlNumbertoInt()
    {
        if (levelLockedOrUnlockedIcon?.Sprite == levelLockedSpriteForComparison)
        {
            selectedGreenCanvas?.SetActive(false);
            ToggleLoadingScreenCanvas?.Raise(true);
            if (GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }

            _stringToIntlevelNo = ParseLevelNumber();
            lockedLevelNumber = _stringToIntlevelNo;
            rewardType?.IdentifyRewardType(RewardTypeSO.UnlockLevel);
            showRewardAd?.Raise();
            Host.Log.Info("Repeating");
            updateGreenPanel?.UpdateGreenPanel();
            return;
        }

        selectedGreenCanvas?.SetActive(true);
        _stringToIntlevelNo = ParseLevelNumber();
        if (currentLvlNo is not null)
        {
            currentLvlNo.levelNumber = _stringToIntlevelNo;
        }
    }

    /// <summary>Opens the locked level clicked last: unlocks the level before it; answers the unlock level channel.</summary>
    public void UnlockLevel()
    {
        if (updateGreenPanel is null)
        {
            return;
        }

        var levels = updateGreenPanel._levelsDataInSO;
        if (lockedLevelNumber >= 2 && lockedLevelNumber - 2 < levels.Count)
        {
            Host.Settings.SetInt(SettingsKeys.LevelUnlock(levels[lockedLevelNumber - 2]), 0);
        }

        updateGreenPanel.UpdateLevelsUI();
    }

    /// <summary>Shows or hides the ad wait screen; answers the ad wait screen and reward done channels.</summary>
    public void ToggleLoadingAdScreenCanvas(bool show) => DontDestroyOnLoadGetFreeCash.ToggleAdScreen(show);

    /// <inheritdoc />
    protected override void Awake() => rewardType = GetComponent<RewardType>();

    private int ParseLevelNumber() => int.TryParse(_selectedLevelNumber?.Text, out var number) ? number : 0;
}
