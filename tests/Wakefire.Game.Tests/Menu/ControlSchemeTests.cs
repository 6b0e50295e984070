/*
 * Tests ControlScheme on the boat's actions and reserved keys, without a menu or a host. Each test
 * makes a new scheme and an in-memory store, binds or loads through the scheme, then checks both
 * the live binding and what was stored. The theory rows pair an action and a wanted key or button
 * with the expected refusal, where a refusal of no length means the choice is accepted.
 */
using Wakefire.Engine.Input;
using Wakefire.Engine.Platform;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

/// <summary>Who may take a key or button, on the boat table: every choice is checked against what is held now.</summary>
public sealed class ControlSchemeTests
{
    /// <summary>
    /// These are positions in BoatControlBindings.Actions, so reordering that list means changing
    /// them too.
    /// </summary>
    private const int Throttle = 0;
    private const int SteerLeft = 2;
    private const int FireMissile = 4;

    /// <summary>
    /// An operation may choose a key it already holds, as steer left does with A and the left
    /// arrow. F11 and F3 belong to no boat action here; their refusals come from the reserved keys
    /// passed to the scheme.
    /// </summary>
    public static TheoryData<int, Key, string> KeyChoices => new()
    {
        { SteerLeft, Key.Q, string.Empty },
        { SteerLeft, Key.A, string.Empty },
        { SteerLeft, Key.Left, string.Empty },
        { SteerLeft, Key.W, "W is already used by Throttle" },
        { SteerLeft, Key.Up, "Up arrow is already used by Throttle" },
        { FireMissile, Key.C, "C is already used by Camera view" },
        { Throttle, Key.F11, "F11 is already used by Fullscreen" },
        { Throttle, Key.F3, "F3 is already used by Frame rate" },
    };

    public static TheoryData<int, GamepadButton, string> ButtonChoices => new()
    {
        { Throttle, GamepadButton.RightShoulder, string.Empty },
        { FireMissile, GamepadButton.North, "Y is already used by Camera view" },
        { Throttle, GamepadButton.DPadRight, "D-pad right is already used by Steer right" },
    };

    [Theory]
    [MemberData(nameof(KeyChoices))]
    public void A_key_is_given_only_when_no_other_operation_or_table_holds_it(int action, Key key, string refusal)
    {
        using var store = Store();
        var scheme = BoatScheme();
        // Kept so that a refusal can be shown to leave the old binding in place.
        var before = scheme.KeyOf(action);

        var bound = scheme.TryBindKey(store, action, key, out var said);

        Assert.Equal(refusal, said);
        Assert.Equal(refusal.Length == 0, bound);
        Assert.Equal(bound ? key : before, scheme.KeyOf(action));
        // Only an accepted key is written, even when it is the one the action had already; a
        // refused one must leave no setting behind.
        Assert.Equal(bound, store.HasKey(ControlScheme.KeySetting(scheme.Actions[action])));
    }

    [Theory]
    [MemberData(nameof(ButtonChoices))]
    public void A_gamepad_button_is_given_only_when_no_other_operation_holds_it(int action, GamepadButton button, string refusal)
    {
        using var store = Store();
        var scheme = BoatScheme();
        var before = scheme.ButtonOf(action);

        var bound = scheme.TryBindButton(store, action, button, out var said);

        Assert.Equal(refusal, said);
        Assert.Equal(bound ? button : before, scheme.ButtonOf(action));
        // After a refusal nothing is stored, and GetInt then gives 0.
        Assert.Equal(bound ? (int)button : 0, store.GetInt(ControlScheme.ButtonSetting(scheme.Actions[action])));
    }

    [Fact]
    public void A_key_given_up_by_one_operation_is_free_for_another_and_the_defaults_come_back_stored()
    {
        using var store = Store();
        var scheme = BoatScheme();
        Assert.True(scheme.TryBindKey(store, Throttle, Key.I, out _));

        Assert.True(scheme.TryBindKey(store, SteerLeft, Key.W, out _));
        Assert.False(scheme.TryBindKey(store, Throttle, Key.W, out var refusal));
        Assert.Equal("W is already used by Steer left", refusal);

        scheme.RestoreDefaults(store);
        var reloaded = BoatScheme();
        reloaded.Load(store);
        for (var i = 0; i < scheme.Actions.Count; i++)
        {
            Assert.Equal(scheme.Actions[i].DefaultKey, reloaded.KeyOf(i));
            Assert.Equal(scheme.Actions[i].DefaultButton, reloaded.ButtonOf(i));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(9999)]
    public void A_stored_value_that_names_no_key_leaves_the_default(int stored)
    {
        using var store = Store();
        var scheme = BoatScheme();
        // The same bad number goes in as a key and as a button, since each is read back by its own
        // lookup.
        store.SetInt(ControlScheme.KeySetting(scheme.Actions[Throttle]), stored);
        store.SetInt(ControlScheme.ButtonSetting(scheme.Actions[FireMissile]), stored);

        scheme.Load(store);

        Assert.Equal(Key.W, scheme.KeyOf(Throttle));
        Assert.Equal(GamepadButton.South, scheme.ButtonOf(FireMissile));
    }

    private static SettingsStore Store() => SettingsStore.InMemory(new DiagnosticLog(null, writeToConsole: false));

    private static ControlScheme BoatScheme() => new(BoatControlBindings.Actions, BoatControlBindings.ReservedKeys);
}
