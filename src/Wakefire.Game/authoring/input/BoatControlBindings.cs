using Wakefire.Engine.Input;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Input;

/// <summary>
/// The keyboard and gamepad table of a boat scene. <see cref="AddTo"/> puts the bindings on a node with empty
/// press and release lists; the scene's authoring wires each to the same operations its on-screen controls call
/// (<c>bindings[BoatControlBindings.FireMissile].Pressed.Add(gun.FireMissile)</c>). Each operation's key and
/// gamepad button are the player's to choose on the settings' controls page (<see cref="Actions"/>); the arrow
/// keys, sticks and triggers always work too.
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

    /// <summary>Every operation with its default key and button and the controls that always trigger it, in the controls page's order.</summary>
    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new(Throttle, "Throttle", Key.W, GamepadButton.None,
            [InputControl.Of(Key.Up), InputControl.Of(GamepadAxis.RightTrigger, 0.3f), InputControl.Of(GamepadAxis.LeftStickY, 0.5f)]),
        new(Reverse, "Reverse", Key.S, GamepadButton.None,
            [InputControl.Of(Key.Down), InputControl.Of(GamepadAxis.LeftTrigger, 0.3f), InputControl.Of(GamepadAxis.LeftStickY, -0.5f)]),
        new(SteerLeft, "Steer left", Key.A, GamepadButton.DPadLeft,
            [InputControl.Of(Key.Left), InputControl.Of(GamepadAxis.LeftStickX, -0.4f)]),
        new(SteerRight, "Steer right", Key.D, GamepadButton.DPadRight,
            [InputControl.Of(Key.Right), InputControl.Of(GamepadAxis.LeftStickX, 0.4f)]),
        new(FireMissile, "Fire missile", Key.Space, GamepadButton.South, []),
        new(PauseBack, "Pause / back", Key.Escape, GamepadButton.Start, []),
        new(CameraView, "Camera view", Key.C, GamepadButton.North, []),
    ];

    /// <summary>Keys the match keeps for itself (frame rate display, fullscreen), never given to an operation.</summary>
    public static readonly IReadOnlyList<ReservedKey> ReservedKeys =
    [
        new(Key.F3, "Frame rate"),
        new(Key.F11, "Fullscreen"),
    ];

    /// <summary>Adds the boat bindings to <paramref name="node"/>, set to the player's stored keys when it wakes, and returns the table for wiring.</summary>
    public static InputBindings AddTo(Node node)
    {
        var bindings = node.AddComponent<InputBindings>();
        foreach (var action in Actions)
        {
            var binding = bindings.Add(action.Name, InputControl.Of(action.DefaultKey), InputControl.Of(action.DefaultButton));
            foreach (var control in action.FixedControls)
            {
                binding.Add(control);
            }
        }

        node.AddComponent(new StoredControls { bindings = bindings, actions = Actions, reservedKeys = ReservedKeys });
        return bindings;
    }
}
