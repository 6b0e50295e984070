using System.Globalization;

namespace Wakefire.Game.Shell;

/// <summary>The keys the game keeps in the settings store, all int valued.</summary>
public static class SettingsKeys
{
    /// <summary>The player's cash.</summary>
    public const string TotalCash = "TotalCash";

    /// <summary>1 once the level has been completed: the asset's text form, e.g. "Level 3 (LevelData)".</summary>
    public static string LevelCompletion(LevelData level) => level.ToString();

    /// <summary>0 once the level after this one is unlocked, 1 while locked: the decimal text of its unlock number.</summary>
    public static string LevelUnlock(LevelData level) => level.isLocked.ToString(CultureInfo.InvariantCulture);
}
