using Wakefire.Engine.Rendering;

namespace Wakefire.Engine.UI;

/// <summary>The multipliers a button gives its target graphic in each of its states.</summary>
public readonly record struct ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White, slightly dimmed on hover, darker while pressed, faded when not interactable.</summary>
    public static ColorTints Default => new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
