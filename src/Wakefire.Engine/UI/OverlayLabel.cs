using Wakefire.Engine.Rendering;

namespace Wakefire.Engine.UI;

/// <summary>
/// A text drawn for one frame on top of everything: inside <paramref name="Area"/> (screen pixels from the
/// top-left) with <paramref name="Alignment"/>, <paramref name="Size"/> pixels high. An area of zero width is just
/// the text's top-left corner. A <paramref name="Plate"/> colour that is not fully transparent fills
/// <paramref name="Area"/> behind the text as a rounded plate; the default, <see cref="Color.Clear"/>, draws none.
/// </summary>
public readonly record struct OverlayLabel(string Text, ScreenRect Area, float Size, Color Color, TextAlignment Alignment, Color Plate = default);
