using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>
/// Turns raises of payload-free channels into wired calls. Holds (channel, response) pairs and is registered
/// with each channel while enabled on a live node.
/// </summary>
public sealed class EventChannelListener : Behaviour
{
    private readonly List<Binding> bindings = [];

    /// <summary>Pairs <paramref name="channel"/> with <paramref name="response"/>. Authoring time.</summary>
    public EventChannelListener Listen(EventChannel channel, WiredCallbacks response)
    {
        bindings.Add(new Binding(this, channel, response));
        return this;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        foreach (var binding in bindings)
        {
            binding.Channel.Register(binding);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var binding in bindings)
        {
            binding.Channel.Unregister(binding);
        }
    }

    private sealed class Binding(Component owner, EventChannel channel, WiredCallbacks response) : IEventChannelListener
    {
        public EventChannel Channel { get; } = channel;

        public void OnEventRaised() => response.Invoke(owner);
    }
}

/// <summary>Turns raises of <typeparamref name="T"/> channels into wired calls that may take the payload.</summary>
public class ChannelListener<T> : Behaviour
{
    private readonly List<Binding> bindings = [];

    /// <summary>Pairs <paramref name="channel"/> with <paramref name="response"/>. Authoring time.</summary>
    public ChannelListener<T> Listen(EventChannel<T> channel, WiredCallbacks<T> response)
    {
        bindings.Add(new Binding(this, channel, response));
        return this;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        foreach (var binding in bindings)
        {
            binding.Channel.Register(binding);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var binding in bindings)
        {
            binding.Channel.Unregister(binding);
        }
    }

    private sealed class Binding(Component owner, EventChannel<T> channel, WiredCallbacks<T> response)
        : IEventChannelListener<T>
    {
        public EventChannel<T> Channel { get; } = channel;

        public void OnEventRaised(T payload) => response.Invoke(owner, payload);
    }
}

/// <summary>Listener for <see cref="BoolEventChannel"/>s.</summary>
public sealed class BoolEventChannelListener : ChannelListener<bool>;

/// <summary>Listener for <see cref="IntEventChannel"/>s.</summary>
public sealed class IntEventChannelListener : ChannelListener<int>;

/// <summary>Listener for <see cref="NodeEventChannel"/>s.</summary>
public sealed class NodeEventChannelListener : ChannelListener<Node>;
