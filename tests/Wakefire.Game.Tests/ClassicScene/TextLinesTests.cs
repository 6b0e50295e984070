/*
 * Checks TextLines.Wrap against a table of texts, in which a newline takes the place of a space.
 */
using Wakefire.Game.Authoring.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed class TextLinesTests
{
    /// <summary>
    /// A line may fill its length exactly, a longer word stays whole, and doubled spaces become
    /// one.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "short", 10, "short" },
        { "ab cd ef", 5, "ab cd\nef" },
        { "abcde fg", 5, "abcde\nfg" },
        { "abcdef gh", 5, "abcdef\ngh" },
        { "ab  cd", 10, "ab cd" },
        { "ab cd ef gh", 5, "ab cd\nef gh" },
        { "", 5, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Breaks_at_the_last_space_that_keeps_a_line_within_its_length(string text, int lineLength, string expected) =>
        Assert.Equal(expected, TextLines.Wrap(text, lineLength));
}
