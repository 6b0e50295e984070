/*
 * Checks the polled side of input: key state sampled once per frame, with flags for the frame of a
 * change, and pointer movement measured between frames. A synthetic back end supplies the values,
 * so each test sets them and steps a frame before reading.
 */
using System.Numerics;
using Wakefire.Engine.Input;

namespace Wakefire.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Pressed_and_released_hold_for_exactly_the_frame_of_the_change()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var input = new SyntheticInput();
        var state = test.Host.Input;
        state.Backend = input;
        var seen = new List<(bool Down, bool Pressed, bool Released)>();
        // Samples all three flags after each frame, so five calls cover idle, press, hold, release
        // and idle again.
        void Frame()
        {
            test.Frames(1);
            seen.Add((state.IsKeyDown(Key.Escape), state.IsKeyPressed(Key.Escape), state.IsKeyReleased(Key.Escape)));
        }

        Frame();
        input.SetKey(Key.Escape, true);
        Frame();
        Frame();
        input.SetKey(Key.Escape, false);
        Frame();
        Frame();

        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void Without_a_back_end_nothing_is_held_and_the_pointer_reports_its_movement_once_one_is_set()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var state = test.Host.Input;
        test.Frames(1);
        Assert.False(state.IsKeyDown(Key.W));
        // With no back end the screen size falls back to 1920 by 1080.
        Assert.Equal(new Vector2(1920, 1080), state.ScreenSize);

        var input = new SyntheticInput { PointerPosition = new Vector2(10, 20), ScreenSize = new Vector2(800, 600) };
        state.Backend = input;
        // This frame takes (10, 20) as the starting position; the move to (15, 10) then reads as
        // (5, -10).
        test.Frames(1);
        input.PointerPosition = new Vector2(15, 10);
        test.Frames(1);

        Assert.Equal(new Vector2(5, -10), state.PointerDelta);
        Assert.Equal(new Vector2(800, 600), state.ScreenSize);
    }
}
