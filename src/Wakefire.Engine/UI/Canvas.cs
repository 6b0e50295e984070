using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Layout is authored on a 1920×1080 reference and scaled by the smaller of
/// width/1920 and height/1080, so the whole reference layout stays on screen at any aspect ratio; the spare
/// width or height goes to stretched anchors. Widgets on the canvas's subtree draw in hierarchy order
/// (parents before children, siblings in order) and canvases in <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Width of the reference layout, in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference layout, in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    private readonly List<Graphic> graphics = [];
    private readonly List<Graphic> found = [];
    private bool graphicsDirty = true;
    private int sortOrder;

    /// <summary>Canvases with a higher order draw on top and get the pointer first. Default 0.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Host.UI.SortCanvases();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit for the current window size.</summary>
    public float Scale => ScaleFor(Host.UI.ScreenSize);

    /// <summary>The canvas's size in canvas units: the screen divided by <see cref="Scale"/> (1920×1080 or wider/taller).</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Host.UI.ScreenSize;
            var scale = ScaleFor(screen);
            return scale > 0f ? screen / scale : new Vector2(ReferenceWidth, ReferenceHeight);
        }
    }

    /// <summary>The canvas's enabled widgets on active nodes, in drawing order. Rebuilt only after enables and disables.</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            if (graphicsDirty)
            {
                RebuildGraphics();
            }

            return graphics;
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screenSize"/> pixels.</summary>
    public static float ScaleFor(Vector2 screenSize) =>
        MathF.Max(0f, MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight));

    /// <summary>Asks for the drawing order to be rebuilt; call after reordering siblings under the canvas.</summary>
    public void MarkHierarchyChanged() => graphicsDirty = true;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        graphicsDirty = true;
        MakeRoomForEveryGraphic();
        Host.UI.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.UI.Remove(this);

    /// <summary>
    /// Sizes the drawing list for every widget under the canvas, inactive ones too, so widgets shown during play (a
    /// kill feed's rows, pickup icons) do not grow it mid-frame.
    /// </summary>
    private void MakeRoomForEveryGraphic()
    {
        found.Clear();
        Node.GetComponentsInChildren(found, includeInactive: true);
        graphics.EnsureCapacity(found.Count);
        found.Clear();
    }

    private void RebuildGraphics()
    {
        graphicsDirty = false;
        graphics.Clear();
        found.Clear();
        Node.GetComponentsInChildren(found);
        for (var i = 0; i < found.Count; i++)
        {
            var graphic = found[i];
            if (graphic.IsActiveAndEnabled && graphic.Node.GetComponentInParent<Canvas>() == this)
            {
                graphics.Add(graphic);
            }
        }

        found.Clear();
    }
}
