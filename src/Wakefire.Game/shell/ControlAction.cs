using Wakefire.Engine.Input;

namespace Wakefire.Game.Shell;

/// <summary>
/// One operation of a control table the player may rebind: its binding's name, the label the controls page shows,
/// the key and gamepad button it starts with, and further controls that always trigger it too (arrow keys,
/// sticks, triggers), which the player cannot change but no other operation may take.
/// </summary>
/// <param name="Name">The binding's name in its <see cref="InputBindings"/> table ("SteerLeft").</param>
/// <param name="Label">What the controls page calls it ("Steer left").</param>
/// <param name="DefaultKey">The keyboard key it starts with.</param>
/// <param name="DefaultButton">The gamepad button it starts with, or <see cref="GamepadButton.None"/>.</param>
/// <param name="FixedControls">Controls that trigger it whatever the player chooses.</param>
public sealed record ControlAction(string Name, string Label, Key DefaultKey, GamepadButton DefaultButton, IReadOnlyList<InputControl> FixedControls);
