using Wakefire.Engine.Input;
using Wakefire.Engine.Platform;

namespace Wakefire.Game.Shell;

/// <summary>
/// The player's own key and gamepad button for each operation of a control table, kept in the settings store
/// as enum numbers under "Bind.&lt;name&gt;.Key" and "Bind.&lt;name&gt;.Button". A key or button is taken by at
/// most one operation: a choice another operation (or one of its fixed controls, or a reserved key) already
/// holds is refused with a message saying who holds it. Absent or unknown stored values leave the default.
/// Main thread.
/// </summary>
public sealed class ControlScheme
{
    private readonly Key[] keys;
    private readonly GamepadButton[] buttons;

    /// <summary>A scheme of <paramref name="actions"/> at their defaults; <paramref name="reservedKeys"/> belong to other tables and are never given.</summary>
    public ControlScheme(IReadOnlyList<ControlAction> actions, IReadOnlyList<ReservedKey> reservedKeys)
    {
        ArgumentNullException.ThrowIfNull(actions);
        ArgumentNullException.ThrowIfNull(reservedKeys);
        Actions = actions;
        ReservedKeys = reservedKeys;
        keys = new Key[actions.Count];
        buttons = new GamepadButton[actions.Count];
        SetDefaults();
    }

    /// <summary>The operations, in the order the controls page lists them.</summary>
    public IReadOnlyList<ControlAction> Actions { get; }

    /// <summary>Keys held by other tables.</summary>
    public IReadOnlyList<ReservedKey> ReservedKeys { get; }

    /// <summary>The settings key of <paramref name="action"/>'s keyboard key ("Bind.SteerLeft.Key").</summary>
    public static string KeySetting(ControlAction action) => "Bind." + action.Name + ".Key";

    /// <summary>The settings key of <paramref name="action"/>'s gamepad button ("Bind.SteerLeft.Button").</summary>
    public static string ButtonSetting(ControlAction action) => "Bind." + action.Name + ".Button";

    /// <summary>The key of the operation at <paramref name="action"/>.</summary>
    public Key KeyOf(int action) => keys[action];

    /// <summary>The gamepad button of the operation at <paramref name="action"/>, or <see cref="GamepadButton.None"/>.</summary>
    public GamepadButton ButtonOf(int action) => buttons[action];

    /// <summary>Takes the player's stored choices from <paramref name="settings"/>; what is absent or unknown stays at its default.</summary>
    public void Load(SettingsStore settings)
    {
        SetDefaults();
        for (var i = 0; i < Actions.Count; i++)
        {
            if (Stored<Key>(settings, KeySetting(Actions[i])) is { } key)
            {
                keys[i] = key;
            }

            if (Stored<GamepadButton>(settings, ButtonSetting(Actions[i])) is { } button)
            {
                buttons[i] = button;
            }
        }
    }

    /// <summary>
    /// Gives <paramref name="key"/> to the operation at <paramref name="action"/> and stores it; false, with the
    /// reason in <paramref name="refusal"/>, when another operation or table holds it (nothing changes then).
    /// </summary>
    public bool TryBindKey(SettingsStore settings, int action, Key key, out string refusal)
    {
        refusal = HolderOf(key, action) is { } holder ? ControlNames.Of(key) + " is already used by " + holder : string.Empty;
        if (key == Key.None || refusal.Length > 0)
        {
            return false;
        }

        keys[action] = key;
        settings.SetInt(KeySetting(Actions[action]), (int)key);
        return true;
    }

    /// <summary>
    /// Gives <paramref name="button"/> to the operation at <paramref name="action"/> and stores it; false, with
    /// the reason in <paramref name="refusal"/>, when another operation holds it (nothing changes then).
    /// </summary>
    public bool TryBindButton(SettingsStore settings, int action, GamepadButton button, out string refusal)
    {
        refusal = HolderOf(button, action) is { } holder ? ControlNames.Of(button) + " is already used by " + holder : string.Empty;
        if (button == GamepadButton.None || refusal.Length > 0)
        {
            return false;
        }

        buttons[action] = button;
        settings.SetInt(ButtonSetting(Actions[action]), (int)button);
        return true;
    }

    /// <summary>Puts every operation back on its default key and button, and stores them so.</summary>
    public void RestoreDefaults(SettingsStore settings)
    {
        SetDefaults();
        for (var i = 0; i < Actions.Count; i++)
        {
            settings.SetInt(KeySetting(Actions[i]), (int)keys[i]);
            settings.SetInt(ButtonSetting(Actions[i]), (int)buttons[i]);
        }
    }

    private void SetDefaults()
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            keys[i] = Actions[i].DefaultKey;
            buttons[i] = Actions[i].DefaultButton;
        }
    }

    private string? HolderOf(Key key, int asking)
    {
        for (var i = 0; i < ReservedKeys.Count; i++)
        {
            if (ReservedKeys[i].Key == key)
            {
                return ReservedKeys[i].Purpose;
            }
        }

        for (var i = 0; i < Actions.Count; i++)
        {
            if (i != asking && (keys[i] == key || HasFixed(Actions[i], key, GamepadButton.None)))
            {
                return Actions[i].Label;
            }
        }

        return null;
    }

    private string? HolderOf(GamepadButton button, int asking)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            if (i != asking && (buttons[i] == button || HasFixed(Actions[i], Key.None, button)))
            {
                return Actions[i].Label;
            }
        }

        return null;
    }

    private static bool HasFixed(ControlAction action, Key key, GamepadButton button)
    {
        for (var i = 0; i < action.FixedControls.Count; i++)
        {
            var control = action.FixedControls[i];
            if ((key != Key.None && control.Key == key) || (button != GamepadButton.None && control.Button == button))
            {
                return true;
            }
        }

        return false;
    }

    private static T? Stored<T>(SettingsStore settings, string settingKey) where T : struct, Enum
    {
        if (!settings.HasKey(settingKey))
        {
            return null;
        }

        var value = settings.GetInt(settingKey);
        return value != 0 && Enum.IsDefined(typeof(T), value) ? (T)Enum.ToObject(typeof(T), value) : null;
    }
}
