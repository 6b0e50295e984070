namespace Wakefire.Engine.Events;

/// <summary>Listener for payload-free <see cref="EventChannel"/>s.</summary>
public sealed class EventChannelListener : ChannelListener
{
    /// <summary>Pairs <paramref name="channel"/> with <paramref name="response"/>. Authoring time.</summary>
    public EventChannelListener Listen(EventChannel channel, WiredCallbacks response)
    {
        Bind(new ChannelBinding(this, channel, response));
        return this;
    }
}
