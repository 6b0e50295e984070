using System.Numerics;

namespace Wakefire.Engine.Input;

/// <summary>
/// An input back-end driven by code: tests, replays and bots set keys, buttons, axes and the pointer, and the
/// host reads them at the next frame. Main thread.
/// </summary>
public sealed class SyntheticInput : IInputBackend
{
    private readonly bool[] keys = new bool[InputState.KeyCount];
    private readonly bool[] pointerButtons = new bool[InputState.PointerButtonCount];
    private readonly bool[] gamepadButtons = new bool[InputState.GamepadButtonCount];
    private readonly float[] axes = new float[InputState.GamepadAxisCount];

    /// <inheritdoc />
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <inheritdoc />
    public Vector2 PointerPosition { get; set; }

    /// <inheritdoc />
    public bool HasFocus { get; set; } = true;

    /// <inheritdoc />
    public float ScrollDelta { get; set; }

    /// <inheritdoc />
    public bool IsGamepadConnected { get; set; }

    /// <summary>Holds or lets go of <paramref name="key"/>.</summary>
    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>Holds or lets go of pointer <paramref name="button"/>.</summary>
    public void SetPointerButton(PointerButton button, bool down) => pointerButtons[(int)button] = down;

    /// <summary>Holds or lets go of gamepad <paramref name="button"/>.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => gamepadButtons[(int)button] = down;

    /// <summary>Sets gamepad <paramref name="axis"/> to <paramref name="value"/>.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => keys[(int)key];

    /// <inheritdoc />
    public bool IsPointerButtonDown(PointerButton button) => pointerButtons[(int)button];

    /// <inheritdoc />
    public bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons[(int)button];

    /// <inheritdoc />
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];
}
