namespace Wakefire.Engine.Input;

/// <summary>An analogue control of the first gamepad. Sticks read -1..1 (+X right, +Y up); triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>No axis.</summary>
    None,

    /// <summary>The left stick across: -1 full left, +1 full right, 0 at rest.</summary>
    LeftStickX,

    /// <summary>The left stick up and down: -1 full down, +1 full up, 0 at rest.</summary>
    LeftStickY,

    /// <summary>The right stick across: -1 full left, +1 full right, 0 at rest.</summary>
    RightStickX,

    /// <summary>The right stick up and down: -1 full down, +1 full up, 0 at rest.</summary>
    RightStickY,

    /// <summary>The left trigger: 0 released, 1 fully pressed.</summary>
    LeftTrigger,

    /// <summary>The right trigger: 0 released, 1 fully pressed.</summary>
    RightTrigger,
}
