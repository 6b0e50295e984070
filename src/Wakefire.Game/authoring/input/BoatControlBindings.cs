using Wakefire.Engine.Input;

namespace Wakefire.Game.Authoring.Input;

/// <summary>
/// The keyboard and gamepad table of a boat scene. <see cref="AddTo"/> puts the bindings on a node with empty
/// press and release lists; the scene's authoring wires each to the same operations its on-screen controls call
/// (<c>bindings[BoatControlBindings.FireMissile].Pressed.Add(gun.FireMissile)</c>).
/// </summary>
public static class BoatControlBindings
{
    /// <summary>Throttle forward: W, Up arrow, right trigger, left stick up. Held.</summary>
    public const string Throttle = "Throttle";

    /// <summary>Throttle back (reverse): S, Down arrow, left trigger, left stick down. Held.</summary>
    public const string Reverse = "Reverse";

    /// <summary>Steer left: A, Left arrow, left stick left, D-pad left. Held.</summary>
    public const string SteerLeft = "SteerLeft";

    /// <summary>Steer right: D, Right arrow, left stick right, D-pad right. Held.</summary>
    public const string SteerRight = "SteerRight";

    /// <summary>Fire a missile: Space, gamepad South (A).</summary>
    public const string FireMissile = "FireMissile";

    /// <summary>Pause or go back: Esc, gamepad Start.</summary>
    public const string PauseBack = "PauseBack";

    /// <summary>Switch the camera view: C, gamepad North (Y).</summary>
    public const string CameraView = "CameraView";

    /// <summary>Adds the boat bindings to <paramref name="node"/> and returns the table for wiring.</summary>
    public static InputBindings AddTo(Node node)
    {
        var bindings = node.AddComponent<InputBindings>();
        bindings.Add(Throttle, InputControl.Of(Key.W), InputControl.Of(Key.Up),
            InputControl.Of(GamepadAxis.RightTrigger, 0.3f), InputControl.Of(GamepadAxis.LeftStickY, 0.5f));
        bindings.Add(Reverse, InputControl.Of(Key.S), InputControl.Of(Key.Down),
            InputControl.Of(GamepadAxis.LeftTrigger, 0.3f), InputControl.Of(GamepadAxis.LeftStickY, -0.5f));
        bindings.Add(SteerLeft, InputControl.Of(Key.A), InputControl.Of(Key.Left),
            InputControl.Of(GamepadAxis.LeftStickX, -0.4f), InputControl.Of(GamepadButton.DPadLeft));
        bindings.Add(SteerRight, InputControl.Of(Key.D), InputControl.Of(Key.Right),
            InputControl.Of(GamepadAxis.LeftStickX, 0.4f), InputControl.Of(GamepadButton.DPadRight));
        bindings.Add(FireMissile, InputControl.Of(Key.Space), InputControl.Of(GamepadButton.South));
        bindings.Add(PauseBack, InputControl.Of(Key.Escape), InputControl.Of(GamepadButton.Start));
        bindings.Add(CameraView, InputControl.Of(Key.C), InputControl.Of(GamepadButton.North));
        return bindings;
    }
}
