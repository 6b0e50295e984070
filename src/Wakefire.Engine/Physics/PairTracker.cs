using System.Runtime.InteropServices;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The set of overlapping collider pairs, step by step: pairs reported during a step are compared with the previous
/// step's set to produce enter, stay (triggers, when some behaviour listens) and exit events. The overlap grid
/// follows its own pairs and hands in their events as they arise (<see cref="Add"/>, <see cref="AddExit"/>). No
/// allocation once its tables have grown. Main thread only.
/// </summary>
internal sealed class PairTracker
{
    /// <summary>Room for a busy scene's pairs from the start, so a match does not grow the tables mid-fight.</summary>
    private const int InitialCapacity = 512;

    /// <summary>How many pairs per collider the tables make room for before a step needs them: a crowd of boats inside each other's gun volumes.</summary>
    public const int PairsPerCollider = 16;

    private readonly Dictionary<long, PairState> pairs = new(InitialCapacity, PairKeyComparer.Instance);
    private readonly List<long> ended = new(InitialCapacity);
    private readonly List<PhysicsEvent> events = new(InitialCapacity);
    private readonly List<PhysicsEvent> exits = new(InitialCapacity);
    private int reserved = InitialCapacity;

    /// <summary>The number of the step under way; pairs note the last step they were seen in.</summary>
    public int Step { get; private set; }

    /// <summary>The events of the last finished step, in the order they arose (exits last).</summary>
    public IReadOnlyList<PhysicsEvent> Events => events;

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
        exits.EnsureCapacity(reserved);
    }

    public void BeginStep()
    {
        Step++;
        events.Clear();
    }

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap (or touch) in this step.</summary>
    public void Report(ColliderProxy a, ColliderProxy b, bool isTrigger)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, PairState.KeyOf(a, b), out var existed);
        if (existed)
        {
            if (state.Step == Step)
            {
                return;
            }

            if (state.IsTrigger == isTrigger)
            {
                // the pair goes on: only its step changes, so no references are written
                state.Step = Step;
                if (isTrigger && state.IsHeardBy(PhysicsEventKind.TriggerStay))
                {
                    events.Add(state.ToEvent(PhysicsEventKind.TriggerStay));
                }

                return;
            }

            events.Add(state.ToExit());
        }

        state = PairState.Begin(a, b, isTrigger, Step);
        events.Add(state.ToEnter());
    }

    /// <summary>Adds an enter or stay event of a pair followed elsewhere, in the order it arose.</summary>
    public void Add(in PhysicsEvent e) => events.Add(e);

    /// <summary>Adds an exit event of a pair followed elsewhere; exits come after every enter and stay of the step.</summary>
    public void AddExit(in PhysicsEvent e) => exits.Add(e);

    /// <summary>
    /// Ends the step: every pair not reported in it has left. After a body changed kind (<paramref name="bodyKindsChanged"/>),
    /// a touching pair may pass between Jitter2's contacts and the overlap grid; see <see cref="DropHandOvers"/>.
    /// </summary>
    public void EndStep(bool bodyKindsChanged)
    {
        foreach (var (key, state) in pairs)
        {
            if (state.Step != Step)
            {
                ended.Add(key);
                events.Add(state.ToExit());
            }
        }

        for (var i = 0; i < ended.Count; i++)
        {
            pairs.Remove(ended[i]);
        }

        ended.Clear();
        events.AddRange(exits);
        exits.Clear();
        if (bodyKindsChanged)
        {
            DropHandOvers();
        }
    }

    /// <summary>
    /// A pair handed over between Jitter2's contacts and the overlap grid enters on one side and leaves the other in
    /// the same step, though it went on touching: both events are dropped. Only after a body changed kind, so the
    /// quadratic search is rare.
    /// </summary>
    private void DropHandOvers()
    {
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var exit = events[i];
            var enterKind = exit.Kind switch
            {
                PhysicsEventKind.CollisionExit => PhysicsEventKind.CollisionEnter,
                PhysicsEventKind.TriggerExit => PhysicsEventKind.TriggerEnter,
                _ => (PhysicsEventKind?)null,
            };
            if (enterKind is null)
            {
                continue;
            }

            for (var j = 0; j < events.Count; j++)
            {
                var enter = events[j];
                if (enter.Kind == enterKind && enter.A == exit.A && enter.B == exit.B)
                {
                    events.RemoveAt(Math.Max(i, j));
                    events.RemoveAt(Math.Min(i, j));
                    i = Math.Min(i, events.Count);
                    break;
                }
            }
        }
    }
}
