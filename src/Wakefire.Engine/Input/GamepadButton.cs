namespace Wakefire.Engine.Input;

/// <summary>A button of the first gamepad, named by position (Xbox layout: South is A, East is B).</summary>
public enum GamepadButton
{
    /// <summary>No button.</summary>
    None,
    South, East, West, North,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder,
    Select, Start,
    LeftStick, RightStick,
}
