using Wakefire.Engine.Input;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The keys that leave a menu pop-up: Esc, gamepad Start or East (B). The table sits on the pop-up itself, so it
/// listens only while the pop-up is open; with none open, the keys do nothing in the menu.
/// </summary>
public static class PanelBackKeys
{
    /// <summary>Leave the pop-up: Esc, gamepad Start, gamepad East (B).</summary>
    public const string Back = "Back";

    /// <summary>Adds the table to <paramref name="panel"/> with <paramref name="back"/>, the operation its own back or done button calls.</summary>
    public static InputBindings AddTo(Node panel, Action back)
    {
        var bindings = panel.AddComponent<InputBindings>();
        bindings.Add(Back, InputControl.Of(Key.Escape), InputControl.Of(GamepadButton.Start), InputControl.Of(GamepadButton.East))
            .Pressed.Add(back);
        return bindings;
    }
}
