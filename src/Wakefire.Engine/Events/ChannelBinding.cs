using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>Runs <paramref name="response"/> on each raise of a payload-free <paramref name="channel"/>.</summary>
internal sealed class ChannelBinding(Component owner, EventChannel channel, WiredCallbacks response)
    : IChannelBinding, IEventChannelListener
{
    public void Register() => channel.Register(this);

    public void Unregister() => channel.Unregister(this);

    public void OnEventRaised() => response.Invoke(owner);
}

/// <summary>Runs <paramref name="response"/> with the payload of each raise of <paramref name="channel"/>.</summary>
internal sealed class ChannelBinding<T>(Component owner, EventChannel<T> channel, WiredCallbacks<T> response)
    : IChannelBinding, IEventChannelListener<T>
{
    public void Register() => channel.Register(this);

    public void Unregister() => channel.Unregister(this);

    public void OnEventRaised(T payload) => response.Invoke(owner, payload);
}
