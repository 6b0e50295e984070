/*
 * Tests a table of named bindings, each joining several keys, buttons or stick directions into one
 * held state with Pressed and Released callbacks. The constructor puts a synthetic back end behind
 * the host's input, adds three bindings that log to calls, and runs a frame with nothing held.
 * Tests then change the input through Step, which runs one frame per change, and compare the log.
 */
using Wakefire.Engine.Input;

namespace Wakefire.Engine.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly SyntheticInput input = new();
    private readonly List<string> calls = [];
    private readonly InputBindings bindings;

    public InputBindingsTests()
    {
        test.Load(_ => { });
        test.Host.Input.Backend = input;
        bindings = test.AddNode("Controls").AddComponent<InputBindings>();
        var throttle = bindings.Add("Throttle", InputControl.Of(Key.W), InputControl.Of(Key.Up), InputControl.Of(GamepadAxis.LeftStickY, 0.5f));
        throttle.Pressed.Add(() => calls.Add("throttle on"));
        throttle.Released.Add(() => calls.Add("throttle off"));
        // The sign of the threshold gives the direction: -0.4 is met by -0.6, but not by -0.3 or
        // by 0.9.
        var steerLeft = bindings.Add("SteerLeft", InputControl.Of(GamepadAxis.LeftStickX, -0.4f));
        steerLeft.Pressed.Add(() => calls.Add("left on"));
        steerLeft.Released.Add(() => calls.Add("left off"));
        bindings.Add("Fire", InputControl.Of(Key.Space), InputControl.Of(GamepadButton.South)).Pressed.Add(() => calls.Add("fire"));
        test.Frames(1);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_binding_held_by_two_keys_presses_once_and_releases_when_the_last_is_let_go()
    {
        Step(() => input.SetKey(Key.W, true));
        Step(() => input.SetKey(Key.Up, true));
        Step(() => input.SetKey(Key.W, false));
        // Up went down while W was held, and W was let go while Up was held, so the binding stayed
        // held throughout and logged a single press.
        Assert.Equal(["throttle on"], calls);

        Step(() => input.SetKey(Key.Up, false));
        Assert.Equal(["throttle on", "throttle off"], calls);
    }

    [Fact]
    public void A_stick_counts_as_held_past_its_threshold_in_the_bound_direction_only()
    {
        // The gamepad has to be connected first, since its controls otherwise read as released.
        input.IsGamepadConnected = true;
        Step(() => input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.9f));
        Assert.Empty(calls);

        Step(() => input.SetGamepadAxis(GamepadAxis.LeftStickX, -0.3f));
        Assert.Empty(calls);
        Step(() => input.SetGamepadAxis(GamepadAxis.LeftStickX, -0.6f));
        Step(() => input.SetGamepadAxis(GamepadAxis.LeftStickX, 0f));
        Step(() => input.SetGamepadButton(GamepadButton.South, true));

        Assert.Equal(["left on", "left off", "fire"], calls);
    }

    [Fact]
    public void A_disconnected_gamepad_reads_as_released()
    {
        input.IsGamepadConnected = true;
        Step(() => input.SetGamepadAxis(GamepadAxis.LeftStickY, 1f));
        // The test leaves the axis as it was, so losing the connection is the only thing that can
        // cause the release.
        Step(() => input.IsGamepadConnected = false);

        Assert.Equal(["throttle on", "throttle off"], calls);
    }

    [Fact]
    public void Disabling_the_table_releases_what_is_held_and_unknown_names_fail_loudly()
    {
        Step(() => input.SetKey(Key.W, true));
        bindings.Enabled = false;
        // Space would log "fire" if the disabled table still reacted.
        Step(() => input.SetKey(Key.Space, true));

        Assert.Equal(["throttle on", "throttle off"], calls);
        Assert.Throws<KeyNotFoundException>(() => bindings["Thrust"]);
        // Fire was already added in the constructor, and a name may be bound only once.
        Assert.Throws<ArgumentException>(() => bindings.Add("Fire", InputControl.Of(Key.F)));
    }

    private void Step(Action change)
    {
        change();
        test.Frames(1);
    }
}
