namespace Wakefire.Engine.Input;

/// <summary>
/// One physical control a binding listens to: a key, a gamepad button, or a gamepad axis pushed past a
/// threshold in one direction (a stick tilted left counts as a held button).
/// </summary>
public readonly record struct InputControl
{
    /// <summary>How far an axis must be pushed to count as held, as a fraction of its range.</summary>
    public const float DefaultAxisThreshold = 0.5f;

    /// <summary>The key, or <see cref="Input.Key.None"/>.</summary>
    public Key Key { get; init; }

    /// <summary>The gamepad button, or <see cref="GamepadButton.None"/>.</summary>
    public GamepadButton Button { get; init; }

    /// <summary>The gamepad axis, or <see cref="GamepadAxis.None"/>.</summary>
    public GamepadAxis Axis { get; init; }

    /// <summary>Signed threshold of <see cref="Axis"/>: held when the value reaches it (below it when negative).</summary>
    public float AxisThreshold { get; init; }

    /// <summary>A keyboard key.</summary>
    public static InputControl Of(Key key) => new() { Key = key };

    /// <summary>A gamepad button.</summary>
    public static InputControl Of(GamepadButton button) => new() { Button = button };

    /// <summary>A gamepad axis pushed to <paramref name="threshold"/> or beyond (a negative threshold means the negative way).</summary>
    public static InputControl Of(GamepadAxis axis, float threshold)
    {
        if (threshold == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), "An axis control needs a non-zero threshold.");
        }

        return new() { Axis = axis, AxisThreshold = threshold };
    }

    /// <summary>Whether the control is held in <paramref name="input"/>.</summary>
    public bool IsHeld(InputState input)
    {
        if (Key != Key.None)
        {
            return input.IsKeyDown(Key);
        }

        if (Button != GamepadButton.None)
        {
            return input.IsGamepadButtonDown(Button);
        }

        if (Axis == GamepadAxis.None)
        {
            return false;
        }

        var value = input.GetGamepadAxis(Axis);
        return AxisThreshold > 0f ? value >= AxisThreshold : value <= AxisThreshold;
    }
}
