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
    /// Rebuilds changed bodies, brings those whose nodes were moved by code to their nodes and updates the trigger
    /// sweep. Before a step of <paramref name="stepTime"/> seconds kinematic bodies may glide; for a query (null)
    /// every body teleports, so the query sees the nodes' poses.
    /// </summary>
    private void SyncBodies(float? stepTime = null)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.ShapesDirty)
            {
                body.Rebuild(shapeIndex);
                triggers.Include(body);
            }
            else if (stepTime is { } time ? body.SyncFromNode(time) : body.TeleportToNode())
            {
                body.RefreshColliderPoses();
            }
        }

        triggers.Prune();
    }

    private void FindPairs()
    {
        pairs.BeginStep();
        ReportContacts();
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.Body is not null && (proxy.IsTrigger || proxy.Body.IsKinematic))
            {
                ReportOverlaps(proxy);
            }
        }

        triggers.ReportPairs(Layers, pairs);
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
    /// Our own pass for a trigger, or a solid collider on a kinematic body: query Jitter2's tree (solid shapes only)
    /// with its bounding box and test the candidates exactly. Covers the trigger–solid pairs and the kinematic–static
    /// and kinematic–kinematic solid pairs Jitter2 makes no contacts for; trigger–trigger pairs are the sweep's.
    /// </summary>
    private void ReportOverlaps(ColliderProxy proxy)
    {
        var body = proxy.Body!;
        var trigger = proxy.IsTrigger;
        proxy.RefreshWorldBox();
        candidates.Clear();
        world.DynamicTree.Query(candidates, proxy.WorldBox);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape { Proxy: var other } || other.Body is not { } otherBody || otherBody == body)
            {
                continue;
            }

            var skip = trigger
                ? body.IsStatic && otherBody.IsStatic
                : otherBody.IsDynamic || (otherBody.IsKinematic && other.Id < proxy.Id);
            if (skip || !Layers.Collides(proxy.Layer, other.Layer) || !OverlapTests.Overlap(proxy, other))
            {
                continue;
            }

            pairs.Report(proxy, other, trigger);
        }
    }
}
