namespace Wakefire.Engine.Events;

/// <summary>Receives the raises of a payload-free <see cref="EventChannel"/> it is registered with.</summary>
public interface IEventChannelListener
{
    /// <summary>Called synchronously, on the raiser's thread (the main loop), during the raise.</summary>
    void OnEventRaised();
}

/// <summary>Receives the raises of an <see cref="EventChannel{T}"/> it is registered with.</summary>
public interface IEventChannelListener<in T>
{
    /// <summary>Called synchronously, on the raiser's thread (the main loop), during the raise.</summary>
    void OnEventRaised(T payload);
}
