using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>
/// The menu's level list: five slots sliding over the levels one at a time, showing each level's picture,
/// number, title, completion and lock state, and highlighting the chosen level.
/// </summary>
public sealed class UpdateLevelUI : Behaviour
{
    /// <summary>Number of slots.</summary>
    public const int SlotCount = 5;

    /// <summary>Largest first-slot index: the list then shows levels 6 to 10.</summary>
    public const int LastFirstSlot = 5;

    /// <summary>Title of a completed level's slot.</summary>
    public const string CompletedTitle = "      Level Completed";

    /// <summary>Title of a locked level's slot.</summary>
    public const string LockedTitle = "    Watch Ad to unlock";

    private const int InitialisedLevelCount = 10;

    /// <summary>The chosen level.</summary>
    public SelectedLevelNumber? currentLvlNo;

    /// <summary>All levels in order; index 0 is level 1.</summary>
    public List<LevelData> _levelsDataInSO = [];

    /// <summary>Slot titles.</summary>
    public TextLabel[] _lvlImageTxts = new TextLabel[SlotCount];

    /// <summary>Slot number labels.</summary>
    public TextLabel[] _lvlImagesNo = new TextLabel[SlotCount];

    /// <summary>Number labels inside the slots' highlights; each label's grandparent is the highlight.</summary>
    public TextLabel[] _lvlImgGreenPanelNo = new TextLabel[SlotCount];

    /// <summary>Slot pictures.</summary>
    public Image[] _imagesOfEveryLevel = new Image[SlotCount];

    /// <summary>Slot lock images; each one's first child carries a number label.</summary>
    public Image[] _levelLockedImage = new Image[SlotCount];

    /// <summary>Slot icons: a flag, or the watch-ad icon on locked levels.</summary>
    public Image[] flagOrWatchAdIcon = new Image[SlotCount];

    /// <summary>The shared lock sprite.</summary>
    public Sprite? levelLockSpriteForComparison;

    /// <summary>The shared unlocked-level sprite.</summary>
    public Sprite? levelUnlockedSprite;

    /// <summary>The flag icon.</summary>
    public Sprite? flagIcon;

    /// <summary>The watch-ad icon.</summary>
    public Sprite? watchAdIcon;

    /// <summary>Last number read from a highlight label.</summary>
    public int _greenpanelNo;

    /// <summary>Index of the level in the first slot, 0 to 5.</summary>
    public int _i;

    /// <summary>Refreshes all five slots.</summary>
    public void UpdateLevelsUI()
    {
        var settings = Host.Settings;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var index = slot + _i;
            var level = _levelsDataInSO[index];
            var completed = settings.GetInt(SettingsKeys.LevelCompletion(level)) == 1;
            var locked = level.LevelLockedSprite == levelLockSpriteForComparison;
            _lvlImageTxts[slot].Text = completed ? CompletedTitle : locked ? LockedTitle : level.levelName;
            flagOrWatchAdIcon[slot].Sprite = !completed && locked ? watchAdIcon : flagIcon;

            var unlockKey = SettingsKeys.LevelUnlock(level);
            if (!settings.HasKey(unlockKey))
            {
                InitialiseAbsentUnlockKeys();
            }
            else if (settings.GetInt(unlockKey) == 0 && index + 1 <= 9 && index + 1 < _levelsDataInSO.Count)
            {
                _levelsDataInSO[index + 1].LevelLockedSprite = levelUnlockedSprite;
            }

            var lockImage = _levelLockedImage[slot];
            lockImage.Sprite = level.LevelLockedSprite;
            var numberChild = lockImage.Node.GetChild(0);
            var shownUnlocked = level.LevelLockedSprite != levelLockSpriteForComparison;
            numberChild.SetActive(shownUnlocked);
            if (shownUnlocked && numberChild.GetComponentInChildren<TextLabel>(includeInactive: true) is { } numberLabel)
            {
                numberLabel.Text = level.levelNumber;
            }

            _lvlImagesNo[slot].Text = level.levelNumber;
            _lvlImgGreenPanelNo[slot].Text = level.levelNumber;
            _imagesOfEveryLevel[slot].Sprite = level.levelImages;
            UpdateGreenPanel();
        }
    }

    /// <summary>Highlights the chosen level's slot and no other.</summary>
    public void UpdateGreenPanel()
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var label = _lvlImgGreenPanelNo[slot];
            _greenpanelNo = int.TryParse(label.Text, out var number) ? number : 0;
            label.Node.Parent?.Parent?.SetActive(_greenpanelNo == currentLvlNo?.levelNumber);
        }
    }

    /// <summary>Slides the list one level forward, up to levels 6 to 10.</summary>
    public void UpdateUIOnFwdBtn()
    {
        if (_i == LastFirstSlot)
        {
            return;
        }

        _i++;
        UpdateLevelsUI();
    }

    /// <summary>Slides the list one level back, down to levels 1 to 5.</summary>
    public void UpdateUIOnBkwdBtn()
    {
        if (_i == 0)
        {
            return;
        }

        _i--;
        UpdateLevelsUI();
    }

    // A fresh install has none of the keys and gets all of them; a file that lost some keeps what the player opened.
    private void InitialiseAbsentUnlockKeys()
    {
        var settings = Host.Settings;
        for (var index = 0; index < InitialisedLevelCount && index < _levelsDataInSO.Count; index++)
        {
            var key = SettingsKeys.LevelUnlock(_levelsDataInSO[index]);
            if (!settings.HasKey(key))
            {
                settings.SetInt(key, 1);
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (currentLvlNo?.levelNumber > SlotCount)
        {
            _i = LastFirstSlot;
        }

        UpdateLevelsUI();
    }
}
