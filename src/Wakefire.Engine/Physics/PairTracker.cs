using System.Runtime.InteropServices;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The set of overlapping collider pairs, step by step: pairs reported during a step are compared with the previous
/// step's set to produce enter, stay (triggers, when some behaviour listens) and exit events. No allocation once its
/// tables have grown.
/// </summary>
internal sealed class PairTracker
{
    /// <summary>Room for a busy scene's pairs from the start, so a match does not grow the tables mid-fight.</summary>
    private const int InitialCapacity = 512;

    private readonly Dictionary<long, PairState> pairs = new(InitialCapacity, PairKeyComparer.Instance);
    private readonly List<long> ended = new(InitialCapacity);
    private readonly List<PhysicsEvent> events = new(InitialCapacity);
    private int step;
    private int reserved = InitialCapacity;

    /// <summary>The events of the last finished step, in the order they arose (exits last).</summary>
    public IReadOnlyList<PhysicsEvent> Events => events;

    /// <summary>How many pairs per collider the tables make room for before a step needs them: a crowd of boats inside each other's gun volumes.</summary>
    private const int PairsPerCollider = 16;

    /// <summary>
    /// Makes room for the pairs of <paramref name="colliders"/> colliders, so a crowd that packs closer as a match
    /// goes on does not grow the tables mid-fight. Call when colliders came or went.
    /// </summary>
    public void Reserve(int colliders)
    {
        var room = colliders * PairsPerCollider;
        if (room <= reserved)
        {
            return;
        }

        // twice the room, so colliders coming one by one do not grow the tables one by one
        reserved = room * 2;
        pairs.EnsureCapacity(reserved);
        ended.EnsureCapacity(reserved);
        events.EnsureCapacity(reserved);
    }

    public void BeginStep()
    {
        step++;
        events.Clear();
    }

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap (or touch) in this step.</summary>
    public void Report(ColliderProxy a, ColliderProxy b, bool isTrigger)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (existed)
        {
            if (state.Step == step)
            {
                return;
            }

            if (state.IsTrigger == isTrigger)
            {
                // the pair goes on: only its step changes, so no references are written
                state.Step = step;
                if (isTrigger && state.IsHeardBy(PhysicsEventKind.TriggerStay))
                {
                    events.Add(state.ToEvent(PhysicsEventKind.TriggerStay));
                }

                return;
            }

            events.Add(state.ToEvent(ExitKind(state.IsTrigger)));
        }

        state = new PairState(a.Collider, a.Body?.Component?.Node, b.Collider, b.Body?.Component?.Node, isTrigger, step);
        events.Add(state.ToEvent(isTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter));
    }

    /// <summary>Ends the step: every pair not reported in it has left.</summary>
    public void EndStep()
    {
        foreach (var (key, state) in pairs)
        {
            if (state.Step != step)
            {
                ended.Add(key);
                events.Add(state.ToEvent(ExitKind(state.IsTrigger)));
            }
        }

        for (var i = 0; i < ended.Count; i++)
        {
            pairs.Remove(ended[i]);
        }

        ended.Clear();
    }

    private static PhysicsEventKind ExitKind(bool isTrigger) =>
        isTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit;

    /// <summary>
    /// Spreads the pair keys over the table: the default hash of a long folds its halves together, which for two
    /// small registration numbers leaves a few hundred distinct hashes for thousands of pairs.
    /// </summary>
    private sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    private record struct PairState(Collider A, Node? BodyNodeA, Collider B, Node? BodyNodeB, bool IsTrigger, int Step)
    {
        public readonly PhysicsEvent ToEvent(PhysicsEventKind kind) => new(kind, A, BodyNodeA, B, BodyNodeB);

        /// <summary>Whether a behaviour on either side's nodes overrides the callback of <paramref name="kind"/>.</summary>
        public readonly bool IsHeardBy(PhysicsEventKind kind)
        {
            var callbacks = A.Node.PhysicsCallbacks | B.Node.PhysicsCallbacks
                | (BodyNodeA?.PhysicsCallbacks ?? 0) | (BodyNodeB?.PhysicsCallbacks ?? 0);
            return (callbacks & (1 << (int)kind)) != 0;
        }
    }
}
