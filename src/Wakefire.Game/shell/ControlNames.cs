using Wakefire.Engine.Input;

namespace Wakefire.Game.Shell;

/// <summary>How the controls page names keys and gamepad buttons: "W", "Space", "Up arrow", "A", "D-pad left".</summary>
public static class ControlNames
{
    /// <summary>The name of <paramref name="key"/>.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "None",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>The name of the stick or trigger <paramref name="axis"/> reads.</summary>
    public static string Of(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftStickX or GamepadAxis.LeftStickY => "left stick",
        GamepadAxis.RightStickX or GamepadAxis.RightStickY => "right stick",
        GamepadAxis.LeftTrigger => "left trigger",
        GamepadAxis.RightTrigger => "right trigger",
        _ => axis.ToString(),
    };

    /// <summary>The names of <paramref name="controls"/>, comma separated: "Up arrow, right trigger, left stick".</summary>
    public static string Of(IReadOnlyList<InputControl> controls)
    {
        var names = new string[controls.Count];
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            names[i] = control.Key != Key.None ? Of(control.Key) : control.Button != GamepadButton.None ? Of(control.Button) : Of(control.Axis);
        }

        return string.Join(", ", names);
    }

    /// <summary>The name of <paramref name="button"/>, in the labels of a common pad (South is A).</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => "None",
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        _ => button.ToString(),
    };
}
