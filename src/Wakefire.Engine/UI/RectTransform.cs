using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// Where a UI node sits inside its parent's rectangle, in canvas units with +Y up and (0, 0) at the parent's
/// bottom-left corner. The anchors mark fractions of the parent's rectangle (equal anchors pin a point, apart
/// ones stretch); the pivot is the node's own reference point as a fraction of its size. The node's local
/// scale (x, y) scales the rectangle about its pivot, and its children with it; its roll turns the drawing.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The node's reference point as a fraction of its own size, (0, 0) bottom-left. Default (0.5, 0.5).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors, in canvas units: the size itself when the anchors meet. Default 100×100.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Pins the node at <paramref name="anchor"/> of its parent with its pivot there, at <paramref name="size"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the node over its parent's rectangle, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The node's roll in degrees, counter-clockwise on screen (the local rotation about +Z).</summary>
    public float Angle
    {
        get
        {
            var rotation = Node.LocalRotation;
            return rotation.IsIdentity ? 0f : Rotations.ToEuler(rotation).Z;
        }
    }

    /// <summary>
    /// The rectangle on screen in pixels for the current window size, or an empty rectangle when the node is not
    /// under a <see cref="Canvas"/> through a chain of rect transforms.
    /// </summary>
    public ScreenRect GetScreenRect()
    {
        if (!TryLayout(Node, out var layout))
        {
            return default;
        }

        var scale = layout.Canvas.Scale;
        var height = layout.Canvas.Size.Y;
        var size = Vector2.Max(layout.Max - layout.Min, Vector2.Zero);
        return new ScreenRect(layout.Min.X * scale, (height - layout.Max.Y) * scale, size.X * scale, size.Y * scale);
    }

    private static bool TryLayout(Node node, out Layout layout)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            layout = new Layout(Vector2.Zero, canvas.Size, Vector2.One, canvas);
            return true;
        }

        if (node.GetComponent<RectTransform>() is not { } rect || node.Parent is null || !TryLayout(node.Parent, out var parent))
        {
            layout = default;
            return false;
        }

        var span = parent.Max - parent.Min;
        var anchorMin = parent.Min + (rect.AnchorMin * span);
        var anchorMax = parent.Min + (rect.AnchorMax * span);
        var ownScale = new Vector2(node.LocalScale.X, node.LocalScale.Y);
        var size = ((anchorMax - anchorMin) + (rect.SizeDelta * parent.Scale)) * ownScale;
        var pivot = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + (rect.AnchoredPosition * parent.Scale);
        var min = pivot - (rect.Pivot * size);
        layout = new Layout(min, min + size, parent.Scale * ownScale, parent.Canvas);
        return true;
    }

    private readonly record struct Layout(Vector2 Min, Vector2 Max, Vector2 Scale, Canvas Canvas);
}
