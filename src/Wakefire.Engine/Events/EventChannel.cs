using Wakefire.Engine.Assets;

namespace Wakefire.Engine.Events;

/// <summary>
/// A channel without payload: a raise calls, synchronously and in registration order, every listener registered
/// at that moment. Main thread only.
/// </summary>
public class EventChannel : DataAsset
{
    private readonly ListenerList<IEventChannelListener> listeners = new();

    /// <summary>Number of registered listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener registered now; does nothing without listeners.</summary>
    public void Raise()
    {
        var count = listeners.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                listeners[i]?.OnEventRaised();
            }
        }
        finally
        {
            listeners.EndRaise();
        }
    }

    /// <summary>Registers <paramref name="listener"/> for later raises (once, however often it registers).</summary>
    public void Register(IEventChannelListener listener) => listeners.Add(listener);

    /// <summary>Removes <paramref name="listener"/>; a raise in progress skips it.</summary>
    public void Unregister(IEventChannelListener listener) => listeners.Remove(listener);
}

/// <summary>A channel carrying one <typeparamref name="T"/> payload to its listeners. Main thread only.</summary>
public class EventChannel<T> : DataAsset
{
    private readonly ListenerList<IEventChannelListener<T>> listeners = new();

    /// <summary>Number of registered listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener registered now with <paramref name="payload"/>; does nothing without listeners.</summary>
    public void Raise(T payload)
    {
        var count = listeners.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                listeners[i]?.OnEventRaised(payload);
            }
        }
        finally
        {
            listeners.EndRaise();
        }
    }

    /// <summary>Registers <paramref name="listener"/> for later raises (once, however often it registers).</summary>
    public void Register(IEventChannelListener<T> listener) => listeners.Add(listener);

    /// <summary>Removes <paramref name="listener"/>; a raise in progress skips it.</summary>
    public void Unregister(IEventChannelListener<T> listener) => listeners.Remove(listener);
}
