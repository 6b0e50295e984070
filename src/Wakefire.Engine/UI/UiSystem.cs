using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// The host's UI: the enabled canvases in drawing order, the pointer routing (the UI takes the pointer before
/// the game, at frame step 1) and the overlay labels queued for this frame. Main thread.
/// </summary>
public sealed class UiSystem : IPointerHandler
{
    private readonly List<Canvas> canvases = [];
    private readonly List<OverlayLabel> overlayLabels = [];
    private IPointerTarget? hovered;
    private IPointerTarget? pressed;
    private bool gameHoldsPointer;

    /// <summary>The enabled canvases, lowest sort order first (drawn first, hit last).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The overlay labels queued this frame, in queue order; cleared as the next frame starts.</summary>
    public IReadOnlyList<OverlayLabel> OverlayLabels => overlayLabels;

    /// <summary>
    /// Tells whether a full-screen overlay (an ad on screen) covers the game: while it does, neither the UI nor
    /// the game gets the pointer. Null when nothing can cover it.
    /// </summary>
    public Func<bool>? IsScreenCovered { get; set; }

    /// <summary>The window size in pixels the layout is computed for, taken from the input at frame step 1.</summary>
    public Vector2 ScreenSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Queues a label drawn after everything else this frame (immediate mode: queue it again every frame).</summary>
    public void DrawOverlayLabel(string text, Vector2 position, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        overlayLabels.Add(new OverlayLabel(text, new ScreenRect(position.X, position.Y, 0f, 0f), size, color, TextAlignment.UpperLeft));
    }

    /// <summary>Queues a label aligned inside <paramref name="area"/> (screen pixels), drawn after everything else this frame.</summary>
    public void DrawOverlayLabel(string text, ScreenRect area, float size, Color color, TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(text);
        overlayLabels.Add(new OverlayLabel(text, area, size, color, alignment));
    }

    /// <summary>
    /// Queues a label aligned inside <paramref name="area"/> (screen pixels) on a rounded plate of colour
    /// <paramref name="plate"/> that fills the area, drawn after everything else this frame.
    /// </summary>
    public void DrawOverlayLabelOnPlate(string text, ScreenRect area, float size, Color color, TextAlignment alignment, Color plate)
    {
        ArgumentNullException.ThrowIfNull(text);
        overlayLabels.Add(new OverlayLabel(text, area, size, color, alignment, plate));
    }

    /// <summary>The topmost pointer-catching widget at <paramref name="point"/> (screen pixels), or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = canvases[c].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.RectTransform.GetScreenRect().Contains(point))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    internal bool IsHovered(IPointerTarget target) => hovered == target;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Insertion sort: stable, so canvases of equal order keep the order they were enabled in.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = i;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                canvases[at] = canvases[at - 1];
                at--;
            }

            canvases[at] = canvas;
        }
    }

    bool IPointerHandler.HandlePointer(InputState input)
    {
        overlayLabels.Clear();
        ScreenSize = input.ScreenSize;
        if (IsScreenCovered?.Invoke() == true)
        {
            CancelPointer();
            return true;
        }

        var pointer = input.PointerPosition;
        var hit = Raycast(pointer);
        var target = hit is null ? null : FindTarget(hit.Node);
        if (gameHoldsPointer)
        {
            gameHoldsPointer = input.IsRawPointerDown(PointerButton.Left);
            hovered = null;
            return false;
        }

        hovered = target;
        if (pressed is not null)
        {
            ContinuePress(input, pointer, target);
        }

        if (input.IsRawPointerPressed(PointerButton.Left) && pressed is null)
        {
            if (hit is null)
            {
                gameHoldsPointer = true;
                return false;
            }

            if (target is not null)
            {
                pressed = target;
                target.PointerDown(pointer);
            }
        }

        return hit is not null || pressed is not null;
    }

    private void CancelPointer()
    {
        hovered = null;
        gameHoldsPointer = false;
        if (pressed is { } current)
        {
            pressed = null;
            current.PointerCancel();
        }
    }

    private void ContinuePress(InputState input, Vector2 pointer, IPointerTarget? target)
    {
        var current = pressed!;
        if (!current.IsInteractable)
        {
            pressed = null;
            current.PointerCancel();
        }
        else if (input.IsRawPointerDown(PointerButton.Left))
        {
            current.PointerDrag(pointer);
        }
        else
        {
            pressed = null;
            current.PointerUp(target == current);
        }
    }

    private static IPointerTarget? FindTarget(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            var components = at.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerTarget target && !components[i].IsDestroyed)
                {
                    return target.IsInteractable ? target : null;
                }
            }

            if (at.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }
}
