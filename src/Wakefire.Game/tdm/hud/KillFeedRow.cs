namespace Wakefire.Game.Tdm.Hud;

/// <summary>One line of the kill feed: its node, its plate, its text and the missile mark shown for missile kills.</summary>
public sealed class KillFeedRow
{
    /// <summary>The line's node; inactive while the line is empty.</summary>
    public Node row = null!;

    /// <summary>The plate behind the text, tinted by the killer's team.</summary>
    public Image plate = null!;

    /// <summary>The line's text.</summary>
    public TextLabel text = null!;

    /// <summary>The missile mark's node.</summary>
    public Node missileMark = null!;

    /// <summary>Shows <paramref name="line"/>; only what differs from what is shown is written.</summary>
    public void Show(string line, bool byMissile, Color tint, Color textColor)
    {
        if (!row.ActiveSelf)
        {
            row.SetActive(true);
        }

        text.Text = line;
        text.Color = textColor;
        plate.Color = tint;
        if (missileMark.ActiveSelf != byMissile)
        {
            missileMark.SetActive(byMissile);
        }
    }

    /// <summary>Empties the line.</summary>
    public void Hide()
    {
        if (row.ActiveSelf)
        {
            row.SetActive(false);
        }
    }
}
