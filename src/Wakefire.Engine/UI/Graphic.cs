using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// A drawn UI widget (image or text label) on a node with a <see cref="UI.RectTransform"/> under a
/// <see cref="Canvas"/>. It joins its canvas's drawing list while enabled on an active node.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransform;
    private Canvas? canvas;

    /// <summary>The widget's colour (a sprite's tint, a label's text colour). Default opaque white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier a <see cref="Button"/> applies for its hover, pressed and disabled looks. Default white.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Whether the widget catches the pointer (and so hides what lies under it from the game).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The layout of the widget's node, added on first use when authoring did not.</summary>
    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? Node.AddComponent(new RectTransform());

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        canvas = GetComponentInParent<Canvas>();
        canvas?.MarkHierarchyChanged();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        canvas?.MarkHierarchyChanged();
        canvas = null;
    }
}
