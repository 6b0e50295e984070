using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Our own broad phase for every pair Jitter2 does not serve between colliders that can move, and for triggers:
/// the triggers (which never enter Jitter2's tree: a large one would be re-fitted and walked on every teleport of
/// its body) and the solid colliders of kinematic and dynamic bodies. Each step the colliders are hashed by layer
/// and by the centre of their box into square cells on the horizontal plane (x, z), each layer's cells as wide as
/// its widest box, so a collider finds its partners on a layer it collides with among the cells its box reaches,
/// widened by half a cell: the cost grows with the colliders and their near neighbours, not with every pair that
/// shares a range along one axis, and a wide gun volume over a crowd of small hulls looks at the hulls it nearly
/// covers rather than at every hull in a wide cell. Pairs with static solids are left to queries of
/// Jitter2's tree. The tables grow only as colliders come; a step allocates nothing.
/// </summary>
internal sealed class OverlapGrid
{
    /// <summary>Widens the cells a little so boxes touching across a cell's width still land in neighbouring cells.</summary>
    private const float CellSlack = 1.01f;

    private Entry[] entries = new Entry[256];
    private int count;

    /// <summary>For bucket b, the entries of its cells are <c>bucketed[bucketStart[b] .. bucketStart[b + 1]]</c>, in entry order.</summary>
    private int[] bucketStart = new int[BucketCount(256) + 1];
    private int[] bucketed = new int[256];
    private int bucketMask;

    /// <summary>For layer l, the entries on it are <c>byLayer[layerStart[l] .. layerStart[l + 1]]</c>, in entry order.</summary>
    private readonly int[] layerStart = new int[LayerCollisionMatrix.LayerCount + 1];
    private int[] byLayer = new int[256];

    /// <summary>Each layer's cell width this step, in metres.</summary>
    private readonly float[] cellWidths = new float[LayerCollisionMatrix.LayerCount];

    /// <summary>How many colliders the grid holds.</summary>
    public int Count => count;

    /// <summary>The collider at <paramref name="index"/>, in the order the colliders came.</summary>
    public ColliderProxy this[int index] => entries[index].Proxy;

    /// <summary>Whether a registered collider belongs in the grid.</summary>
    public static bool Holds(ColliderProxy proxy) => proxy.IsTrigger || proxy.Body is { IsStatic: false };

    /// <summary>Takes in the colliders of a body whose shapes were just rebuilt that belong in the grid.</summary>
    public void Include(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.InGrid || !Holds(proxy))
            {
                continue;
            }

            if (count == entries.Length)
            {
                // every table grows here, at registration, so no step allocates
                Array.Resize(ref entries, count * 2);
                bucketed = new int[entries.Length];
                byLayer = new int[entries.Length];
                bucketStart = new int[BucketCount(entries.Length) + 1];
            }

            proxy.InGrid = true;
            entries[count++] = new Entry { Proxy = proxy };
        }
    }

    /// <summary>Drops the colliders that are no longer registered or no longer belong, keeping the others' order.</summary>
    public void Prune()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var proxy = entries[i].Proxy;
            if (Keeps(proxy))
            {
                entries[kept++] = entries[i];
            }
            else
            {
                proxy.InGrid = false;
            }
        }

        Array.Clear(entries, kept, count - kept);
        count = kept;
    }

    private static bool Keeps(ColliderProxy proxy) => proxy.Body is not null && Holds(proxy);

    /// <summary>
    /// Reports the overlapping pairs among the grid's colliders that the layer matrix allows: any pair with a
    /// trigger (except two static triggers) and kinematic–kinematic solid pairs; never two colliders of one body,
    /// nor a pair no behaviour on either side would hear of (it is not tested at all).
    /// A pair is found from the side whose layer has the wider cells (the earlier collider when they are as wide),
    /// looking through the other layer's cells that its box reaches. Pairs come in the grid's order of colliders,
    /// so the same scene reports them alike.
    /// </summary>
    public void ReportPairs(LayerCollisionMatrix layers, PairTracker pairs)
    {
        var presentLayers = Refresh(layers);
        FillCells();
        for (var i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            var ownWidth = cellWidths[a.Cell.Layer];
            var wanted = a.CollidesWith & presentLayers;
            while (wanted != 0)
            {
                var layer = BitOperations.TrailingZeroCount(wanted);
                wanted &= wanted - 1;
                var width = cellWidths[layer];
                if (width <= ownWidth)
                {
                    ReportPairsWithLayer(i, ref a, layer, width, laterOnly: width == ownWidth, pairs);
                }
            }
        }
    }

    /// <summary>
    /// The pairs of entry <paramref name="index"/> with the colliders on <paramref name="layer"/> (cells
    /// <paramref name="width"/> wide) whose centres its box, widened by half a cell, holds; only the later entries
    /// when <paramref name="laterOnly"/>. When the layer holds fewer colliders than those cells, its colliders are
    /// walked instead.
    /// </summary>
    private void ReportPairsWithLayer(int index, ref Entry a, int layer, float width, bool laterOnly, PairTracker pairs)
    {
        var inverse = 1f / width;
        var half = width * 0.5f;
        var firstX = CellOf(a.Box.Min.X - half, inverse);
        var lastX = CellOf(a.Box.Max.X + half, inverse);
        var firstZ = CellOf(a.Box.Min.Z - half, inverse);
        var lastZ = CellOf(a.Box.Max.Z + half, inverse);
        var first = laterOnly ? index + 1 : 0;
        if (((long)lastX - firstX + 1) * ((long)lastZ - firstZ + 1) > layerStart[layer + 1] - layerStart[layer])
        {
            for (var k = layerStart[layer]; k < layerStart[layer + 1]; k++)
            {
                var j = byLayer[k];
                if (j >= first)
                {
                    ReportIfOverlapping(ref a, ref entries[j], pairs);
                }
            }

            return;
        }

        for (var z = firstZ; z <= lastZ; z++)
        {
            for (var x = firstX; x <= lastX; x++)
            {
                var cell = new Cell(x, z, layer);
                var bucket = Bucket(cell);
                for (var k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
                {
                    var j = bucketed[k];
                    if (j >= first && entries[j].Cell == cell)
                    {
                        ReportIfOverlapping(ref a, ref entries[j], pairs);
                    }
                }
            }
        }
    }

    private static void ReportIfOverlapping(ref Entry a, ref Entry b, PairTracker pairs)
    {
        var isTrigger = a.IsTrigger || b.IsTrigger;
        if (a.Body == b.Body
            || JBoundingBox.Disjoint(a.Box, b.Box)
            || !PhysicsCallbacks.AnyHeard(a.Hears | b.Hears, isTrigger)
            || !Pairs(a, b)
            || !OverlapTests.Overlap(a.Proxy, b.Proxy))
        {
            return;
        }

        pairs.Report(a.Proxy, b.Proxy, isTrigger);
    }

    private static bool Pairs(in Entry a, in Entry b) =>
        a.IsTrigger || b.IsTrigger
            ? !(a.Body.IsStatic && b.Body.IsStatic)
            : a.Body.IsKinematic && b.Body.IsKinematic;

    /// <summary>
    /// Caches each collider's box, body and layers and sets each layer's cell width (its widest box on x or z);
    /// returns the layers the colliders are on.
    /// </summary>
    private int Refresh(LayerCollisionMatrix layers)
    {
        var presentLayers = 0;
        Array.Clear(cellWidths);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var proxy = entry.Proxy;
            proxy.RefreshWorldBox();
            entry.Box = proxy.WorldBox;
            entry.Body = proxy.Body!;
            entry.IsTrigger = proxy.IsTrigger;
            entry.Hears = PhysicsCallbacks.HeardOn(proxy);
            var layer = proxy.Layer;
            entry.Cell = new Cell(0, 0, layer);
            presentLayers |= 1 << layer;
            entry.CollidesWith = layers.GetMask(layer);
            var widest = MathF.Max(entry.Box.Max.X - entry.Box.Min.X, entry.Box.Max.Z - entry.Box.Min.Z);
            cellWidths[layer] = MathF.Max(cellWidths[layer], widest);
        }

        for (var layer = 0; layer < cellWidths.Length; layer++)
        {
            var widest = cellWidths[layer];
            cellWidths[layer] = widest > 0f && float.IsFinite(widest) ? widest * CellSlack : 1f;
        }

        return presentLayers;
    }

    /// <summary>Puts every entry in its layer's cell and groups the entries by bucket (a counting sort, stable in entry order).</summary>
    private void FillCells()
    {
        var buckets = BucketCount(count);
        GroupByLayer();

        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var layer = entry.Cell.Layer;
            var inverse = 1f / cellWidths[layer];
            entry.Cell = new Cell(
                CellOf((entry.Box.Min.X + entry.Box.Max.X) * 0.5f, inverse),
                CellOf((entry.Box.Min.Z + entry.Box.Max.Z) * 0.5f, inverse),
                layer);
            entry.Bucket = Bucket(entry.Cell);
            bucketStart[entry.Bucket + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        for (var i = 0; i < count; i++)
        {
            // bucketStart[b] is bucket b's fill cursor; once filled it holds b's end, so the shift below restores the starts
            bucketed[bucketStart[entries[i].Bucket]++] = i;
        }

        for (var b = buckets; b > 0; b--)
        {
            bucketStart[b] = bucketStart[b - 1];
        }

        bucketStart[0] = 0;
    }

    /// <summary>Fills <see cref="byLayer"/> (a counting sort, stable in entry order).</summary>
    private void GroupByLayer()
    {
        Array.Clear(layerStart);
        for (var i = 0; i < count; i++)
        {
            layerStart[entries[i].Cell.Layer + 1]++;
        }

        for (var l = 0; l < LayerCollisionMatrix.LayerCount; l++)
        {
            layerStart[l + 1] += layerStart[l];
        }

        for (var i = 0; i < count; i++)
        {
            byLayer[layerStart[entries[i].Cell.Layer]++] = i;
        }

        for (var l = LayerCollisionMatrix.LayerCount; l > 0; l--)
        {
            layerStart[l] = layerStart[l - 1];
        }

        layerStart[0] = 0;
    }

    /// <summary>Buckets for <paramref name="colliders"/> colliders: a power of two, at least twice as many.</summary>
    private static int BucketCount(int colliders) => Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)colliders * 2));

    private static int CellOf(float coordinate, float inverseWidth) => (int)MathF.Floor(coordinate * inverseWidth);

    private int Bucket(Cell cell) =>
        (int)((((uint)cell.X * 73856093u) ^ ((uint)cell.Z * 19349663u) ^ ((uint)cell.Layer * 83492791u)) & (uint)bucketMask);

    /// <summary>A square of the horizontal plane (in cell widths) holding the colliders of one layer.</summary>
    private readonly record struct Cell(int X, int Z, int Layer);

    private struct Entry
    {
        public ColliderProxy Proxy;
        public PhysicsBody Body;
        public JBoundingBox Box;
        public int CollidesWith;
        public Cell Cell;
        public int Bucket;
        public bool IsTrigger;

        /// <summary>The physics callbacks a behaviour on the collider's node or its body's node overrides.</summary>
        public int Hears;
    }
}
