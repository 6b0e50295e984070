using System.Collections;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>
/// A list of operations wired by authoring (a button's clicks, a panel's results, a listener's response).
/// Each callback runs in order; one that throws is logged and the others still run.
/// </summary>
public sealed class WiredCallbacks : IEnumerable<Action>
{
    private readonly List<Action> callbacks = [];

    /// <summary>Number of wired callbacks.</summary>
    public int Count => callbacks.Count;

    /// <summary>Wires <paramref name="callback"/>.</summary>
    public void Add(Action callback) => callbacks.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Wires <paramref name="callback"/> with the fixed argument <paramref name="argument"/>.</summary>
    public void Add<TArg>(Action<TArg> callback, TArg argument)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(() => callback(argument));
    }

    /// <summary>Unwires the first wiring of <paramref name="callback"/> (the same delegate instance that was added); returns whether it was wired.</summary>
    public bool Remove(Action callback) => callbacks.Remove(callback);

    /// <summary>Runs every callback; exceptions are logged against <paramref name="caller"/>.</summary>
    public void Invoke(Component caller)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i]();
            }
            catch (Exception e)
            {
                WiredCallbackErrors.Report(caller, e);
            }
        }
    }

    /// <inheritdoc />
    public IEnumerator<Action> GetEnumerator() => callbacks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A wired callback list whose callbacks may take the invoker's <typeparamref name="T"/> payload.</summary>
public sealed class WiredCallbacks<T> : IEnumerable<Action<T>>
{
    private readonly List<Action<T>> callbacks = [];

    /// <summary>Number of wired callbacks.</summary>
    public int Count => callbacks.Count;

    /// <summary>Wires a callback that receives the payload.</summary>
    public void Add(Action<T> callback) => callbacks.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Wires a callback that ignores the payload.</summary>
    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(_ => callback());
    }

    /// <summary>Wires a callback with the fixed argument <paramref name="argument"/> instead of the payload.</summary>
    public void Add<TArg>(Action<TArg> callback, TArg argument)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(_ => callback(argument));
    }

    /// <summary>Runs every callback with <paramref name="payload"/>; exceptions are logged against <paramref name="caller"/>.</summary>
    public void Invoke(Component caller, T payload)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i](payload);
            }
            catch (Exception e)
            {
                WiredCallbackErrors.Report(caller, e);
            }
        }
    }

    /// <inheritdoc />
    public IEnumerator<Action<T>> GetEnumerator() => callbacks.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

internal static class WiredCallbackErrors
{
    public static void Report(Component caller, Exception exception)
    {
        var host = caller.IsAttached ? caller.Node.Host : null;
        if (host is null)
        {
            Console.Error.WriteLine($"Exception in a wired callback of {caller}: {exception}");
            return;
        }

        host.Guard.Report(caller, "wired callback", exception);
    }
}
