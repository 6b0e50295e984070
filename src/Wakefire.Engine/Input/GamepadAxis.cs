namespace Wakefire.Engine.Input;

/// <summary>An analogue control of the first gamepad. Sticks read -1..1 (+X right, +Y up); triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>No axis.</summary>
    None,
    LeftStickX, LeftStickY, RightStickX, RightStickY,
    LeftTrigger, RightTrigger,
}
