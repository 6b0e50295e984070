using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The small notice that progress will not be kept: a plate in the top bar under the cash panel, clear of the
/// links, the level cards and the buttons, letting the pointer through.
/// </summary>
public static class ProgressNoticePanel
{
    /// <summary>The notice's text.</summary>
    public const string Text = "Progress will not be kept";

    /// <summary>Builds the hidden notice under <paramref name="canvas"/> with the component that shows it.</summary>
    public static Node Build(Node canvas, MenuKit kit)
    {
        var notice = Widget.Plate(canvas, "Progress Notice", Anchors.TopRight, new Vector2(-48f, -164f), new Vector2(440f, 52f), UiStyle.DarkPanel);
        Widget.Caption(notice, "Text", Text, UiStyle.CaptionSize, UiStyle.Gold, bold: true);
        notice.SetActive(false);
        canvas.AddComponent(new ProgressNotice { notice = notice, shown = kit.Assets.ProgressNoticeShown });
        return notice;
    }
}
