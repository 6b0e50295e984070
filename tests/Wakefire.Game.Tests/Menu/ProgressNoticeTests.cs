/*
 * Checks the menu's warning that progress will not be kept, shown when the settings store can only
 * live in memory. The tests force that state by asking for a data folder beneath an ordinary file,
 * then look at the notice's visibility, text and place on screen; a run with a usable folder is
 * the counterpart.
 */
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

public sealed class ProgressNoticeTests : IDisposable
{
    /// <summary>
    /// A file, not a folder: no directory can be created under it, so the store falls back to
    /// memory.
    /// </summary>
    private readonly string blocker = Path.GetTempFileName();

    public void Dispose() => File.Delete(blocker);

    [Fact]
    public void A_run_without_a_data_folder_says_on_its_first_menu_that_progress_will_not_be_kept()
    {
        using var menu = new MenuFixture(dataFolder: Path.Combine(blocker, "wakefire"));
        menu.Test.Frames(2);

        var notice = menu.Node("Menu Canvas/Progress Notice");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(ProgressNoticePanel.Text, notice.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(menu.Store.IsInMemory);

        // A second menu in the same run must not repeat the notice.
        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);
        menu.Test.Frames(2);
        Assert.False(menu.Node("Menu Canvas/Progress Notice").ActiveInHierarchy);
    }

    [Fact]
    public void The_notice_covers_no_button_or_level_card()
    {
        using var menu = new MenuFixture(dataFolder: Path.Combine(blocker, "wakefire"));
        // Long enough for the delayed free cash button to be up, so it is compared too.
        menu.Test.Frames(70);
        var notice = menu.Node("Menu Canvas/Progress Notice").GetComponent<RectTransform>()!.GetScreenRect();

        var buttons = new List<Button>();
        menu.MenuCanvas.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var rect = button.Node.GetComponent<RectTransform>()!.GetScreenRect();
            // Strict comparisons let edges touch: a button starting at exactly notice.Right does
            // not overlap.
            var overlaps = rect.X < notice.Right && notice.X < rect.Right && rect.Y < notice.Bottom && notice.Y < rect.Bottom;
            Assert.False(overlaps, $"the notice at {notice} covers {button.Node.Name} at {rect}");
        }
    }

    [Fact]
    public void A_run_that_keeps_its_progress_shows_no_notice()
    {
        using var menu = new MenuFixture();
        menu.Test.Frames(2);

        Assert.False(menu.Node("Menu Canvas/Progress Notice").ActiveInHierarchy);
    }
}
