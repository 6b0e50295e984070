namespace Wakefire.Engine.Physics;

internal sealed partial class OverlapGrid
{
    /// <summary>
    /// The colliders that left their skin this step (<see cref="moved"/>) are anchored where they are and their
    /// candidates gathered anew: their old candidates are dropped, the pairs their new widened boxes meet are added
    /// after the others (found from the lower entry when both moved), and a dropped pair that touched and is not found
    /// again has left. The other candidates, and the grid's cell widths, hold as they are.
    /// </summary>
    private void Regather(PairTracker pairs)
    {
        for (var m = 0; m < movedCount; m++)
        {
            ref var entry = ref entries[moved[m]];
            entry.Moved = true;
            Anchor(ref entry);
            PlaceInCell(ref entry);
        }

        Group(bucketStart, bucketMask + 1, bucketed, byBucket: true);
        DropCandidatesOfMoved();
        var firstNew = candidateCount;
        for (var m = 0; m < movedCount; m++)
        {
            GatherAround(moved[m]);
        }

        ClaimTouching(firstNew, pairs);
        ReleaseDropped(pairs);
        for (var m = 0; m < movedCount; m++)
        {
            entries[moved[m]].Moved = false;
        }
    }

    /// <summary>Drops the candidates of moved entries, keeping the others' order; notes the keys of those that touched.</summary>
    private void DropCandidatesOfMoved()
    {
        var kept = 0;
        for (var k = 0; k < candidateCount; k++)
        {
            ref var candidate = ref candidates[k];
            if (!entries[candidate.A].Moved && !entries[candidate.B].Moved)
            {
                candidates[kept++] = candidate;
            }
            else if (candidate.Touching)
            {
                dropped.Add(candidate.Key);
            }
        }

        candidateCount = kept;
    }

    /// <summary>The candidates of entry <paramref name="index"/> on every layer it collides with.</summary>
    private void GatherAround(int index)
    {
        ref var a = ref entries[index];
        var wanted = a.CollidesWith & presentLayers;
        while (wanted != 0)
        {
            var layer = System.Numerics.BitOperations.TrailingZeroCount(wanted);
            wanted &= wanted - 1;
            GatherWithLayer(index, ref a, layer, cellWidths[layer], first: 0);
        }
    }

    /// <summary>The dropped pairs that touched and were not found again (not stamped with this step) leave.</summary>
    private void ReleaseDropped(PairTracker pairs)
    {
        var stamp = pairs.Step;
        for (var i = 0; i < dropped.Count; i++)
        {
            var key = dropped[i];
            if (touching.TryGetValue(key, out var state) && state.Step != stamp)
            {
                touching.Remove(key);
                pairs.AddExit(state.ToExit());
            }
        }

        dropped.Clear();
    }
}
