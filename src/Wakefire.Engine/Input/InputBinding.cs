using Wakefire.Engine.Events;

namespace Wakefire.Engine.Input;

/// <summary>
/// A named operation and the controls that trigger it. It is held while any of its controls is held:
/// <see cref="Pressed"/> runs when the first goes down, <see cref="Released"/> when the last is let go.
/// </summary>
public sealed class InputBinding
{
    private readonly List<InputControl> controls = [];

    internal InputBinding(string name) => Name = name;

    /// <summary>The operation's name ("Throttle", "FireMissile").</summary>
    public string Name { get; }

    /// <summary>The controls that trigger it, in the order they were added.</summary>
    public IReadOnlyList<InputControl> Controls => controls;

    /// <summary>Runs when the binding becomes held.</summary>
    public WiredCallbacks Pressed { get; } = [];

    /// <summary>Runs when the binding stops being held, also when the bindings are disabled while it is held.</summary>
    public WiredCallbacks Released { get; } = [];

    /// <summary>True while any of the controls is held.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Adds <paramref name="control"/> as a further trigger. Authoring time.</summary>
    public InputBinding Add(InputControl control)
    {
        controls.Add(control);
        return this;
    }

    /// <summary>
    /// Puts <paramref name="control"/> in place of the control at <paramref name="index"/> (a player's own key for
    /// the operation). A control that changes while held counts as let go at the next sample. Main thread.
    /// </summary>
    public void SetControl(int index, InputControl control)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, controls.Count);
        controls[index] = control;
    }

    internal bool AnyHeld(InputState input)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].IsHeld(input))
            {
                return true;
            }
        }

        return false;
    }
}
