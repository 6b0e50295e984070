using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Our own broad phase for every pair Jitter2 does not serve between colliders that can move, and for triggers:
/// the triggers (which never enter Jitter2's tree: a large one would be re-fitted and walked on every teleport of
/// its body) and the solid colliders of kinematic and dynamic bodies. Each step the colliders are hashed by layer
/// and by the centre of their box into square cells on the horizontal plane (x, z), as wide as the widest box, so
/// two boxes that overlap sit in the same or neighbouring cells and a collider looks only at the layers it collides
/// with: the cost grows with the colliders and their near neighbours, not with every pair that shares a range along
/// one axis. Pairs with static solids are left to queries of
/// Jitter2's tree. No allocation once the tables have grown to the collider count.
/// </summary>
internal sealed class OverlapGrid
{
    /// <summary>Widens the cells a little so boxes touching across a cell's width still land in neighbouring cells.</summary>
    private const float CellSlack = 1.01f;

    private Entry[] entries = new Entry[256];
    private int count;

    /// <summary>For bucket b, the entries of its cells are <c>bucketed[bucketStart[b] .. bucketStart[b + 1]]</c>, in entry order.</summary>
    private int[] bucketStart = new int[513];
    private int[] bucketed = new int[256];
    private int bucketMask;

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
                Array.Resize(ref entries, count * 2);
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
    /// trigger (except two static triggers) and kinematic–kinematic solid pairs; never two colliders of one body.
    /// Pairs come ordered by their earlier collider in the grid's order, so the same scene reports them alike.
    /// </summary>
    public void ReportPairs(LayerCollisionMatrix layers, PairTracker pairs)
    {
        var cellSize = Refresh(layers, out var presentLayers);
        FillCells(cellSize);
        for (var i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            var wanted = a.CollidesWith & presentLayers;
            while (wanted != 0)
            {
                var layer = BitOperations.TrailingZeroCount(wanted);
                wanted &= wanted - 1;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        ReportPairsInCell(i, ref a, new Cell(a.Cell.X + dx, a.Cell.Z + dz, layer), pairs);
                    }
                }
            }
        }
    }

    /// <summary>The pairs of entry <paramref name="index"/> with the later entries of <paramref name="cell"/>.</summary>
    private void ReportPairsInCell(int index, ref Entry a, Cell cell, PairTracker pairs)
    {
        var bucket = Bucket(cell);
        for (var k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
        {
            var j = bucketed[k];
            ref var b = ref entries[j];
            if (j <= index
                || b.Cell != cell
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

    private static bool Pairs(in Entry a, in Entry b) =>
        a.IsTrigger || b.IsTrigger
            ? !(a.Body.IsStatic && b.Body.IsStatic)
            : a.Body.IsKinematic && b.Body.IsKinematic;

    /// <summary>
    /// Caches each collider's box, body and layers; returns the cell width (the widest box on x or z) and the layers
    /// the colliders are on.
    /// </summary>
    private float Refresh(LayerCollisionMatrix layers, out int presentLayers)
    {
        var widest = 0f;
        presentLayers = 0;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var proxy = entry.Proxy;
            proxy.RefreshWorldBox();
            entry.Box = proxy.WorldBox;
            entry.Body = proxy.Body!;
            entry.IsTrigger = proxy.IsTrigger;
            var layer = proxy.Layer;
            entry.Layer = layer;
            presentLayers |= 1 << layer;
            entry.CollidesWith = layers.GetMask(layer);
            widest = MathF.Max(widest, MathF.Max(entry.Box.Max.X - entry.Box.Min.X, entry.Box.Max.Z - entry.Box.Min.Z));
        }

        return widest > 0f && float.IsFinite(widest) ? widest * CellSlack : 1f;
    }

    /// <summary>Puts every entry in its cell and groups the entries by bucket (a counting sort, stable in entry order).</summary>
    private void FillCells(float cellSize)
    {
        var buckets = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)count * 2));
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        if (bucketed.Length < count)
        {
            bucketed = new int[entries.Length];
        }

        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        var inverse = 1f / cellSize;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            entry.Cell = new Cell(
                (int)MathF.Floor((entry.Box.Min.X + entry.Box.Max.X) * 0.5f * inverse),
                (int)MathF.Floor((entry.Box.Min.Z + entry.Box.Max.Z) * 0.5f * inverse),
                entry.Layer);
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

    private int Bucket(Cell cell) =>
        (int)((((uint)cell.X * 73856093u) ^ ((uint)cell.Z * 19349663u) ^ ((uint)cell.Layer * 83492791u)) & (uint)bucketMask);

    /// <summary>A square of the horizontal plane (in cell widths) holding the colliders of one layer.</summary>
    private readonly record struct Cell(int X, int Z, int Layer);

    private struct Entry
    {
        public ColliderProxy Proxy;
        public PhysicsBody Body;
        public JBoundingBox Box;
        public int Layer;
        public int CollidesWith;
        public Cell Cell;
        public int Bucket;
        public bool IsTrigger;
    }
}
