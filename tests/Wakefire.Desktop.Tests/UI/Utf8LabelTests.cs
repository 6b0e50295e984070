/*
 * Checks a label's byte buffer from both sides: its content after a series of texts, and its
 * allocations when texts of equal length follow each other.
 */
using System.Text;
using Wakefire.Engine.Tests;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>The zero-terminated UTF-8 copy of a label's text that Raylib draws: right after every change, and not re-allocated by a ticking clock.</summary>
public sealed class Utf8LabelTests
{
    /// <summary>
    /// Each row is set in order on one label: equal lengths, growing, shrinking, two-byte
    /// characters such as × and ·, and changes to and from empty text.
    /// </summary>
    public static TheoryData<string[]> TextSequences => new()
    {
        { ["02 : 00", "01 : 59"] },
        { ["A trawler has lost her engine beyond the point.", "Go!"] },
        { ["Go!", "A trawler has lost her engine beyond the point."] },
        { ["300 × 250", "·", "ok"] },
        { ["caption", string.Empty] },
        { [string.Empty, "line one\nline two"] },
    };

    [Theory]
    [MemberData(nameof(TextSequences))]
    public void The_bytes_up_to_the_terminator_are_the_last_text(string[] texts)
    {
        var label = new Utf8Label();
        foreach (var text in texts)
        {
            label.Set(text);
        }

        var bytes = label.Bytes;
        // The array may be longer than the text, so only what precedes the first zero is compared;
        // "Go!" after a long caption must end at index 3.
        var end = Array.IndexOf(bytes, (byte)0);
        Assert.True(end >= 0, "no terminator");
        Assert.Equal(Encoding.UTF8.GetBytes(texts[^1]), bytes[..end]);
    }

    [Fact]
    public void A_ticking_clock_reuses_its_bytes()
    {
        var clock = new string[120];
        for (var second = 0; second < clock.Length; second++)
        {
            // The strings are made before measuring, because formatting allocates. All have seven
            // characters, like the "10 : 00" set first.
            clock[second] = $"{second / 60:00} : {second % 60:00}";
        }

        var label = new Utf8Label();
        label.Set("10 : 00");

        var allocated = SteadyAllocations.LeastOfThree(() =>
        {
            for (var second = clock.Length - 1; second >= 0; second--)
            {
                label.Set(clock[second]);
            }
        });

        Assert.Equal(0, allocated);
    }
}
