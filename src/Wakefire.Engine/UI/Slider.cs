using Wakefire.Engine.Events;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>A slider's value between a minimum and a maximum, with a change callback list.</summary>
public sealed class Slider : Behaviour
{
    private float value;

    /// <summary>Smallest value. Default 0.</summary>
    public float MinValue { get; set; }

    /// <summary>Largest value. Default 1.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public WiredCallbacks<float> OnValueChanged { get; } = [];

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
            OnValueChanged.Invoke(this, clamped);
        }
    }

    /// <summary>The value mapped to 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>Sets the value without calling the change callbacks.</summary>
    public void SetValueWithoutNotify(float newValue) =>
        value = Math.Clamp(newValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
}
