namespace Wakefire.Engine.Input;

/// <summary>A button of the first gamepad, named by position (Xbox layout: South is A, East is B).</summary>
public enum GamepadButton
{
    /// <summary>No button.</summary>
    None,

    /// <summary>The lower face button (A on an Xbox pad, cross on a PlayStation pad).</summary>
    South,

    /// <summary>The right face button (B on an Xbox pad, circle on a PlayStation pad).</summary>
    East,

    /// <summary>The left face button (X on an Xbox pad, square on a PlayStation pad).</summary>
    West,

    /// <summary>The upper face button (Y on an Xbox pad, triangle on a PlayStation pad).</summary>
    North,

    /// <summary>Up on the directional pad.</summary>
    DPadUp,

    /// <summary>Down on the directional pad.</summary>
    DPadDown,

    /// <summary>Left on the directional pad.</summary>
    DPadLeft,

    /// <summary>Right on the directional pad.</summary>
    DPadRight,

    /// <summary>The left shoulder button (bumper), above the left trigger.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (bumper), above the right trigger.</summary>
    RightShoulder,

    /// <summary>The left middle button (Back, View or Share).</summary>
    Select,

    /// <summary>The right middle button (Start, Menu or Options).</summary>
    Start,

    /// <summary>Pressing the left stick in.</summary>
    LeftStick,

    /// <summary>Pressing the right stick in.</summary>
    RightStick,
}
