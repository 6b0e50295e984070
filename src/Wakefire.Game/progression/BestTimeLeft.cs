using System.Collections.Concurrent;
using System.Globalization;
using Wakefire.Engine.Platform;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>
/// Each level's best remaining time: the most time ever left on its timer when it was completed, in whole
/// seconds, kept in the settings store under a key of its own ("Level3BestTimeLeft" for level 3). Absent (0)
/// until the level is first completed; a completion always has at least one second left. Main thread.
/// </summary>
public static class BestTimeLeft
{
    // Read for every slot on every slide of the menu's level list, so each level's key is made once.
    private static readonly ConcurrentDictionary<string, string> Keys = new();

    /// <summary>The settings key of <paramref name="level"/>'s best remaining time: "Level", its number text, "BestTimeLeft".</summary>
    public static string Key(LevelData level) =>
        Keys.GetOrAdd(level.levelNumber, static number => "Level" + number + "BestTimeLeft");

    /// <summary>Keeps <paramref name="secondsLeft"/> as <paramref name="level"/>'s best when it beats the stored one.</summary>
    public static void Keep(SettingsStore settings, LevelData level, int secondsLeft)
    {
        var key = Key(level);
        if (secondsLeft > settings.GetInt(key))
        {
            settings.SetInt(key, secondsLeft);
        }
    }

    /// <summary>The card line for a best of <paramref name="secondsLeft"/> seconds: "Best 0:42 left".</summary>
    public static string Caption(int secondsLeft) =>
        string.Create(CultureInfo.InvariantCulture, $"Best {secondsLeft / 60}:{secondsLeft % 60:00} left");
}
