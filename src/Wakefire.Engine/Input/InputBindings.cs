using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Input;

/// <summary>
/// A scene's table of keyboard and gamepad bindings: each frame, bindings whose held state changed run their
/// press or release callbacks, in table order. Authoring adds the bindings and wires them to the same
/// operations the on-screen controls call.
/// </summary>
public sealed class InputBindings : Behaviour
{
    private readonly List<InputBinding> bindings = [];

    /// <summary>The bindings in table order.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>The binding named <paramref name="name"/>; throws when there is none (an authoring mistake).</summary>
    public InputBinding this[string name] => Find(name)
        ?? throw new KeyNotFoundException($"No input binding named '{name}'.");

    /// <summary>Adds a binding named <paramref name="name"/> triggered by <paramref name="controls"/>. Authoring time.</summary>
    public InputBinding Add(string name, params ReadOnlySpan<InputControl> controls)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"Input binding '{name}' already exists.", nameof(name));
        }

        var binding = new InputBinding(name);
        foreach (var control in controls)
        {
            binding.Add(control);
        }

        bindings.Add(binding);
        return binding;
    }

    /// <summary>The binding named <paramref name="name"/>, or null.</summary>
    public InputBinding? Find(string name)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Name == name)
            {
                return bindings[i];
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var input = Host.Input;
        for (var i = 0; i < bindings.Count && IsActiveAndEnabled; i++)
        {
            var binding = bindings[i];
            var held = binding.AnyHeld(input);
            if (held == binding.IsHeld)
            {
                continue;
            }

            binding.IsHeld = held;
            (held ? binding.Pressed : binding.Released).Invoke(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].IsHeld)
            {
                bindings[i].IsHeld = false;
                bindings[i].Released.Invoke(this);
            }
        }
    }
}
