using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Our own broad phase for every pair Jitter2 does not serve between colliders that can move, and for triggers:
/// the triggers (which never enter Jitter2's tree: a large one would be re-fitted and walked on every teleport of
/// its body) and the solid colliders of kinematic and dynamic bodies. Candidate pairs are gathered through a grid
/// (see <see cref="Gather"/>) from boxes that hold each collider's bounding sphere widened by <see cref="Skin"/>,
/// so they hold however it turns: the candidates are every allowed pair whose widened boxes meet. A collider that
/// leaves the skin of where it was has its own candidates gathered anew (see <see cref="Regather"/>); all of them
/// are gathered again only when something a pair depends on changed. A step then only tests its candidates exactly,
/// except the settled ones, so deep in each other that they touch until one of them leaves its skin.
/// Each candidate knows whether it touched in the last step, so only its enters and exits look up the table of
/// touching pairs. Pairs with static solids are left to queries of Jitter2's tree. The tables grow only as
/// colliders come; a step allocates nothing. Main thread only.
/// </summary>
internal sealed partial class OverlapGrid
{
    /// <summary>How far a collider may move along any axis from where the candidates were gathered before they are gathered anew, in metres.</summary>
    private const float Skin = 2f;

    /// <summary>Room for candidate pairs per collider, made when colliders come: a crowd inside each other's gun volumes.</summary>
    private const int CandidatesPerCollider = 32;

    private Entry[] entries = new Entry[256];
    private int count;

    private Candidate[] candidates = new Candidate[256 * CandidatesPerCollider];
    private int candidateCount;

    /// <summary>Each entry's collider as the exact tests read it, apart from the entries so those tests touch only these.</summary>
    private Ball[] balls = new Ball[256];
    private Volume[] volumes = new Volume[256];

    /// <summary>The entries that left their skin this step, in entry order (see <see cref="Refresh"/>), and a flag for each entry.</summary>
    private int[] moved = new int[256];
    private bool[] isMoved = new bool[256];
    private int movedCount;

    /// <summary>The pairs among the grid's colliders that touch, by <see cref="PairState.KeyOf"/>, as of the last step.</summary>
    private readonly Dictionary<long, PairState> touching = new(PairRoom, PairKeyComparer.Instance);
    private readonly List<long> untouched = new(PairRoom);
    private int pairRoom = PairRoom;

    private const int PairRoom = 512;

    /// <summary>Whether the candidates hold for the colliders as they are; cleared when colliders come, go or change.</summary>
    private bool gathered;

    /// <summary>The layer matrix's version when the candidates were gathered.</summary>
    private int gatheredLayersVersion = -1;

    /// <summary>The colliders that can meet static solids someone hears of (see <see cref="NoteStaticSolids"/>), in entry order, as of the last gathering.</summary>
    private ColliderProxy[] staticSeekers = new ColliderProxy[256];
    private int staticSeekerCount;

    /// <summary>The layers static solid colliders are on, and the physics callbacks heard around them.</summary>
    private int staticSolidLayers;
    private int staticSolidsHear;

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
                Array.Resize(ref balls, entries.Length);
                Array.Resize(ref volumes, entries.Length);
                moved = new int[entries.Length];
                isMoved = new bool[entries.Length];
                staticSeekers = new ColliderProxy[entries.Length];
                candidates = new Candidate[entries.Length * CandidatesPerCollider];
                candidateCount = 0;
                settled = new Candidate[entries.Length * CandidatesPerCollider];
                settledCount = 0;
                GrowCells();
            }

            proxy.InGrid = true;
            entries[count++] = new Entry { Proxy = proxy };
        }

        // a rebuilt body may have new registration numbers, so its pairs are new pairs
        gathered = false;
    }

    /// <summary>Makes room for the touching pairs of the colliders held, as <see cref="PairTracker.Reserve"/> does. Call when colliders came or went.</summary>
    public void ReservePairs()
    {
        var room = count * PairTracker.PairsPerCollider;
        if (room <= pairRoom)
        {
            return;
        }

        pairRoom = room * 2;
        touching.EnsureCapacity(pairRoom);
        untouched.EnsureCapacity(pairRoom);
    }

    /// <summary>
    /// Colliders came, went or changed layer, or listeners changed: drops the colliders that are no longer registered
    /// or no longer belong, keeping the others' order, and leaves the candidates to be gathered anew.
    /// </summary>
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
        gathered = false;
        count = kept;
    }

    /// <summary>
    /// The static solid colliders changed: <paramref name="layers"/> are the layers they are on, <paramref name="heard"/>
    /// the physics callbacks overridden around them (see <see cref="PhysicsCallbacks.HeardOn"/>).
    /// </summary>
    public void NoteStaticSolids(int layers, int heard)
    {
        if (layers != staticSolidLayers || heard != staticSolidsHear)
        {
            (staticSolidLayers, staticSolidsHear) = (layers, heard);
            gathered = false;
        }
    }

    /// <summary>
    /// The colliders whose pairs with static solids must be found by the world (Jitter2 makes no contacts for them):
    /// triggers and kinematic solids of moving bodies on a layer that meets a static solid's, where some side would
    /// hear of such a pair. Valid after <see cref="ReportPairs"/> until colliders, layers or listeners change.
    /// </summary>
    public ReadOnlySpan<ColliderProxy> StaticSeekers => staticSeekers.AsSpan(0, staticSeekerCount);

    private static bool Keeps(ColliderProxy proxy) => proxy.Body is not null && Holds(proxy);

    /// <summary>
    /// Reports the overlapping pairs among the grid's colliders that the layer matrix allows: any pair with a
    /// trigger (except two static triggers) and kinematic–kinematic solid pairs; never two colliders of one body,
    /// nor a pair no behaviour on either side would hear of (it is not tested at all). Pairs come in the order of the
    /// candidates, which the same scene gathers and re-gathers alike.
    /// </summary>
    public void ReportPairs(LayerCollisionMatrix layers, PairTracker pairs)
    {
        var reviewing = false;
        if (!Refresh() || layers.Version != gatheredLayersVersion)
        {
            Gather(layers);
            CarryOverTouching(pairs);
        }
        else if (movedCount > 0)
        {
            Regather(pairs);
            reviewing = true;
        }

        var k = 0;
        while (k < candidateCount)
        {
            ref var candidate = ref candidates[k];
            if (reviewing && (isMoved[candidate.A] | isMoved[candidate.B]) && LeavesTested(candidate, pairs))
            {
                candidate = candidates[--candidateCount];
                continue;
            }

            k++;
            var overlapping = Overlaps(candidate.A, candidate.B);
            if (overlapping == candidate.Touching)
            {
                if (candidate.HearsStay & overlapping)
                {
                    pairs.Add(touching[candidate.Key].ToEvent(PhysicsEventKind.TriggerStay));
                }

                continue;
            }

            candidate.Touching = overlapping;
            if (overlapping)
            {
                var state = PairState.Begin(entries[candidate.A].Proxy, entries[candidate.B].Proxy, candidate.IsTrigger, pairs.Step);
                touching[candidate.Key] = state;
                pairs.Add(state.ToEnter());
            }
            else
            {
                touching.Remove(candidate.Key, out var state);
                pairs.AddExit(state.ToExit());
            }
        }

        if (reviewing)
        {
            ClearMoved();
        }

        ReportSettledStays(pairs);
    }

    /// <summary>
    /// After a gathering: the candidates that touched before (same colliders, same kind of pair) touch still until
    /// tested; a pair whose kind changed leaves at once; a touching pair that is no candidate any more has left.
    /// </summary>
    private void CarryOverTouching(PairTracker pairs)
    {
        var stamp = pairs.Step;
        for (var k = 0; k < candidateCount; k++)
        {
            ref var candidate = ref candidates[k];
            ref var a = ref entries[candidate.A];
            ref var b = ref entries[candidate.B];
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(touching, candidate.Key);
            candidate.Touching = !Unsafe.IsNullRef(ref state);
            if (!candidate.Touching)
            {
                continue;
            }

            if (state.IsTrigger != (a.IsTrigger || b.IsTrigger))
            {
                // a trigger turned solid or back: the old kind of pair leaves before the new one can begin
                pairs.Add(state.ToExit());
                touching.Remove(candidate.Key);
                candidate.Touching = false;
                continue;
            }

            state.Step = stamp;
        }

        CarryOverSettled(pairs);
        foreach (var (key, state) in touching)
        {
            if (state.Step != stamp)
            {
                untouched.Add(key);
                pairs.AddExit(state.ToExit());
            }
        }

        for (var i = 0; i < untouched.Count; i++)
        {
            touching.Remove(untouched[i]);
        }

        untouched.Clear();
    }

    /// <summary>
    /// Refreshes every collider's pose and lists in <see cref="moved"/> those that could pair with another and left
    /// the skin of where they were; returns whether the candidates can be kept, patched for those: they were gathered
    /// and nothing they depend on changed since. (Changes of body, body kind, layer, trigger flag or listeners come
    /// through <see cref="Include"/> and <see cref="Prune"/>.)
    /// </summary>
    private bool Refresh()
    {
        movedCount = 0;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            var proxy = entry.Proxy;
            var centre = proxy.WorldPosition;
            balls[i].Centre = centre;
            volumes[i].Rotation = proxy.WorldRotation;
            if (!entry.Isolated && !StaysWithinSkin(centre - entry.Anchor))
            {
                moved[movedCount++] = i;
            }
        }

        return gathered;
    }

    /// <summary>
    /// Whether the colliders of two entries (by index) overlap: their bounding spheres decide when apart, the spheres
    /// they hold when those meet; only the pairs in between are tested exactly (see <see cref="ExactlyOverlap"/>).
    /// </summary>
    private bool Overlaps(int first, int second)
    {
        ref var a = ref balls[first];
        ref var b = ref balls[second];
        var distanceSquared = Vector3.DistanceSquared(a.Centre, b.Centre);
        var reach = a.Reach + b.Reach;
        var held = a.Inscribed + b.Inscribed;
        var deep = distanceSquared <= held * held;

        // one branch for both common outcomes: about half the candidates are apart, and most of the rest deep
        if ((distanceSquared > reach * reach) | deep)
        {
            return deep;
        }

        return ExactlyOverlap(first, second, a.Centre, b.Centre);
    }

    /// <summary>
    /// The exact test of two entries (by index) centred at <paramref name="centreA"/> and <paramref name="centreB"/>:
    /// a pair with a sphere is tested from the compact data, any other by the colliders.
    /// </summary>
    private bool ExactlyOverlap(int first, int second, Vector3 centreA, Vector3 centreB)
    {
        ref var a = ref volumes[first];
        ref var b = ref volumes[second];
        if (a.Geometry.Kind == ColliderKind.Sphere)
        {
            return OverlapTests.SphereOverlaps(centreA, a.Geometry.Radius, centreB, b.Rotation, b.Geometry);
        }

        return b.Geometry.Kind == ColliderKind.Sphere
            ? OverlapTests.SphereOverlaps(centreB, b.Geometry.Radius, centreA, a.Rotation, a.Geometry)
            : OverlapTests.Overlap(entries[first].Proxy, entries[second].Proxy);
    }

    private static bool StaysWithinSkin(Vector3 moved) =>
        MathF.Abs(moved.X) <= Skin && MathF.Abs(moved.Y) <= Skin && MathF.Abs(moved.Z) <= Skin;

    private static BodyKind KindOf(PhysicsBody body) =>
        body.IsStatic ? BodyKind.Static : body.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;

    private static bool Pairs(in Entry a, in Entry b) =>
        a.IsTrigger || b.IsTrigger
            ? !(a.Kind == BodyKind.Static && b.Kind == BodyKind.Static)
            : a.Kind == BodyKind.Kinematic && b.Kind == BodyKind.Kinematic;

    private enum BodyKind : byte
    {
        Static,
        Kinematic,
        Dynamic,
    }

    /// <summary>Two entries (by index) whose widened boxes met when the candidates were gathered.</summary>
    private struct Candidate(int a, int b, long key, bool isTrigger, bool hearsStay)
    {
        public readonly int A = a;
        public readonly int B = b;

        /// <summary>The pair's key (<see cref="PairState.KeyOf"/>).</summary>
        public readonly long Key = key;

        /// <summary>Whether either collider is a trigger.</summary>
        public readonly bool IsTrigger = isTrigger;

        /// <summary>Whether it is a trigger pair a behaviour on either side hears stay in.</summary>
        public readonly bool HearsStay = hearsStay;

        /// <summary>Whether the pair touched in the last step it was tested in.</summary>
        public bool Touching;

        /// <summary>For a settled pair, the step its touch was found to begin in.</summary>
        public int Since;
    }

    /// <summary>What the first tests of a candidate read: kept apart from the rest, so the loop over candidates touches little memory.</summary>
    private struct Ball
    {
        /// <summary>The collider's centre this step.</summary>
        public Vector3 Centre;

        // As of the last gathering:

        /// <summary>The radius of the collider's bounding sphere.</summary>
        public float Reach;

        /// <summary>The radius of the largest sphere about the centre the collider holds.</summary>
        public float Inscribed;
    }

    /// <summary>What the exact tests read besides the collider's <see cref="Ball"/>.</summary>
    private struct Volume
    {
        /// <summary>The collider's world rotation this step.</summary>
        public Quaternion Rotation;

        /// <summary>As of the last gathering.</summary>
        public ColliderGeometry Geometry;
    }

    private struct Entry
    {
        public ColliderProxy Proxy;

        /// <summary>The collider's centre when the candidates were gathered.</summary>
        public Vector3 Anchor;

        /// <summary>The box around <see cref="Anchor"/> holding the collider's bounding sphere widened by <see cref="Skin"/>.</summary>
        public JBoundingBox Widened;

        /// <summary>While the collider's candidates are gathered anew, its widened box before it moved.</summary>
        public JBoundingBox Former;

        /// <summary>Whether no collider in the grid is on a layer this one collides with, so its moves cannot make a pair.</summary>
        public bool Isolated;

        // As of the last gathering:
        public PhysicsBody Body;
        public BodyKind Kind;
        public int Layer;
        public int CollidesWith;
        public bool IsTrigger;

        /// <summary>The physics callbacks a behaviour on the collider's node or its body's node overrides.</summary>
        public int Hears;

        public Cell Cell;
        public int Bucket;
    }
}
