using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The host's physics on Jitter2: the bodies and colliders of the live scenes, the layer matrix, raycast and
/// overlap queries. One step runs inside every fixed step, after the fixed updates, followed by the trigger and
/// collision callbacks. The only place Jitter2 objects live across steps. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World world;
    private readonly CallbackDispatcher dispatcher;
    private readonly ContactPairFilter contactFilter;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> treeFilter;
    private readonly PairTracker pairs = new();
    private readonly List<PhysicsBody> bodies = [];

    /// <summary>The bodies of rigid bodies (kinematic or dynamic), the only ones a step moves.</summary>
    private readonly List<PhysicsBody> simulatedBodies = [];
    private readonly Stack<PhysicsBody> parkedBodies = [];
    private readonly List<ColliderProxy> colliders = [];

    /// <summary>
    /// Jitter2's shapes by their id. Given the default comparer, which .NET would otherwise make at the first look-up
    /// that meets a filled bucket, in a step mid-match.
    /// </summary>
    private readonly Dictionary<ulong, ColliderProxy> shapeIndex = new(EqualityComparer<ulong>.Default);
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly OverlapGrid grid = new();
    private readonly TreeRoom treeRoom;

    /// <summary>Whether colliders or bodies came, went, were rebuilt or changed layer since the last sync.</summary>
    private bool collidersChanged;

    /// <summary>Whether a body turned kinematic or dynamic since the last step's pairs were found.</summary>
    private bool bodyKindsChanged;

    /// <summary>
    /// Grows whenever a static solid collider appears, moves or goes, or layers change; cached static neighbours
    /// older than it are stale.
    /// </summary>
    private int staticEpoch;

    /// <summary>The layer matrix's version the cached static neighbourhoods were filtered with.</summary>
    private int neighbourLayersVersion;

    /// <summary>The layer matrix's version Jitter2's potential pairs were filtered with.</summary>
    private int contactLayersVersion;

    /// <summary>Whether a live node changed layer since Jitter2's potential pairs were last found.</summary>
    private bool contactLayersChanged;

    private int nextColliderId;

    internal PhysicsWorld(CallbackGuard guard)
    {
        dispatcher = new CallbackDispatcher(guard);
        contactFilter = new ContactPairFilter(Layers);
        treeFilter = contactFilter.Filter;
        world = new World();
        world.DynamicTree.Filter = treeFilter;
        treeRoom = new TreeRoom(world.DynamicTree);

        // Jitter2 takes a shape off its body by a list's Remove, which makes the shapes' default comparer at its first
        // use: made here, not when the first collider turns trigger or leaves its body mid-match (a missile launched).
        _ = EqualityComparer<RigidBodyShape>.Default;
        rayFilter = AcceptsRayCandidate;
        collectRayHit = CollectRayHit;
    }

    /// <summary>Acceleration of dynamic bodies that use gravity, in m/s². Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Which layers collide and trigger with which.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The physics callbacks some behaviour on a live node overrides changed: the pairs worth testing are found anew.</summary>
    internal void NoteListenersChanged() => collidersChanged = true;

    /// <summary>A rigid body turned kinematic or dynamic: the pairs worth testing are found anew.</summary>
    internal void NoteBodyKindChanged()
    {
        collidersChanged = true;
        bodyKindsChanged = true;
    }

    /// <summary>A live node's layer changed: the layer filters derived from colliders' layers are recomputed.</summary>
    internal void NoteLayerChanged()
    {
        collidersChanged = true;
        contactLayersChanged = true;
        staticEpoch++;
    }

    /// <inheritdoc />
    public void Dispose() => world.Dispose();
}
