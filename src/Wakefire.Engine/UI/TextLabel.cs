namespace Wakefire.Engine.UI;

/// <summary>A text in its rectangle: lines split at '\n', aligned as <see cref="Alignment"/> says, in the widget's colour.</summary>
public sealed class TextLabel : Graphic
{
    /// <summary>Creates a label; labels let the pointer through unless <see cref="Graphic.RaycastTarget"/> is set.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown. Default empty.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in canvas units. Default 36.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Whether the text uses the bold face (buttons, titles). Default false.</summary>
    public bool Bold { get; set; }

    /// <summary>Placement in the rectangle. Default <see cref="TextAlignment.MiddleCenter"/>.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
