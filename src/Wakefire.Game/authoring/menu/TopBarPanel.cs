/*
 * Lays out the top strip of the menu canvas for MainMenuScreen, which calls the two builders
 * separately. Link buttons get their click sound in LinkButton and their destination in
 * BuildTitleAndLinks, through components held on the link row. The cash panel only creates its
 * label; MainMenuScreen hands that label to MainMenu and to the free-cash button, so both work
 * with the same one.
 */
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>The top of the menu: the title, the link buttons under it and the cash panel on the right.</summary>
public static class TopBarPanel
{
    /// <summary>The more-games link.</summary>
    public const string MoreGamesLink = "https://wakefire.example/more-games";

    /// <summary>The rate-us link.</summary>
    public const string RateUsLink = "https://wakefire.example/rate";

    /// <summary>The store page link.</summary>
    public const string StoreLink = "https://wakefire.example/store";

    /// <summary>The cross-promotion link.</summary>
    public const string RaveloLink = "https://ravelo.example/games";

    private static readonly Vector2 LinkSize = new(190f, 56f);

    /// <summary>Builds the title and the links under <paramref name="canvas"/>.</summary>
    public static void BuildTitleAndLinks(Node canvas, MenuKit kit)
    {
        var title = Widget.Rect(canvas, "Title", Anchors.TopLeft, new Vector2(64f, -18f), new Vector2(760f, 140f));
        Widget.Label(title, "Wakefire", UiStyle.TitleSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);

        // The title ends 158 units down (18 + 140), 12 above this row. The width holds four steps
        // of 206, so a fifth link needs a larger factor.
        var links = Widget.Rect(canvas, "Links", Anchors.TopLeft, new Vector2(64f, -170f), new Vector2(4f * 206f, LinkSize.Y));
        var external = links.AddComponent<ExternalLinks>();
        var ravelo = links.AddComponent<RaveloADLink>();
        LinkButton(links, 0, "More Games", UiStyle.Blue, kit).OnClick(() => external.ProceedToMoreLink(MoreGamesLink));
        LinkButton(links, 1, "Rate Us", UiStyle.Blue, kit).OnClick(() => external.ProceedToRateUsLink(RateUsLink));
        LinkButton(links, 2, "Store", UiStyle.Blue, kit).OnClick(() => external.ProceedToStoreLink(StoreLink));
        LinkButton(links, 3, "Ravelo Games", UiStyle.Orange, kit).OnClick(() => ravelo.ProceedToAdLink(RaveloLink));
    }

    /// <summary>Builds the cash panel under <paramref name="canvas"/> and returns its label.</summary>
    public static TextLabel BuildCashPanel(Node canvas, MenuKit kit)
    {
        // The panel ends 146 units down (34 + 112) and ProgressNoticePanel starts its plate at
        // 164, so growing this by more than 18 makes them overlap.
        var panel = Widget.Rect(canvas, "Cash", Anchors.TopRight, new Vector2(-48f, -34f), new Vector2(340f, 112f));
        Widget.Panel(panel, UiStyle.DarkPanel);
        Widget.Icon(Widget.Rect(panel, "Cash Icon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(92f, 92f)), kit.Icons.Cash);
        var label = Widget.Rect(panel, "Total Cash", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(200f, 90f));
        return Widget.Label(label, "0", 64f, UiStyle.Gold, bold: true, TextAlignment.MiddleRight);
    }

    /// <summary>
    /// Each step of 206 is the 190 button width plus a 16 gap. The sound is attached before the
    /// button is returned, so the caller's link action is added after it.
    /// </summary>
    private static Button LinkButton(Node links, int index, string text, Color color, MenuKit kit) =>
        Widget.TextButton(links, text, new Vector2(0f, 0.5f), new Vector2(index * 206f, 0f), LinkSize, color, text, 26f)
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound3);
}
