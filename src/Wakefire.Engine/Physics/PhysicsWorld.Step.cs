using System.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Stopwatch ticks spent inside Jitter2's own step since the world was made (for benchmarks).</summary>
    internal long JitterStepTicks { get; private set; }

    /// <summary>How far a collider may travel before its static neighbours are found anew, in metres.</summary>
    private const float NeighbourhoodMargin = 4f;

    /// <summary>How far a static solid collider may drift before cached static neighbours go stale, in metres.</summary>
    private const float StaticDrift = 1f;

    /// <summary>
    /// Runs one physics step of <paramref name="deltaTime"/> seconds: sync bodies from their nodes, step Jitter2,
    /// hold speed-limited bodies to their limits, write poses back, find the overlapping pairs, then raise enter, stay and exit callbacks.
    /// </summary>
    internal void Step(float deltaTime)
    {
        SolverScratch.TakeOnThisThread();
        SyncBodies(deltaTime);
        for (var i = 0; i < simulatedBodies.Count; i++)
        {
            simulatedBodies[i].ApplyPendingRotation();
            simulatedBodies[i].NoteStepStart();
        }

        var started = Stopwatch.GetTimestamp();
        world.Step(deltaTime, multiThread: false);
        JitterStepTicks += Stopwatch.GetTimestamp() - started;
        StepCount++;
        for (var i = 0; i < simulatedBodies.Count; i++)
        {
            simulatedBodies[i].LimitContactSpeed(deltaTime);
            simulatedBodies[i].WriteBack(deltaTime);
        }

        FindPairs();
        var events = pairs.Events;
        for (var i = 0; i < events.Count; i++)
        {
            dispatcher.Dispatch(events[i]);
        }
    }

    /// <summary>
    /// Rebuilds changed bodies, brings those whose nodes were moved by code to their nodes, has Jitter2 find its
    /// potential pairs anew once layers changed and, once colliders came, went or changed layer or listeners changed,
    /// updates the overlap grid and what static solids collide with and hear. Before a step of
    /// <paramref name="stepTime"/> seconds kinematic bodies may glide.
    /// </summary>
    private void SyncBodies(float stepTime) => SyncBodies(stepTime, LayerMask.All);

    /// <summary>
    /// Before a query of <paramref name="layerMask"/>: like a step's sync, but only the bodies with a collider on
    /// one of those layers are brought to their nodes, and they teleport, so the query sees the nodes' poses. The
    /// others keep their stepped poses: the query never reports them, and teleporting every moved boat before each
    /// camera ray would rebuild their places in Jitter2's tree every frame and cost them their glide in the next step.
    /// </summary>
    private void SyncBodiesForQuery(int layerMask) => SyncBodies(null, layerMask);

    private void SyncBodies(float? stepTime, int layerMask)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.ShapesDirty)
            {
                body.Rebuild(shapeIndex);
                grid.Include(body);
                collidersChanged = true;
                if (body.IsStatic)
                {
                    ResetStaticReach(body);
                }
            }
            else if ((layerMask == LayerMask.All || body.HasColliderOn(layerMask)) && body.SyncFromNode(stepTime))
            {
                body.RefreshColliderPoses();
                if (body.IsStatic && !StaysInReach(body))
                {
                    ResetStaticReach(body);
                }
            }
        }

        if (contactLayersChanged || contactLayersVersion != Layers.Version)
        {
            FindContactPairsAnew();
        }

        if (collidersChanged)
        {
            grid.Prune();
            grid.ReservePairs();
            pairs.Reserve(grid.Count);
            ReserveCandidates();
            grid.NoteStaticSolids(StaticSolidLayers(), StaticSolidsHear());
            collidersChanged = false;
        }
    }

    /// <summary>
    /// Layers changed, so Jitter2's filter may now let pairs collide that it turned away: setting the filter again
    /// has Jitter2 find its potential pairs anew.
    /// </summary>
    private void FindContactPairsAnew()
    {
        world.DynamicTree.Filter = treeFilter;
        contactLayersVersion = Layers.Version;
        contactLayersChanged = false;
    }

    /// <summary>
    /// Room for a query of Jitter2's tree to return every solid shape, so a collider meeting more of the world than
    /// ever before grows no list.
    /// </summary>
    private void ReserveCandidates() => candidates.EnsureCapacity(shapeIndex.Count);

    private int StaticSolidLayers()
    {
        var layers = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsStatic)
            {
                layers |= bodies[i].SolidLayers();
            }
        }

        return layers;
    }

    private void FindPairs()
    {
        pairs.BeginStep();
        if (neighbourLayersVersion != Layers.Version)
        {
            neighbourLayersVersion = Layers.Version;
            staticEpoch++;
        }

        ReportContacts();
        grid.ReportPairs(Layers, pairs);
        foreach (var proxy in grid.StaticSeekers)
        {
            ReportStaticOverlaps(proxy);
        }

        pairs.EndStep(bodyKindsChanged);
        bodyKindsChanged = false;
    }

    /// <summary>
    /// Solid pairs Jitter2 keeps contacts for (at least one dynamic body): touching now, or touched during the step
    /// (an impact that bounced apart within the step leaves only its solver bits set).
    /// </summary>
    private void ReportContacts()
    {
        const uint touchedBits = ContactData.MaskContactAll | (ContactData.MaskContactAll << 4);
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if ((contact.UsageMask & touchedBits) == 0
                || !shapeIndex.TryGetValue(contact.Key.Key1, out var a)
                || !shapeIndex.TryGetValue(contact.Key.Key2, out var b)
                || !contactFilter.Generates(a, b))
            {
                continue;
            }

            pairs.Report(a, b, isTrigger: false);
        }
    }

    /// <summary>
    /// Pairs of a trigger or a kinematic solid collider with static solid colliders, which Jitter2 makes no contacts
    /// for (the pairs among colliders that can move are the grid's). The static colliders near the collider are
    /// found by querying Jitter2's tree (solid shapes only) with a widened box, kept if their layers interact, until
    /// the collider's bounding sphere leaves that box, a static collider appears, goes or drifts out of its reach, or layers change;
    /// each step tests those some side would hear of exactly, after a test of their boxes against the box of its bounding sphere.
    /// </summary>
    private void ReportStaticOverlaps(ColliderProxy proxy)
    {
        var bounds = proxy.BoundingSphereBox();
        var neighbours = StaticNeighboursOf(proxy, bounds);
        var trigger = proxy.IsTrigger;
        var heard = PhysicsCallbacks.HeardOn(proxy);
        for (var i = 0; i < neighbours.Count; i++)
        {
            var other = neighbours[i];
            if (other.Body is { IsStatic: true }
                && PhysicsCallbacks.AnyHeard(heard | PhysicsCallbacks.HeardOn(other), trigger)
                && !JBoundingBox.Disjoint(bounds, other.WorldBox)
                && OverlapTests.Overlap(proxy, other))
            {
                pairs.Report(proxy, other, trigger);
            }
        }
    }

    /// <summary>The physics callbacks overridden around any static solid collider (see <see cref="PhysicsCallbacks.HeardOn"/>).</summary>
    private int StaticSolidsHear()
    {
        var heard = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsStatic)
            {
                continue;
            }

            var colliders = body.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                if (!colliders[j].IsTrigger)
                {
                    heard |= PhysicsCallbacks.HeardOn(colliders[j]);
                }
            }
        }

        return heard;
    }

    /// <summary>
    /// The static neighbours of <paramref name="proxy"/>, found anew once <paramref name="bounds"/>, the box of its bounding sphere (which holds
    /// it however it turns, so a turning boat keeps its neighbours) leaves the neighbourhood last queried.
    /// </summary>
    private List<ColliderProxy> StaticNeighboursOf(ColliderProxy proxy, in JBoundingBox bounds)
    {
        var neighbours = proxy.StaticNeighbours ??= [];
        if (proxy.NeighbourhoodEpoch == staticEpoch && JBoundingBox.Contains(proxy.Neighbourhood, bounds))
        {
            return neighbours;
        }

        proxy.Neighbourhood = Widened(bounds, NeighbourhoodMargin);
        proxy.NeighbourhoodEpoch = staticEpoch;
        neighbours.Clear();
        candidates.Clear();
        world.DynamicTree.Query(candidates, Widened(proxy.Neighbourhood, StaticDrift));
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is ColliderShape { Proxy: { Body.IsStatic: true } other } && Layers.Collides(proxy.Layer, other.Layer))
            {
                neighbours.Add(other);
            }
        }

        return neighbours;
    }

    /// <summary>Whether every solid collider of the static <paramref name="body"/> is still within its reach.</summary>
    private static bool StaysInReach(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.IsTrigger)
            {
                continue;
            }

            proxy.RefreshWorldBox();
            if (!JBoundingBox.Contains(proxy.StaticReach, proxy.WorldBox))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The static world changed: every cached static neighbourhood is stale; the body's colliders get a new reach.</summary>
    private void ResetStaticReach(PhysicsBody body)
    {
        staticEpoch++;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            proxy.RefreshWorldBox();
            proxy.StaticReach = Widened(proxy.WorldBox, StaticDrift);
        }
    }

    private static JBoundingBox Widened(in JBoundingBox box, float margin)
    {
        var widening = new JVector(margin);
        return new JBoundingBox(box.Min - widening, box.Max + widening);
    }
}
