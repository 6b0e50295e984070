using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>
/// Turns channel raises into wired calls: holds (channel, response) bindings, each registered with its channel
/// while the listener is enabled on a live node. The variants pair a channel kind with its response list. Bindings
/// are added at authoring time; responses run on the main loop, during the raise.
/// </summary>
public abstract class ChannelListener : Behaviour
{
    private readonly List<IChannelBinding> bindings = [];

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        foreach (var binding in bindings)
        {
            binding.Register();
        }
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        foreach (var binding in bindings)
        {
            binding.Unregister();
        }
    }

    /// <summary>Adds <paramref name="binding"/>; authoring time, before the listener is enabled.</summary>
    private protected void Bind(IChannelBinding binding) => bindings.Add(binding);
}

/// <summary>Turns raises of <typeparamref name="T"/> channels into wired calls that may take the payload.</summary>
public class ChannelListener<T> : ChannelListener
{
    /// <summary>Pairs <paramref name="channel"/> with <paramref name="response"/>. Authoring time.</summary>
    public ChannelListener<T> Listen(EventChannel<T> channel, WiredCallbacks<T> response)
    {
        Bind(new ChannelBinding<T>(this, channel, response));
        return this;
    }
}
