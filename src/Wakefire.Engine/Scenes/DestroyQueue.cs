/*
 * Collects destroy requests until Flush moves the delayed targets now due into the main queue,
 * then destroys nodes through DestroyNow and components through the lifecycle.
 */
namespace Wakefire.Engine.Scenes;

/// <summary>Destroys requested during a frame, carried out at its end; delayed destroys count scaled time.</summary>
internal sealed class DestroyQueue(GameTime time, ComponentLifecycle lifecycle)
{
    private readonly List<object> queued = [];
    private readonly List<(object Target, double Due)> delayed = [];

    public void Queue(Node node)
    {
        if (node.IsDestroyed || node.IsDestroyQueued)
        {
            return;
        }

        node.IsDestroyQueued = true;
        queued.Add(node);
    }

    /// <summary>
    /// Components carry no queued flag, so one may be queued twice; Flush skips the repeat because
    /// IsDestroyed is set by then.
    /// </summary>
    public void Queue(Component component)
    {
        if (!component.IsDestroyed)
        {
            queued.Add(component);
        }
    }

    public void QueueAfter(object target, float delay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(delay);
        delayed.Add((target, time.PreciseTime + delay));
    }

    /// <summary>Carries out the queued destroys, and any they request in turn (frame step 8).</summary>
    public void Flush()
    {
        // Going backwards keeps RemoveAt from skipping entries; targets due together are therefore
        // queued latest request first.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (time.PreciseTime + GameTime.Tolerance >= delayed[i].Due)
            {
                queued.Add(delayed[i].Target);
                delayed.RemoveAt(i);
            }
        }

        // Count is reread each turn, so destroys queued by OnDestroy run in this flush, while a
        // zero-delay QueueAfter made here waits for the next.
        for (var i = 0; i < queued.Count; i++)
        {
            switch (queued[i])
            {
                case Node node:
                    node.DestroyNow();
                    break;
                case Component component when !component.IsDestroyed:
                    lifecycle.Destroy(component);
                    component.Node.RemoveComponentEntry(component);
                    break;
            }
        }

        queued.Clear();
    }
}
