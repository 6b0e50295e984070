using System.Numerics;
using Wakefire.Engine.Events;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// A slider's value between a minimum and a maximum, with a change callback list. The pointer sets it by
/// pressing or dragging along the slider's own rectangle (left is the minimum); the fill and the handle follow.
/// </summary>
public sealed class Slider : Behaviour, IPointerTarget
{
    private float value;

    /// <summary>Smallest value. Default 0.</summary>
    public float MinValue { get; set; }

    /// <summary>Largest value. Default 1.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public WiredCallbacks<float> OnValueChanged { get; } = [];

    /// <summary>Whether the pointer can move the slider. Default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The fill bar, stretched from the left edge to the value. Optional.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, anchored at the value along the slider. Optional.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value, clamped to [MinValue, MaxValue]; setting a different value calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            UpdateVisuals();
            OnValueChanged.Invoke(this, clamped);
        }
    }

    /// <summary>The value mapped to 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    bool IPointerTarget.IsInteractable => Interactable && IsActiveAndEnabled;

    /// <summary>Sets the value without calling the change callbacks.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        UpdateVisuals();
    }

    void IPointerTarget.PointerDown(Vector2 pointer) => SetFromPointer(pointer);

    void IPointerTarget.PointerDrag(Vector2 pointer) => SetFromPointer(pointer);

    void IPointerTarget.PointerUp(bool over)
    {
    }

    void IPointerTarget.PointerCancel()
    {
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 pointer)
    {
        var track = GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        if (track.Width > 0f)
        {
            NormalizedValue = (pointer.X - track.X) / track.Width;
        }
    }

    private void UpdateVisuals()
    {
        var fraction = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(fraction, 1f);
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(fraction, 0f);
            handle.AnchorMax = new Vector2(fraction, 1f);
        }
    }
}
