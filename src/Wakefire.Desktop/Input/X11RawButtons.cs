using Wakefire.Engine.Input;
using static Wakefire.Desktop.Input.X11Native;

namespace Wakefire.Desktop.Input;

/// <summary>
/// The pointer's button presses as the X server sees them, through an X connection of our own that listens to
/// XInput2 raw button events on the root window. Raylib keeps only each button's state at the end of a frame's
/// event poll, so a press and its release handled in the same poll never show there; the raw events still
/// count it. Raw events come from every window: the caller decides whether the pointer was over ours.
/// Main thread.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int FirstXInput2Version = 2;
    private const int RawEventsOnRootMinorVersion = 1;

    private nint display;
    private readonly int extensionOpcode;

    private X11RawButtons(nint display, int extensionOpcode)
    {
        this.display = display;
        this.extensionOpcode = extensionOpcode;
    }

    /// <summary>
    /// Connects to the display named by DISPLAY and listens to raw button events; null where there is no X display,
    /// no libX11 or libXi, or no XInput 2 (Windows, a Wayland-only desktop).
    /// </summary>
    public static X11RawButtons? TryOpen()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the events that arrived since the last call and sets <paramref name="wentDown"/>[button] (indexed by
    /// <see cref="PointerButton"/>) for each button pressed meanwhile, released or not. Allocates nothing.
    /// </summary>
    public void ReadPresses(Span<bool> wentDown)
    {
        XEvent xEvent;
        while (display != 0 && XPending(display) > 0)
        {
            XNextEvent(display, &xEvent);
            var cookie = &xEvent.Cookie;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != extensionOpcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            if (cookie->Head.EventType == RawButtonPress && ToPointerButton(((XIRawEvent*)cookie->Data)->Detail) is { } button)
            {
                wentDown[(int)button] = true;
            }

            XFreeEventData(display, cookie);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
            display = 0;
        }
    }

    private static bool SelectRawButtons(nint display)
    {
        int major = FirstXInput2Version, minor = RawEventsOnRootMinorVersion;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < FirstXInput2Version)
        {
            return false;
        }

        // One bit per event type: only presses are needed, Raylib's own state tells whether a button is still held.
        const int maskLength = (RawButtonPress >> 3) + 1;
        var bits = stackalloc byte[maskLength];
        bits[RawButtonPress >> 3] = 1 << (RawButtonPress & 7);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = maskLength, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return true;
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are wheel notches, which Raylib already counts.
    private static PointerButton? ToPointerButton(int detail) => detail switch
    {
        1 => PointerButton.Left,
        2 => PointerButton.Middle,
        3 => PointerButton.Right,
        _ => null,
    };
}
