using Wakefire.Engine.Input;

namespace Wakefire.Game.Shell;

/// <summary>
/// Puts the player's stored keys and buttons into a control table when it wakes: each listed operation's first
/// control is its key and its second its gamepad button (see <see cref="ControlScheme"/>).
/// </summary>
public sealed class StoredControls : Behaviour
{
    /// <summary>The table to fill.</summary>
    public InputBindings? bindings;

    /// <summary>The operations the player may rebind.</summary>
    public IReadOnlyList<ControlAction> actions = [];

    /// <summary>Keys other tables hold.</summary>
    public IReadOnlyList<ReservedKey> reservedKeys = [];

    /// <summary>Runs once when the node first becomes active: reads the store and sets the controls.</summary>
    protected override void Awake()
    {
        if (bindings is null)
        {
            return;
        }

        var scheme = new ControlScheme(actions, reservedKeys);
        scheme.Load(Host.Settings);
        for (var i = 0; i < actions.Count; i++)
        {
            if (bindings.Find(actions[i].Name) is { } binding)
            {
                binding.SetControl(0, InputControl.Of(scheme.KeyOf(i)));
                binding.SetControl(1, InputControl.Of(scheme.ButtonOf(i)));
            }
        }
    }
}
