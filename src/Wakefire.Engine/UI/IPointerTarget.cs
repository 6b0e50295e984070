using System.Numerics;

namespace Wakefire.Engine.UI;

/// <summary>A widget that reacts to the pointer (a button, a slider). Called by <see cref="UiSystem"/> at frame step 1.</summary>
internal interface IPointerTarget
{
    /// <summary>True while the widget is enabled on an active node and interactable.</summary>
    bool IsInteractable { get; }

    /// <summary>The primary button went down over the widget.</summary>
    void PointerDown(Vector2 pointer);

    /// <summary>The button is still held after a press on the widget; the pointer may be anywhere.</summary>
    void PointerDrag(Vector2 pointer);

    /// <summary>The button was let go after a press on the widget; <paramref name="over"/> when still over it.</summary>
    void PointerUp(bool over);

    /// <summary>The press ended without a release (the widget stopped being interactable).</summary>
    void PointerCancel();
}
