namespace Wakefire.Engine.Events;

/// <summary>One (channel, response) pair of a <see cref="ChannelListener"/>, registered while the listener is enabled.</summary>
internal interface IChannelBinding
{
    void Register();

    void Unregister();
}
