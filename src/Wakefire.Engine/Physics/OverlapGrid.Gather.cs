using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

internal sealed partial class OverlapGrid
{
    /// <summary>Widens the cells a little so boxes touching across a cell's width still land in neighbouring cells.</summary>
    private const float CellSlack = 1.01f;

    /// <summary>For bucket b, the entries of its cells are <c>bucketed[bucketStart[b] .. bucketStart[b + 1]]</c>, in entry order.</summary>
    private int[] bucketStart = new int[BucketCount(256) + 1];
    private int[] bucketed = new int[256];
    private int bucketMask;

    /// <summary>For layer l, the entries on it are <c>byLayer[layerStart[l] .. layerStart[l + 1]]</c>, in entry order.</summary>
    private readonly int[] layerStart = new int[LayerCollisionMatrix.LayerCount + 1];
    private int[] byLayer = new int[256];

    /// <summary>Each layer's cell width at the last gathering, in metres.</summary>
    private readonly float[] cellWidths = new float[LayerCollisionMatrix.LayerCount];

    /// <summary>The layers the colliders were on at the last gathering.</summary>
    private int presentLayers;

    private void GrowCells()
    {
        bucketed = new int[entries.Length];
        byLayer = new int[entries.Length];
        bucketStart = new int[BucketCount(entries.Length) + 1];
    }

    /// <summary>
    /// Gathers the candidate pairs: each collider's widened box (its bounding sphere's, widened by <see cref="Skin"/>)
    /// is hashed by layer and by the centre of that box into square cells on the horizontal plane (x, z), each layer's cells as wide as its
    /// widest widened box, so a collider finds its partners on a layer it collides with among the cells its box
    /// reaches, widened by half a cell: the cost grows with the colliders and their near neighbours, not with every
    /// pair that shares a range along one axis. A pair is found from the side whose layer has the wider cells (the
    /// earlier collider when they are as wide), in the grid's order of colliders.
    /// </summary>
    private void Gather(LayerCollisionMatrix layers)
    {
        presentLayers = Remember(layers);
        FillCells();
        for (var i = 0; i < count; i++)
        {
            entries[i].Isolated = (entries[i].CollidesWith & presentLayers) == 0;
        }

        FindStaticSeekers();
        candidateCount = 0;
        settledCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            var ownWidth = cellWidths[a.Layer];
            var wanted = a.CollidesWith & presentLayers;
            while (wanted != 0)
            {
                var layer = BitOperations.TrailingZeroCount(wanted);
                wanted &= wanted - 1;
                var width = cellWidths[layer];
                if (width <= ownWidth)
                {
                    GatherWithLayer(i, ref a, layer, width, first: width == ownWidth ? i + 1 : 0);
                }
            }
        }

        gathered = true;
        gatheredLayersVersion = layers.Version;
    }

    /// <summary>
    /// The candidates of entry <paramref name="index"/> among the colliders on <paramref name="layer"/> (cells
    /// <paramref name="width"/> wide) whose centres its widened box, widened again by half a cell, holds, from entry
    /// <paramref name="first"/> on. When the layer holds fewer colliders than those cells, its colliders are walked
    /// instead.
    /// </summary>
    private void GatherWithLayer(int index, ref Entry a, int layer, float width, int first)
    {
        var inverse = 1f / width;
        var half = width * 0.5f;
        var firstX = CellOf(a.Widened.Min.X - half, inverse);
        var lastX = CellOf(a.Widened.Max.X + half, inverse);
        var firstZ = CellOf(a.Widened.Min.Z - half, inverse);
        var lastZ = CellOf(a.Widened.Max.Z + half, inverse);
        if (((long)lastX - firstX + 1) * ((long)lastZ - firstZ + 1) > layerStart[layer + 1] - layerStart[layer])
        {
            for (var k = layerStart[layer]; k < layerStart[layer + 1]; k++)
            {
                var j = byLayer[k];
                if (j >= first)
                {
                    AddIfCandidate(index, ref a, j);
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
                        AddIfCandidate(index, ref a, j);
                    }
                }
            }
        }
    }

    /// <summary>Lists the <see cref="StaticSeekers"/> among the entries.</summary>
    private void FindStaticSeekers()
    {
        staticSeekerCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (entry.Kind != BodyKind.Static && (entry.IsTrigger || entry.Kind == BodyKind.Kinematic)
                && (entry.CollidesWith & staticSolidLayers) != 0
                && PhysicsCallbacks.AnyHeard(entry.Hears | staticSolidsHear, entry.IsTrigger))
            {
                staticSeekers[staticSeekerCount++] = entry.Proxy;
            }
        }
    }

    private void AddIfCandidate(int index, ref Entry a, int other)
    {
        ref var b = ref entries[other];
        // the boxes first: most colliders a moved one walks past are far from it
        if (JBoundingBox.Disjoint(a.Widened, b.Widened)
            || a.Body == b.Body
            || WasCandidate(index, a, other, b)
            || !PhysicsCallbacks.AnyHeard(a.Hears | b.Hears, a.IsTrigger || b.IsTrigger)
            || !Pairs(a, b))
        {
            return;
        }

        var isTrigger = a.IsTrigger || b.IsTrigger;
        var hearsStay = isTrigger && ((a.Hears | b.Hears) & (1 << (int)PhysicsEventKind.TriggerStay)) != 0;
        AddCandidate(new Candidate(index, other, PairState.KeyOf(a.Proxy, b.Proxy), isTrigger, hearsStay));
    }

    /// <summary>
    /// Notes what the candidates will depend on (place, body, kind, layer, trigger, listeners) and sets each
    /// layer's cell width (its widest widened box on x or z); returns the layers the colliders are on.
    /// </summary>
    private int Remember(LayerCollisionMatrix layers)
    {
        var presentLayers = 0;
        anyHearsStay = false;
        Array.Clear(cellWidths);
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var proxy = entry.Proxy;
            Anchor(ref entry);
            entry.Body = proxy.Body!;
            entry.Kind = KindOf(entry.Body);
            entry.IsTrigger = proxy.IsTrigger;
            entry.Hears = PhysicsCallbacks.HeardOn(proxy);
            anyHearsStay |= (entry.Hears & (1 << (int)PhysicsEventKind.TriggerStay)) != 0;
            entry.Layer = proxy.Layer;
            volumes[i].Geometry = proxy.Geometry;
            balls[i].Reach = proxy.BoundingRadius;
            balls[i].Inscribed = proxy.Geometry.InscribedRadius;
            presentLayers |= 1 << entry.Layer;
            entry.CollidesWith = layers.GetMask(entry.Layer);
            var widest = MathF.Max(entry.Widened.Max.X - entry.Widened.Min.X, entry.Widened.Max.Z - entry.Widened.Min.Z);
            cellWidths[entry.Layer] = MathF.Max(cellWidths[entry.Layer], widest);
        }

        for (var layer = 0; layer < cellWidths.Length; layer++)
        {
            var widest = cellWidths[layer];
            cellWidths[layer] = widest > 0f && float.IsFinite(widest) ? widest * CellSlack : 1f;
        }

        return presentLayers;
    }

    /// <summary>Notes where the entry's collider is: the anchor its skin is measured from and its widened box there.</summary>
    private static void Anchor(ref Entry entry)
    {
        entry.Anchor = entry.Proxy.WorldPosition;
        entry.Widened = entry.Proxy.BoundingSphereBox(Skin);
    }

    /// <summary>Puts every entry in its layer's cell and groups the entries by layer and by bucket.</summary>
    private void FillCells()
    {
        Group(layerStart, LayerCollisionMatrix.LayerCount, byLayer, byBucket: false);
        bucketMask = BucketCount(count) - 1;
        for (var i = 0; i < count; i++)
        {
            PlaceInCell(ref entries[i]);
        }

        Group(bucketStart, bucketMask + 1, bucketed, byBucket: true);
    }

    /// <summary>Puts the entry in the cell of its layer that holds the centre of its widened box.</summary>
    private void PlaceInCell(ref Entry entry)
    {
        var inverse = 1f / cellWidths[entry.Layer];
        entry.Cell = new Cell(
            CellOf((entry.Widened.Min.X + entry.Widened.Max.X) * 0.5f, inverse),
            CellOf((entry.Widened.Min.Z + entry.Widened.Max.Z) * 0.5f, inverse),
            entry.Layer);
        entry.Bucket = Bucket(entry.Cell);
    }

    /// <summary>
    /// A counting sort of the entries, stable in entry order, by their bucket or their layer into
    /// <paramref name="groups"/> groups: group g's entries are <c>order[starts[g] .. starts[g + 1]]</c>.
    /// </summary>
    private void Group(int[] starts, int groups, int[] order, bool byBucket)
    {
        Array.Clear(starts, 0, groups + 1);
        for (var i = 0; i < count; i++)
        {
            starts[GroupOf(i, byBucket) + 1]++;
        }

        for (var g = 0; g < groups; g++)
        {
            starts[g + 1] += starts[g];
        }

        for (var i = 0; i < count; i++)
        {
            // starts[g] is group g's fill cursor; once filled it holds g's end, so the shift below restores the starts
            order[starts[GroupOf(i, byBucket)]++] = i;
        }

        for (var g = groups; g > 0; g--)
        {
            starts[g] = starts[g - 1];
        }

        starts[0] = 0;
    }

    private int GroupOf(int entry, bool byBucket) => byBucket ? entries[entry].Bucket : entries[entry].Layer;

    /// <summary>Buckets for <paramref name="colliders"/> colliders: a power of two, at least twice as many.</summary>
    private static int BucketCount(int colliders) => Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)colliders * 2));

    private static int CellOf(float coordinate, float inverseWidth) => (int)MathF.Floor(coordinate * inverseWidth);

    private int Bucket(Cell cell) =>
        (int)((((uint)cell.X * 73856093u) ^ ((uint)cell.Z * 19349663u) ^ ((uint)cell.Layer * 83492791u)) & (uint)bucketMask);

    /// <summary>A square of the horizontal plane (in cell widths) holding the colliders of one layer.</summary>
    private readonly record struct Cell(int X, int Z, int Layer);
}
