using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The match-making pop-up: a turning spinner and "Searching for players" with pulsing dots while the
/// countdown runs; shortly before it reaches 00 the searching animation starts the held load of "TDM". Back, or
/// a back key, leaves match making before the match starts.
/// </summary>
public static class MatchMakingPanel
{
    /// <summary>Seconds the countdown starts from.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>When the searching animation starts loading the match, in seconds after the panel opens.</summary>
    public const float LoadMatchAt = 4.4f;

    /// <summary>The searching animation's state.</summary>
    public const string SearchingState = "Searching";

    private const float DotPeriod = 1.2f;

    /// <summary>Builds the inactive pop-up as a canvas of its own, drawn above the menu.</summary>
    public static Node Build(MenuKit kit)
    {
        var root = new Node("Match Making Panel");
        root.AddComponent(new Canvas { SortOrder = UiStyle.PopupSortOrder });
        Widget.FullScreen(root, "Dimmer", UiStyle.Dimmer);
        var card = Widget.Rect(root, "Card", Anchors.Centre, Vector2.Zero, new Vector2(1000f, 620f));
        Widget.Panel(card, UiStyle.PopupPanel);
        Text(card, "Heading", new Vector2(0f, 230f), new Vector2(900f, 90f), "MATCH MAKING", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        Text(card, "Mode", new Vector2(0f, 160f), new Vector2(900f, 50f), "Team deathmatch  ·  first team past 14 kills wins", UiStyle.BodySize, UiStyle.SoftText);

        var spinner = Widget.Rect(card, "Spinner", Anchors.Centre, new Vector2(-230f, -10f), new Vector2(210f, 210f));
        Widget.Icon(spinner, kit.Sprites.Spinner);
        Text(card, "Searching", new Vector2(-230f, -170f), new Vector2(440f, 60f), "Searching for players", UiStyle.BodySize, UiStyle.Text);
        var dots = new Node[3];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = Widget.Rect(card, $"Dot {i + 1}", Anchors.Centre, new Vector2(-260f + (i * 30f), -220f), new Vector2(18f, 18f));
            Widget.Panel(dots[i], UiStyle.Gold, 9f, catchesPointer: false);
        }

        Text(card, "Starts In", new Vector2(230f, 90f), new Vector2(400f, 50f), "Match starts in", UiStyle.BodySize, UiStyle.SoftText);
        var countdown = Text(card, "Countdown", new Vector2(230f, -30f), new Vector2(400f, 200f), "", 170f, UiStyle.Gold, bold: true);
        Text(card, "Seconds", new Vector2(230f, -150f), new Vector2(400f, 50f), "seconds", UiStyle.BodySize, UiStyle.SoftText);

        var matchMaking = root.AddComponent<MatchMaking>();
        Widget.TextButton(card, "Back", Anchors.Centre, new Vector2(230f, -240f), new Vector2(260f, 80f), UiStyle.Red, "BACK", UiStyle.BodySize)
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, matchMaking.CancelMatchMaking);
        PanelBackKeys.AddTo(root, matchMaking.CancelMatchMaking);
        root.AddComponent(new MatchMakingTimer { timeValue = CountdownSeconds, timeText = countdown });
        root.AddComponent(new Animator { DefaultState = SearchingState })
            .AddState(SearchingState, SearchingAnimation(spinner, dots));
        root.SetActive(false);
        return root;
    }

    private static AnimationClip SearchingAnimation(Node spinner, Node[] dots)
    {
        var clip = new AnimationClip(SearchingState, CountdownSeconds)
            .AddCurve(AnimationCurve.Linear(CountdownSeconds, 0f, -360f * CountdownSeconds * 0.6f), angle => spinner.LocalRotation = Rotations.Euler(0f, 0f, angle))
            .AddEvent(LoadMatchAt, nameof(MatchMaking.LoadNextScene));
        for (var i = 0; i < dots.Length; i++)
        {
            var image = dots[i].GetComponent<Image>()!;
            var offset = i * DotPeriod / dots.Length;
            clip.AddCurve(Pulse(offset), alpha => image.Color = UiStyle.Gold.WithAlpha(alpha));
        }

        return clip;
    }

    /// <summary>A dot fading in and out every <see cref="DotPeriod"/> seconds, starting <paramref name="offset"/> late.</summary>
    private static AnimationCurve Pulse(float offset)
    {
        var keys = new List<(float, float)> { (0f, 0.2f) };
        for (var t = offset; t < CountdownSeconds; t += DotPeriod)
        {
            keys.Add((t, 0.2f));
            keys.Add((t + (DotPeriod * 0.25f), 1f));
            keys.Add((t + (DotPeriod * 0.5f), 0.2f));
        }

        return new AnimationCurve([.. keys]);
    }

    private static TextLabel Text(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = false) =>
        Widget.Text(parent, name, Anchors.Centre, position, size, text, fontSize, color, bold);
}
