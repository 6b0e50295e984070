using System.Numerics;

namespace Wakefire.Engine.Input;

/// <summary>
/// This frame's keyboard, gamepad and pointer, sampled once at the start of the frame from <see cref="Backend"/>.
/// "Pressed" and "released" are true for exactly the frame of the change. The UI sees the pointer first: while
/// it holds the pointer, the game-facing pointer queries report nothing. Main thread.
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PointerButtonCount = Enum.GetValues<PointerButton>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonStates keys = new(KeyCount);
    private readonly ButtonStates pointerButtons = new(PointerButtonCount);
    private readonly ButtonStates gamepadButtons = new(GamepadButtonCount);
    private readonly float[] axes = new float[GamepadAxisCount];

    /// <summary>Where input comes from; null (nothing pressed, pointer at the origin) until a back-end is set.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>Size of the window's drawing area in pixels. 1920×1080 until a back-end reports one.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920f, 1080f);

    /// <summary>Pointer position in screen pixels, origin top-left, +Y down. Also reported while over the UI.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame, in notches; 0 while the UI holds the pointer.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>True while the pointer is over a UI element that takes pointer input, or a UI press is held.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Whether a gamepad is connected.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>
    /// Whether the player is at the game this frame (see <see cref="IInputBackend.HasFocus"/>); true without a
    /// back-end.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool IsKeyDown(Key key) => keys.IsDown((int)key);

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool IsKeyPressed(Key key) => keys.IsPressed((int)key);

    /// <summary>Whether <paramref name="key"/> was let go this frame.</summary>
    public bool IsKeyReleased(Key key) => keys.IsReleased((int)key);

    /// <summary>Whether gamepad <paramref name="button"/> is held.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) => gamepadButtons.IsDown((int)button);

    /// <summary>Whether gamepad <paramref name="button"/> went down this frame.</summary>
    public bool IsGamepadButtonPressed(GamepadButton button) => gamepadButtons.IsPressed((int)button);

    /// <summary>Whether gamepad <paramref name="button"/> was let go this frame.</summary>
    public bool IsGamepadButtonReleased(GamepadButton button) => gamepadButtons.IsReleased((int)button);

    /// <summary>Value of gamepad <paramref name="axis"/>: sticks -1..1 (+X right, +Y up), triggers 0..1.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>For the game: whether pointer <paramref name="button"/> is held; false while the UI holds the pointer.</summary>
    public bool IsPointerButtonDown(PointerButton button) => !IsPointerOverUi && pointerButtons.IsDown((int)button);

    /// <summary>For the game: whether pointer <paramref name="button"/> went down this frame outside the UI.</summary>
    public bool IsPointerButtonPressed(PointerButton button) => !IsPointerOverUi && pointerButtons.IsPressed((int)button);

    /// <summary>For the game: whether pointer <paramref name="button"/> was let go this frame outside the UI.</summary>
    public bool IsPointerButtonReleased(PointerButton button) => !IsPointerOverUi && pointerButtons.IsReleased((int)button);

    /// <summary>For the UI: pointer <paramref name="button"/> held, whatever lies under it.</summary>
    internal bool IsRawPointerDown(PointerButton button) => pointerButtons.IsDown((int)button);

    /// <summary>
    /// Pointer <paramref name="button"/> went down this frame, whatever lies under it: for the UI itself and for
    /// overlays drawn above it (an ad's close button).
    /// </summary>
    public bool IsRawPointerPressed(PointerButton button) => pointerButtons.IsPressed((int)button);

    /// <summary>For the UI: pointer <paramref name="button"/> let go this frame, whatever lies under it.</summary>
    internal bool IsRawPointerReleased(PointerButton button) => pointerButtons.IsReleased((int)button);

    /// <summary>Frame step 1: reads the back-end, then lets <paramref name="ui"/> take the pointer before the game.</summary>
    internal void Sample(IPointerHandler ui)
    {
        var backend = Backend;
        keys.BeginSample();
        pointerButtons.BeginSample();
        gamepadButtons.BeginSample();
        if (backend is null)
        {
            Array.Clear(axes);
            PointerDelta = Vector2.Zero;
            ScrollDelta = 0f;
            HasFocus = true;
        }
        else
        {
            ReadBackend(backend);
        }

        IsPointerOverUi = false;
        IsPointerOverUi = ui.HandlePointer(this);
        if (IsPointerOverUi)
        {
            ScrollDelta = 0f;
        }
    }

    private void ReadBackend(IInputBackend backend)
    {
        ScreenSize = backend.ScreenSize;
        var pointer = backend.PointerPosition;
        PointerDelta = pointer - PointerPosition;
        PointerPosition = pointer;
        ScrollDelta = backend.ScrollDelta;
        IsGamepadConnected = backend.IsGamepadConnected;
        HasFocus = backend.HasFocus;
        for (var i = 1; i < KeyCount; i++)
        {
            keys.Set(i, backend.IsKeyDown((Key)i));
        }

        for (var i = 0; i < PointerButtonCount; i++)
        {
            pointerButtons.Set(i, backend.IsPointerButtonDown((PointerButton)i));
        }

        for (var i = 1; i < GamepadButtonCount; i++)
        {
            gamepadButtons.Set(i, IsGamepadConnected && backend.IsGamepadButtonDown((GamepadButton)i));
        }

        for (var i = 1; i < GamepadAxisCount; i++)
        {
            axes[i] = IsGamepadConnected ? backend.GetGamepadAxis((GamepadAxis)i) : 0f;
        }
    }

    /// <summary>Held flags of this frame and the last, giving pressed and released edges.</summary>
    private sealed class ButtonStates(int count)
    {
        private readonly bool[] now = new bool[count];
        private readonly bool[] before = new bool[count];

        public void BeginSample()
        {
            Array.Copy(now, before, now.Length);
            Array.Clear(now);
        }

        public void Set(int index, bool down) => now[index] = down;

        public bool IsDown(int index) => now[index];

        public bool IsPressed(int index) => now[index] && !before[index];

        public bool IsReleased(int index) => !now[index] && before[index];
    }
}
