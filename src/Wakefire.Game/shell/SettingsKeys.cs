using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wakefire.Game.Shell;

/// <summary>The keys the game keeps in the settings store, all int valued.</summary>
public static class SettingsKeys
{
    /// <summary>The player's cash.</summary>
    public const string TotalCash = "TotalCash";

    // The level keys are read for every slot on every slide of the menu's level list, so each is made once.
    private static readonly ConditionalWeakTable<LevelData, string> CompletionKeys = [];
    private static readonly string[] SmallNumbers = [.. Enumerable.Range(0, 16).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>1 once the level has been completed: the asset's text form, e.g. "Level 3 (LevelData)".</summary>
    public static string LevelCompletion(LevelData level) =>
        CompletionKeys.GetValue(level, static asset => asset.ToString());

    /// <summary>0 once the level after this one is unlocked, 1 while locked: the decimal text of its unlock number.</summary>
    public static string LevelUnlock(LevelData level) =>
        level.isLocked >= 0 && level.isLocked < SmallNumbers.Length
            ? SmallNumbers[level.isLocked]
            : level.isLocked.ToString(CultureInfo.InvariantCulture);

    // The keys above hold the player's progress and keep their names and meanings; the keys below were added
    // later, to keep the player's volumes, and are named so that they cannot meet a level's key.

    /// <summary>
    /// The music slider's value in per-mille (0 to 1000 for 0 to 1). Absent until the player first moves the
    /// slider: the authored music volume then holds.
    /// </summary>
    public const string MusicVolume = "MusicVolumePerMille";

    /// <summary>
    /// The sound slider's value in per-mille (0 to 1000 for 0 to 1). Absent until the player first moves the
    /// slider: the authored sound volume then holds.
    /// </summary>
    public const string SoundVolume = "SoundVolumePerMille";

    /// <summary>The team colour pair, a <see cref="Shell.TeamPalette"/> number: 0 standard, 1 colour-blind. Absent means standard.</summary>
    public const string TeamPalette = "TeamPalette";
}
