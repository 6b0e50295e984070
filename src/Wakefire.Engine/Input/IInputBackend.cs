using System.Numerics;

namespace Wakefire.Engine.Input;

/// <summary>
/// Where input comes from: the window back-end, or a test's <see cref="SyntheticInput"/>. Read once per frame
/// by <see cref="InputState"/>, on the main thread.
/// </summary>
public interface IInputBackend
{
    /// <summary>Size of the window's drawing area in pixels: the space of <see cref="PointerPosition"/>.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Pointer position in screen pixels, origin at the top-left corner, +Y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel movement since the last frame, in notches (+ away from the player).</summary>
    float ScrollDelta { get; }

    /// <summary>Whether a gamepad is connected.</summary>
    bool IsGamepadConnected { get; }

    /// <summary>
    /// Whether the player is at the game: its window is shown, not minimised, and has the keyboard focus. Default
    /// true, for back-ends without a window.
    /// </summary>
    bool HasFocus => true;

    /// <summary>Whether <paramref name="key"/> is down now, or went down since the last frame.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Whether <paramref name="button"/> is down now, or went down since the last frame.</summary>
    bool IsPointerButtonDown(PointerButton button);

    /// <summary>Whether gamepad <paramref name="button"/> is down now.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>The value of gamepad <paramref name="axis"/> (see <see cref="GamepadAxis"/> for ranges).</summary>
    float GetGamepadAxis(GamepadAxis axis);
}
