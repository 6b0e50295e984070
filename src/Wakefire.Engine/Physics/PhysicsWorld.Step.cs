using System.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Stopwatch ticks spent inside Jitter2's own step since the world was made (for benchmarks).</summary>
    internal long JitterStepTicks { get; private set; }

    /// <summary>
    /// Runs one physics step of <paramref name="deltaTime"/> seconds: sync bodies from their nodes, step Jitter2,
    /// write poses back, find the overlapping pairs, then raise enter, stay and exit callbacks.
    /// </summary>
    internal void Step(float deltaTime)
    {
        SyncBodies(deltaTime);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].ApplyPendingRotation();
        }

        var started = Stopwatch.GetTimestamp();
        world.Step(deltaTime, multiThread: false);
        JitterStepTicks += Stopwatch.GetTimestamp() - started;
        StepCount++;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsStatic)
            {
                body.WriteToNode(deltaTime);
                body.RefreshColliderPoses();
            }
        }

        FindPairs();
        var events = pairs.Events;
        for (var i = 0; i < events.Count; i++)
        {
            dispatcher.Dispatch(events[i]);
        }
    }

    /// <summary>
    /// Rebuilds changed bodies, brings those whose nodes were moved by code to their nodes and updates the overlap
    /// sweep and the layers of static solids. Before a step of <paramref name="stepTime"/> seconds kinematic bodies
    /// may glide; for a query (null) every body teleports, so the query sees the nodes' poses.
    /// </summary>
    private void SyncBodies(float? stepTime = null)
    {
        staticSolidLayers = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.ShapesDirty)
            {
                body.Rebuild(shapeIndex);
                sweep.Include(body);
            }
            else if (stepTime is { } time ? body.SyncFromNode(time) : body.TeleportToNode())
            {
                body.RefreshColliderPoses();
            }

            if (body.IsStatic)
            {
                staticSolidLayers |= body.SolidLayers();
            }
        }

        sweep.Prune();
    }

    private void FindPairs()
    {
        pairs.BeginStep();
        ReportContacts();
        sweep.ReportPairs(Layers, pairs);
        for (var i = 0; i < sweep.Count; i++)
        {
            var proxy = sweep[i];
            var body = proxy.Body!;
            if (!body.IsStatic && (proxy.IsTrigger || body.IsKinematic) && (Layers.GetMask(proxy.Layer) & staticSolidLayers) != 0)
            {
                ReportStaticOverlaps(proxy);
            }
        }

        pairs.EndStep();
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
    /// Pairs of a trigger or a kinematic solid collider with static solid colliders: query Jitter2's tree (solid
    /// shapes only) with its bounding box (refreshed by the sweep) and test the static candidates exactly. Jitter2 makes no contacts for
    /// these; the pairs among colliders that can move are the sweep's.
    /// </summary>
    private void ReportStaticOverlaps(ColliderProxy proxy)
    {
        var trigger = proxy.IsTrigger;
        candidates.Clear();
        world.DynamicTree.Query(candidates, proxy.WorldBox);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape { Proxy: var other }
                || other.Body is not { IsStatic: true }
                || !Layers.Collides(proxy.Layer, other.Layer)
                || !OverlapTests.Overlap(proxy, other))
            {
                continue;
            }

            pairs.Report(proxy, other, trigger);
        }
    }
}
