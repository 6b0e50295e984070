/*
 * Sends real X events through xdotool to the running menu and checks that each click or key tap
 * counts exactly once. Every test opens its own DesktopMenu on the window thread, lets a few
 * frames pass, injects the events, then runs more frames so they are polled and handled.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Progression;

namespace Wakefire.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class RealInputWindowTests(WindowFixture window)
{
    private const string ForwardArrow = "Menu Canvas/Level List/Forward Arrow";

    // Each step's X events are all queued before the next frame's event poll, so a click is pressed and let go
    // within one poll, the way a fast click or xdotool's lands between two frames.
    public static TheoryData<string[][]> Clicks => new()
    {
        { [["click", "1"]] },
        { [["mousedown", "1"], ["mouseup", "1"]] },
    };

    [XdotoolTheory]
    [MemberData(nameof(Clicks))]
    public void A_real_click_on_a_menu_button_turns_the_level_list_exactly_once(string[][] steps)
    {
        var (before, after) = window.Run(() =>
        {
            using var menu = new DesktopMenu(window);
            var list = menu.Find("Menu Canvas/Level List").GetComponent<UpdateLevelUI>()!;
            menu.Frames(3);
            var (x, y) = menu.ScreenCentreOf(ForwardArrow);
            Xdotool.Run("mousemove", x, y);
            // Lets the menu see the pointer over the arrow before any button event arrives.
            menu.Frames(3);
            var before = list._i;
            foreach (var step in steps)
            {
                Xdotool.Run(step);
                // For the two-step case the button stays down for five frames before its release,
                // and the list must still advance by one.
                menu.Frames(5);
            }

            return (before, list._i);
        });

        Assert.Equal(before + 1, after);
    }

    [XdotoolFact]
    public void A_real_key_tap_reaches_the_engine_as_one_press()
    {
        var (pressedFrames, heldAfter) = window.Run(() =>
        {
            using var menu = new DesktopMenu(window);
            menu.Frames(3);
            Xdotool.Run("key", "Escape");
            var pressedFrames = 0;
            // Counts the frames that report the press, so a press seen in two frames would give 2.
            menu.Frames(5, () => pressedFrames += menu.Host.Input.IsKeyPressed(Key.Escape) ? 1 : 0);
            return (pressedFrames, menu.Host.Input.IsKeyDown(Key.Escape));
        });

        Assert.Equal(1, pressedFrames);
        Assert.False(heldAfter);
    }
}
