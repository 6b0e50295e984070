using System.Numerics;
using Wakefire.Engine.Rendering;

namespace Wakefire.Engine.UI;

/// <summary>A text drawn for one frame on top of everything, at <paramref name="Position"/> (top-left, screen pixels), <paramref name="Size"/> pixels high.</summary>
public readonly record struct OverlayLabel(string Text, Vector2 Position, float Size, Color Color);
