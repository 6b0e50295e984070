using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.Input;
using EngineGamepadAxis = Wakefire.Engine.Input.GamepadAxis;
using EngineGamepadButton = Wakefire.Engine.Input.GamepadButton;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace Wakefire.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as the engine's input back-end. A key or button tapped and let
/// go between two frames still reads as down for one frame: Raylib's key queue keeps the key presses of each
/// event poll, and on X11 <see cref="X11RawButtons"/> keeps the button presses. Call <see cref="CollectPresses"/>
/// once at the start of every frame, before the host samples input. Main thread, window open.
/// </summary>
internal sealed class RaylibInput : IInputBackend, IDisposable
{
    private const int Gamepad = 0;
    private const int RaylibKeyCodes = 512;

    private static readonly KeyboardKey[] Keys = BuildKeyMap();
    private static readonly RaylibGamepadButton[] Buttons =
    [
        RaylibGamepadButton.Unknown,
        RaylibGamepadButton.RightFaceDown, RaylibGamepadButton.RightFaceRight, RaylibGamepadButton.RightFaceLeft, RaylibGamepadButton.RightFaceUp,
        RaylibGamepadButton.LeftFaceUp, RaylibGamepadButton.LeftFaceDown, RaylibGamepadButton.LeftFaceLeft, RaylibGamepadButton.LeftFaceRight,
        RaylibGamepadButton.LeftTrigger1, RaylibGamepadButton.RightTrigger1,
        RaylibGamepadButton.MiddleLeft, RaylibGamepadButton.MiddleRight,
        RaylibGamepadButton.LeftThumb, RaylibGamepadButton.RightThumb,
    ];

    private readonly bool[] keysWentDown = new bool[RaylibKeyCodes];
    private readonly bool[] buttonsWentDown = new bool[Enum.GetValues<PointerButton>().Length];
    private readonly X11RawButtons? rawButtons = X11RawButtons.TryOpen();

    /// <inheritdoc />
    /// <remarks>
    /// The render size, not Raylib's screen size: in fullscreen Raylib keeps the screen size of the window it left
    /// (to return to it), while the render size follows every resize and fullscreen switch.
    /// </remarks>
    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// Takes the key presses of Raylib's last event poll (made at the end of the last frame) and the button presses
    /// the X server reported since the last call. Call once per frame, right after the last frame's
    /// <c>EndDrawing</c>. Allocates nothing.
    /// </summary>
    public void CollectPresses()
    {
        Array.Clear(keysWentDown);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < RaylibKeyCodes)
            {
                keysWentDown[key] = true;
            }
        }

        Array.Clear(buttonsWentDown);
        rawButtons?.ReadPresses(buttonsWentDown);
        if (!Raylib.IsCursorOnScreen())
        {
            // The raw presses were meant for another window.
            Array.Clear(buttonsWentDown);
        }
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame: once per press, key repeat aside.</summary>
    public bool WentDown(KeyboardKey key) => keysWentDown[(int)key];

    /// <inheritdoc />
    public Vector2 PointerPosition => Raylib.GetMousePosition();

    /// <inheritdoc />
    public float ScrollDelta => Raylib.GetMouseWheelMove();

    /// <inheritdoc />
    public bool IsGamepadConnected => Raylib.IsGamepadAvailable(Gamepad);

    /// <inheritdoc />
    public bool HasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();

    /// <inheritdoc />
    public bool IsKeyDown(Key key)
    {
        var raylibKey = Keys[(int)key];
        return raylibKey != KeyboardKey.Null && (Raylib.IsKeyDown(raylibKey) || WentDown(raylibKey));
    }

    /// <inheritdoc />
    public bool IsPointerButtonDown(PointerButton button)
    {
        var mouse = button switch
        {
            PointerButton.Right => MouseButton.Right,
            PointerButton.Middle => MouseButton.Middle,
            _ => MouseButton.Left,
        };
        return Raylib.IsMouseButtonDown(mouse) || buttonsWentDown[(int)button];
    }

    /// <inheritdoc />
    public bool IsGamepadButtonDown(EngineGamepadButton button) =>
        button != EngineGamepadButton.None && Raylib.IsGamepadButtonDown(Gamepad, Buttons[(int)button]);

    /// <inheritdoc />
    public float GetGamepadAxis(EngineGamepadAxis axis) => axis switch
    {
        EngineGamepadAxis.LeftStickX => Raylib.GetGamepadAxisMovement(Gamepad, RaylibGamepadAxis.LeftX),
        EngineGamepadAxis.LeftStickY => -Raylib.GetGamepadAxisMovement(Gamepad, RaylibGamepadAxis.LeftY),
        EngineGamepadAxis.RightStickX => Raylib.GetGamepadAxisMovement(Gamepad, RaylibGamepadAxis.RightX),
        EngineGamepadAxis.RightStickY => -Raylib.GetGamepadAxisMovement(Gamepad, RaylibGamepadAxis.RightY),
        EngineGamepadAxis.LeftTrigger => Trigger(RaylibGamepadAxis.LeftTrigger),
        EngineGamepadAxis.RightTrigger => Trigger(RaylibGamepadAxis.RightTrigger),
        _ => 0f,
    };

    /// <inheritdoc />
    public void Dispose() => rawButtons?.Dispose();

    // Raylib reports triggers from -1 (released) to 1 (fully pressed).
    private static float Trigger(RaylibGamepadAxis axis) =>
        Math.Clamp((Raylib.GetGamepadAxisMovement(Gamepad, axis) + 1f) * 0.5f, 0f, 1f);

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < 26; i++)
        {
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
