using System.Globalization;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// What a level's card in the level list shows of its level: the title and the chart, both from the level's
/// file, so card and course always agree. A level whose file is missing or damaged gets a plain card titled with
/// its number and a COMING SOON chart; <see cref="Fault"/> then says why, in one line for the log.
/// </summary>
/// <param name="Title">The card's title; a name of several words breaks into two lines.</param>
/// <param name="Picture">The card's chart.</param>
/// <param name="Fault">Why the card is plain, or null when it is drawn from the level's file.</param>
public sealed record LevelCard(string Title, Sprite Picture, string? Fault)
{
    /// <summary>The card of 1-based level <paramref name="number"/> from its file in <paramref name="folder"/>. Never throws for a bad file. Start-up only; any thread.</summary>
    public static LevelCard Read(int number, string folder)
    {
        var fileName = LevelFiles.FileName(number);
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            return Plain(number, string.Create(CultureInfo.InvariantCulture, $"Level {number} has no course yet; its card shows Coming soon"));
        }

        try
        {
            var level = LevelFiles.Parse(fileName, File.ReadAllText(path));
            return new LevelCard(TitleOf(level.Name), LevelPictures.Paint(level), null);
        }
        catch (Exception failure) when (failure is LevelFileException or IOException or UnauthorizedAccessException)
        {
            return Plain(number, string.Create(CultureInfo.InvariantCulture, $"Level {number}'s card shows Coming soon: {FirstLine(failure.Message)}"));
        }
    }

    /// <summary>
    /// <paramref name="name"/> as a card title: broken into two lines at the blank nearest its middle ("Harbour
    /// Run" becomes "Harbour\nRun"); a one-word name stays on one line.
    /// </summary>
    public static string TitleOf(string name)
    {
        var middle = name.Length / 2f;
        var breakAt = -1;
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] == ' ' && (breakAt < 0 || MathF.Abs(i - middle) < MathF.Abs(breakAt - middle)))
            {
                breakAt = i;
            }
        }

        return breakAt < 0 ? name : string.Concat(name.AsSpan(0, breakAt), "\n", name.AsSpan(breakAt + 1));
    }

    private static LevelCard Plain(int number, string fault) =>
        new(TitleOf(string.Create(CultureInfo.InvariantCulture, $"Level {number}")), LevelPictures.PaintComingSoon(number), fault);

    /// <summary>The first line of a message that lists one fault per line, with a count of the others.</summary>
    private static string FirstLine(string message)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length <= 1
            ? message.Trim()
            : string.Create(CultureInfo.InvariantCulture, $"{lines[0]} (and {lines.Length - 1} more)");
    }
}
