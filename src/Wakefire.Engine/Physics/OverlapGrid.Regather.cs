using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

internal sealed partial class OverlapGrid
{
    /// <summary>
    /// The colliders that left their skin this step (<see cref="moved"/>) are anchored where they are and only their
    /// candidates change: since the candidates are exactly the pairs whose widened boxes meet, a candidate of a moved
    /// collider whose boxes no longer meet is dropped (leaving, if it touched), one now sure to touch is settled and
    /// one no longer sure is tested again; a pair whose boxes meet now but did not before is added untouched, for
    /// every touching pair is a candidate (a settled one begins at once). No pair is looked up to learn whether it
    /// touched. The other candidates, and the grid's cell widths, hold as they are; the buckets are sorted again only
    /// when a moved collider changed bucket. The tested candidates are reviewed in the step's walk over them
    /// (<see cref="LeavesTested"/>), so the moved entries stay marked until <see cref="ClearMoved"/>.
    /// </summary>
    private void Regather(PairTracker pairs)
    {
        var changedBucket = false;
        for (var m = 0; m < movedCount; m++)
        {
            ref var entry = ref entries[moved[m]];
            isMoved[moved[m]] = true;
            entry.Former = entry.Widened;
            Anchor(ref entry);
            var bucket = entry.Bucket;
            PlaceInCell(ref entry);
            changedBucket |= entry.Bucket != bucket;
        }

        if (changedBucket)
        {
            Group(bucketStart, bucketMask + 1, bucketed, byBucket: true);
        }

        ReviewSettled(pairs);
        var firstNewSettled = settledCount;
        for (var m = 0; m < movedCount; m++)
        {
            GatherAround(moved[m]);
        }

        for (var k = firstNewSettled; k < settledCount; k++)
        {
            Settle(ref settled[k], pairs);
        }
    }

    private void ClearMoved()
    {
        for (var m = 0; m < movedCount; m++)
        {
            isMoved[moved[m]] = false;
        }
    }

    /// <summary>
    /// A tested candidate of a moved entry: one whose widened boxes parted is dropped and has left if it touched; one
    /// now sure to touch is settled. Returns whether it leaves the tested candidates.
    /// </summary>
    private bool LeavesTested(in Candidate candidate, PairTracker pairs)
    {
        if (JBoundingBox.Disjoint(entries[candidate.A].Widened, entries[candidate.B].Widened))
        {
            if (candidate.Touching)
            {
                touching.Remove(candidate.Key, out var state);
                pairs.AddExit(state.ToExit());
            }

            return true;
        }

        if (StaysTouching(candidate.A, candidate.B))
        {
            AddSettled(candidate, pairs);
            return true;
        }

        return false;
    }

    /// <summary>The pairs of moved entry <paramref name="index"/> on every layer it collides with that are not candidates yet.</summary>
    private void GatherAround(int index)
    {
        ref var a = ref entries[index];
        var wanted = a.CollidesWith & presentLayers;
        while (wanted != 0)
        {
            var layer = BitOperations.TrailingZeroCount(wanted);
            wanted &= wanted - 1;
            GatherWithLayer(index, ref a, layer, cellWidths[layer], first: 0);
        }
    }

    /// <summary>
    /// While re-gathering around moved entry <paramref name="index"/>: whether its pair with <paramref name="other"/>
    /// is a candidate already, its widened boxes having met before they moved (a pair of two moved entries is the
    /// lower one's to add).
    /// </summary>
    private bool WasCandidate(int index, in Entry a, int other, in Entry b)
    {
        if (!isMoved[index])
        {
            return false;
        }

        if (isMoved[other])
        {
            return other < index || !JBoundingBox.Disjoint(a.Former, b.Former);
        }

        return !JBoundingBox.Disjoint(a.Former, b.Widened);
    }
}
