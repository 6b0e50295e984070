namespace Wakefire.Game.Shell;

/// <summary>One classic level: its course data and how it shows in the level list.</summary>
public sealed class LevelData : DataAsset
{
    /// <summary>Target-point templates in the order they are visited.</summary>
    public List<NodeTemplate> target = [];

    /// <summary>Cut-scene trigger-location templates, in order.</summary>
    public List<NodeTemplate> CSTriggerLocations = [];

    /// <summary>Title on the level's slot in the level list (may span lines).</summary>
    public string levelName = string.Empty;

    /// <summary>The level's number as text, shown on the slot and appended to level-end analytics events.</summary>
    public string levelNumber = string.Empty;

    /// <summary>The level's picture on its slot.</summary>
    public Sprite? levelImages;

    /// <summary>What the slot's lock image shows: the shared lock sprite while locked, the unlocked sprite once opened.</summary>
    public Sprite? LevelLockedSprite;

    /// <summary>The level's unlock-key number; its decimal text is the settings key. Not a flag, despite its name.</summary>
    public int isLocked;
}
