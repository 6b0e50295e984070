using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The registered trigger colliders, kept apart from Jitter2's broad phase: a trigger is often large (a detection
/// range), and every teleport of its body would otherwise re-fit it in Jitter2's tree and walk all it overlaps.
/// Finds trigger–trigger pairs by sweep and prune along x, on a list that stays nearly sorted from step to step.
/// </summary>
internal sealed class TriggerSweep
{
    private readonly List<ColliderProxy> triggers = [];

    /// <summary>The triggers as of the last <see cref="Prune"/>, in sweep order.</summary>
    public IReadOnlyList<ColliderProxy> Triggers => triggers;

    /// <summary>Takes in the triggers of a body whose colliders were just rebuilt.</summary>
    public void Include(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.IsTrigger && !proxy.InTriggerSweep)
            {
                proxy.InTriggerSweep = true;
                triggers.Add(proxy);
            }
        }
    }

    /// <summary>Drops the colliders that are no longer registered triggers.</summary>
    public void Prune()
    {
        var kept = 0;
        for (var i = 0; i < triggers.Count; i++)
        {
            var proxy = triggers[i];
            if (proxy.IsTrigger && proxy.Body is not null)
            {
                triggers[kept++] = proxy;
            }
            else
            {
                proxy.InTriggerSweep = false;
            }
        }

        triggers.RemoveRange(kept, triggers.Count - kept);
    }

    /// <summary>Reports every overlapping trigger pair the layer matrix allows, except two static triggers or two on one body.</summary>
    public void ReportPairs(LayerCollisionMatrix layers, PairTracker pairs)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            triggers[i].RefreshWorldBox();
        }

        SortByMinimumX();
        for (var i = 0; i < triggers.Count; i++)
        {
            var a = triggers[i];
            var maxX = a.WorldBox.Max.X;
            for (var j = i + 1; j < triggers.Count; j++)
            {
                var b = triggers[j];
                if (b.WorldBox.Min.X > maxX)
                {
                    break;
                }

                if (a.Body == b.Body
                    || (a.Body!.IsStatic && b.Body!.IsStatic)
                    || !OverlapsOnYZ(a.WorldBox, b.WorldBox)
                    || !layers.Collides(a.Layer, b.Layer)
                    || !OverlapTests.Overlap(a, b))
                {
                    continue;
                }

                pairs.Report(a, b, isTrigger: true);
            }
        }
    }

    /// <summary>Insertion sort: linear when the order barely changed since the last step.</summary>
    private void SortByMinimumX()
    {
        for (var i = 1; i < triggers.Count; i++)
        {
            var proxy = triggers[i];
            var key = proxy.WorldBox.Min.X;
            var j = i - 1;
            while (j >= 0 && triggers[j].WorldBox.Min.X > key)
            {
                triggers[j + 1] = triggers[j];
                j--;
            }

            triggers[j + 1] = proxy;
        }
    }

    private static bool OverlapsOnYZ(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}
