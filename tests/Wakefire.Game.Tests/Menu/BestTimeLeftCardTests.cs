/*
 * Checks the best-time line on the menu's level cards by seeding the settings store and reading
 * the labels back. Each test fills the store through the MenuFixture callback, runs a frame so the
 * list can show its cards, then looks at the label in one or more of the five slots. Slots stay
 * put while levels slide through them, so the last test follows two levels across a slide and
 * back.
 */
using Wakefire.Game.Progression;

namespace Wakefire.Game.Tests.Menu;

/// <summary>A level card shows the level's best remaining time under its title once the level has been completed.</summary>
public sealed class BestTimeLeftCardTests
{
    [Theory]
    [InlineData(true, 42, "Best 0:42 left")]
    [InlineData(true, 125, "Best 2:05 left")]
    [InlineData(true, null, null)]
    [InlineData(false, null, null)]
    public void The_first_card_shows_its_best_time_only_once_completed_with_a_best_kept(bool completed, int? best, string? shown)
    {
        using var menu = new MenuFixture(m =>
        {
            if (completed)
            {
                m.Store.SetInt("Level 1 (LevelData)", 1);
            }

            // A null best writes nothing, which covers a level completed without a stored time.
            // Stored values are whole seconds: 125 is shown as 2:05.
            if (best is { } seconds)
            {
                m.Store.SetInt("Level1BestTimeLeft", seconds);
            }
        });
        menu.Test.Frames(1);

        var label = BestTime(menu, 0);
        Assert.Equal(shown is not null, label.Node.ActiveInHierarchy);
        if (shown is not null)
        {
            Assert.Equal(shown, label.Text);
            Assert.Equal(UpdateLevelUI.CompletedTitle, menu.List._lvlImageTxts[0].Text);
        }
    }

    [Fact]
    public void A_fresh_install_shows_no_best_time_on_any_card()
    {
        using var menu = new MenuFixture();
        menu.Test.Frames(1);

        for (var slot = 0; slot < 5; slot++)
        {
            Assert.False(BestTime(menu, slot).Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_best_times_follow_their_levels_when_the_list_slides()
    {
        using var menu = new MenuFixture(m =>
        {
            // Level 1 starts in the first slot and level 6 is just off the page, so one step
            // forward swaps which of the two is visible.
            foreach (var (level, seconds) in new[] { (1, 42), (6, 7) })
            {
                m.Store.SetInt($"Level {level} (LevelData)", 1);
                m.Store.SetInt($"Level{level}BestTimeLeft", seconds);
            }
        });
        menu.Test.Frames(1);

        menu.Arrow("Forward").Click();
        menu.Test.Frames(1);
        // Taken before going back, because the labels only tell what the current page shows.
        var forward = Shown(menu);
        menu.Arrow("Back").Click();
        menu.Test.Frames(1);

        Assert.Equal(new string?[] { null, null, null, null, "Best 0:07 left" }, forward);
        Assert.Equal(new string?[] { "Best 0:42 left", null, null, null, null }, Shown(menu));
    }

    /// <summary>
    /// Slots count from 0 here but from 1 in the node names, so slot 4 reads "Slot 5".
    /// </summary>
    private static TextLabel BestTime(MenuFixture menu, int slot) =>
        menu.Node($"Menu Canvas/Level List/Slot {slot + 1}/Card/Best Time").GetComponent<TextLabel>()!;

    /// <summary>
    /// An inactive label becomes null, so text left over in a hidden label does not count as shown.
    /// </summary>
    private static string?[] Shown(MenuFixture menu) =>
        [.. Enumerable.Range(0, 5).Select(slot => BestTime(menu, slot) is { Node.ActiveInHierarchy: true } label ? label.Text : null)];
}
