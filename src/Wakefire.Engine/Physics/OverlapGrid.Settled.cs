using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Settled pairs: candidates so deep in each other that their inscribed spheres meet however both colliders drift
/// within their skins. They touch until one of them leaves its skin, so a step does not test them; a re-gathering
/// looks at them again when one of theirs moved.
/// </summary>
internal sealed partial class OverlapGrid
{
    /// <summary>How far two colliders' centres may come apart while both stay within their skins: each may be √3 skins from its anchor.</summary>
    private static readonly float SkinDrift = 2f * MathF.Sqrt(3f) * Skin;

    private Candidate[] settled = new Candidate[256 * CandidatesPerCollider];
    private int settledCount;

    /// <summary>Whether a behaviour on some collider's nodes hears trigger stays, as of the last gathering.</summary>
    private bool anyHearsStay;

    /// <summary>Whether entries <paramref name="first"/> and <paramref name="second"/>, as anchored, touch while both stay within their skins.</summary>
    private bool StaysTouching(int first, int second)
    {
        var held = balls[first].Inscribed + balls[second].Inscribed - SkinDrift;
        return held > 0f && Vector3.DistanceSquared(entries[first].Anchor, entries[second].Anchor) <= held * held;
    }

    /// <summary>Adds a new candidate, untouched, to the settled pairs or to those tested each step.</summary>
    private void AddCandidate(in Candidate candidate)
    {
        if (!StaysTouching(candidate.A, candidate.B))
        {
            AddTested(candidate);
            return;
        }

        if (settledCount == settled.Length)
        {
            // a crowd denser than the room made at registration
            Array.Resize(ref settled, settled.Length * 2);
        }

        settled[settledCount++] = candidate;
    }

    /// <summary>Adds <paramref name="candidate"/> to the settled pairs; one that does not touch yet begins now.</summary>
    private void AddSettled(Candidate candidate, PairTracker pairs)
    {
        Settle(ref candidate, pairs);
        if (settledCount == settled.Length)
        {
            Array.Resize(ref settled, settled.Length * 2);
        }

        settled[settledCount++] = candidate;
    }

    /// <summary>Adds <paramref name="candidate"/> to the pairs tested each step.</summary>
    private void AddTested(in Candidate candidate)
    {
        if (candidateCount == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
        }

        candidates[candidateCount++] = candidate;
    }

    /// <summary>A settled pair touches: one that did not begins in this step.</summary>
    private void Settle(ref Candidate candidate, PairTracker pairs)
    {
        if (candidate.Touching)
        {
            return;
        }

        var state = PairState.Begin(entries[candidate.A].Proxy, entries[candidate.B].Proxy, candidate.IsTrigger, pairs.Step);
        touching[candidate.Key] = state;
        pairs.Add(state.ToEnter());
        candidate.Touching = true;
        candidate.Since = pairs.Step;
    }

    /// <summary>
    /// After a gathering: a settled pair that touched before (same kind of pair) goes on, stamped with this step; any
    /// other begins now, a pair whose kind changed leaving first.
    /// </summary>
    private void CarryOverSettled(PairTracker pairs)
    {
        for (var k = 0; k < settledCount; k++)
        {
            ref var candidate = ref settled[k];
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(touching, candidate.Key);
            candidate.Touching = false;
            if (!Unsafe.IsNullRef(ref state))
            {
                if (state.IsTrigger == candidate.IsTrigger)
                {
                    state.Step = pairs.Step;
                    candidate.Touching = true;
                    continue;
                }

                pairs.Add(state.ToExit());
                touching.Remove(candidate.Key);
            }

            Settle(ref candidate, pairs);
        }
    }

    /// <summary>
    /// In a re-gathering, the settled pairs of moved entries: one whose widened boxes parted is dropped and has left,
    /// one no longer sure to touch is tested from now on, as touching.
    /// </summary>
    private void ReviewSettled(PairTracker pairs)
    {
        var k = 0;
        while (k < settledCount)
        {
            ref var candidate = ref settled[k];
            if (!(isMoved[candidate.A] | isMoved[candidate.B]) || StaysTouching(candidate.A, candidate.B))
            {
                k++;
                continue;
            }

            if (JBoundingBox.Disjoint(entries[candidate.A].Widened, entries[candidate.B].Widened))
            {
                touching.Remove(candidate.Key, out var state);
                pairs.AddExit(state.ToExit());
            }
            else
            {
                AddTested(candidate);
            }

            candidate = settled[--settledCount];
        }
    }

    /// <summary>Stays of the settled trigger pairs some behaviour hears stay in, except those that began in this step.</summary>
    private void ReportSettledStays(PairTracker pairs)
    {
        if (!anyHearsStay)
        {
            return;
        }

        for (var k = 0; k < settledCount; k++)
        {
            ref var candidate = ref settled[k];
            if (candidate.HearsStay && candidate.Since != pairs.Step)
            {
                pairs.Add(touching[candidate.Key].ToEvent(PhysicsEventKind.TriggerStay));
            }
        }
    }
}
