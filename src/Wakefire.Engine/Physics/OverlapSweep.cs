using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Our own broad phase for every pair Jitter2 does not serve between colliders that can move, and for triggers:
/// the triggers (which never enter Jitter2's tree: a large one would be re-fitted and walked on every teleport of
/// its body) and the solid colliders of kinematic and dynamic bodies. Pairs are found by sweep and prune along x
/// over entries that cache each collider's box and layer, in an order kept nearly sorted from step to step. Pairs
/// with static solids are left to queries of Jitter2's tree.
/// </summary>
internal sealed class OverlapSweep
{
    private Entry[] entries = new Entry[256];
    private int[] order = new int[256];
    private int count;

    /// <summary>How many colliders the sweep holds.</summary>
    public int Count => count;

    /// <summary>The collider at <paramref name="index"/> (any order).</summary>
    public ColliderProxy this[int index] => entries[index].Proxy;

    /// <summary>Whether a registered collider belongs in the sweep.</summary>
    public static bool Holds(ColliderProxy proxy) => proxy.IsTrigger || proxy.Body is { IsStatic: false };

    /// <summary>Takes in the colliders of a body whose shapes were just rebuilt that belong in the sweep.</summary>
    public void Include(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.InSweep || !Holds(proxy))
            {
                continue;
            }

            if (count == entries.Length)
            {
                Array.Resize(ref entries, count * 2);
                Array.Resize(ref order, count * 2);
            }

            proxy.InSweep = true;
            order[count] = count;
            entries[count++] = new Entry { Proxy = proxy };
        }
    }

    /// <summary>Drops the colliders that are no longer registered or no longer belong, keeping the others' order.</summary>
    public void Prune()
    {
        var kept = 0;
        while (kept < count && Keeps(entries[kept].Proxy))
        {
            kept++;
        }

        for (var i = kept; i < count; i++)
        {
            var proxy = entries[i].Proxy;
            if (Keeps(proxy))
            {
                entries[kept++] = entries[i];
            }
            else
            {
                proxy.InSweep = false;
            }
        }

        Array.Clear(entries, kept, count - kept);
        count = kept;
        for (var i = 0; i < count; i++)
        {
            order[i] = i; // sorted again at the next sweep
        }
    }

    private static bool Keeps(ColliderProxy proxy) => proxy.Body is not null && Holds(proxy);

    /// <summary>
    /// Reports the overlapping pairs among the sweep's colliders that the layer matrix allows: any pair with a
    /// trigger (except two static triggers) and kinematic–kinematic solid pairs; never two colliders of one body.
    /// </summary>
    public void ReportPairs(LayerCollisionMatrix layers, PairTracker pairs)
    {
        Refresh(layers);
        SortByMinimumX();
        for (var i = 0; i < count; i++)
        {
            ref var a = ref entries[order[i]];
            for (var j = i + 1; j < count; j++)
            {
                ref var b = ref entries[order[j]];
                if (b.Box.Min.X > a.Box.Max.X)
                {
                    break;
                }

                if ((a.CollidesWith & b.LayerBit) == 0
                    || a.Body == b.Body
                    || JBoundingBox.Disjoint(a.Box, b.Box)
                    || !Pairs(a, b)
                    || !OverlapTests.Overlap(a.Proxy, b.Proxy))
                {
                    continue;
                }

                pairs.Report(a.Proxy, b.Proxy, a.IsTrigger || b.IsTrigger);
            }
        }
    }

    private static bool Pairs(in Entry a, in Entry b) =>
        a.IsTrigger || b.IsTrigger
            ? !(a.Body.IsStatic && b.Body.IsStatic)
            : a.Body.IsKinematic && b.Body.IsKinematic;

    private void Refresh(LayerCollisionMatrix layers)
    {
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var proxy = entry.Proxy;
            proxy.RefreshWorldBox();
            entry.Box = proxy.WorldBox;
            entry.Body = proxy.Body!;
            entry.IsTrigger = proxy.IsTrigger;
            var layer = proxy.Layer;
            entry.LayerBit = 1 << layer;
            entry.CollidesWith = layers.GetMask(layer);
        }
    }

    /// <summary>Insertion sort of the order (the entries stay put): linear when it barely changed since the last step.</summary>
    private void SortByMinimumX()
    {
        for (var i = 1; i < count; i++)
        {
            var index = order[i];
            var key = entries[index].Box.Min.X;
            var j = i - 1;
            while (j >= 0 && entries[order[j]].Box.Min.X > key)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = index;
        }
    }

    private struct Entry
    {
        public ColliderProxy Proxy;
        public PhysicsBody Body;
        public JBoundingBox Box;
        public int LayerBit;
        public int CollidesWith;
        public bool IsTrigger;
    }
}
