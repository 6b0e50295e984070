/*
 * Answers ray and sphere queries in two passes: solid colliders come from Jitter2's tree, and
 * triggers, which that tree never holds, from a walk over the overlap grid when the caller asks
 * for them. Both queries first sync the bodies on the queried layers, so poses match the nodes.
 * The layer mask and the candidate list are fields shared with other queries and the step, so one
 * query must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One delegate made in the constructor and reused, so a cast allocates none; it can take no
    /// mask argument and reads queryMask instead.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    /// <summary>
    /// Must be set before each tree ray cast that uses rayFilter, or the previous query's layers
    /// apply.
    /// </summary>
    private int queryMask;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/> metres and reports the nearest collider on a layer in
    /// <paramref name="layerMask"/>. World space; sees node moves made since the last step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var length = direction.Length();
        if (length <= 0f || maxDistance <= 0f)
        {
            return false;
        }

        SyncBodiesForQuery(layerMask);
        queryMask = layerMask;
        // With a unit direction the returned lambda is a distance in metres: direction (0, 0, 2)
        // becomes (0, 0, 1), so a wall 6 m away gives 6, not 3.
        var unit = direction / length;
        var rayOrigin = origin.ToJitter();
        var rayDirection = unit.ToJitter();
        ColliderProxy? nearest = null;
        var nearestNormal = JVector.Zero;
        var nearestDistance = maxDistance;
        if (world.DynamicTree.RayCast(rayOrigin, rayDirection, maxDistance, rayFilter, null,
                out var found, out var normal, out var distance)
            && found is ColliderShape { Proxy: var solid })
        {
            (nearest, nearestNormal, nearestDistance) = (solid, normal, distance);
        }

        // Starts from the solid hit's distance, or maxDistance if there was none, so a trigger
        // behind a solid is dropped.
        if (triggers == QueryTriggers.Collide)
        {
            for (var i = 0; i < grid.Count; i++)
            {
                var trigger = grid[i];
                // A trigger exactly at maxDistance counts while nothing is found, but a tie goes
                // to the earlier hit: solid and trigger both at 5 m report the solid.
                if (trigger.IsTrigger
                    && LayerMask.Contains(layerMask, trigger.Layer)
                    && NarrowPhase.RayCast(trigger.Primitive!, trigger.WorldRotation.ToJitter(), trigger.WorldPosition.ToJitter(),
                        rayOrigin, rayDirection, out var lambda, out var triggerNormal)
                    && lambda <= nearestDistance
                    && (nearest is null || lambda < nearestDistance))
                {
                    (nearest, nearestNormal, nearestDistance) = (trigger, triggerNormal, lambda);
                }
            }
        }

        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(nearest.Collider, origin + unit * nearestDistance, nearestNormal.ToNumerics(), nearestDistance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on a layer in <paramref name="layerMask"/> that meet the
    /// world-space sphere; returns how many were written (at most the buffer's length).
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = LayerMask.All,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        SyncBodiesForQuery(layerMask);
        var extent = new Vector3(radius);
        // The box's corners lie outside the sphere, so its candidates still need the exact test
        // below.
        var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var count = 0;
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (candidates[i] is ColliderShape { Proxy: var proxy }
                && Accepts(proxy, layerMask)
                && OverlapTests.SphereOverlaps(center, radius, proxy))
            {
                results[count++] = proxy.Collider;
            }
        }

        // Solids fill the buffer first; if they fill it, no trigger is reported.
        if (triggers == QueryTriggers.Collide)
        {
            for (var i = 0; i < grid.Count && count < results.Length; i++)
            {
                var trigger = grid[i];
                if (trigger.IsTrigger && LayerMask.Contains(layerMask, trigger.Layer) && OverlapTests.SphereOverlaps(center, radius, trigger))
                {
                    results[count++] = trigger.Collider;
                }
            }
        }

        return count;
    }

    /// <summary>Solid candidates from Jitter2's tree (triggers are never in it).</summary>
    private static bool Accepts(ColliderProxy proxy, int layerMask) =>
        proxy.Body is not null && LayerMask.Contains(layerMask, proxy.Layer);

    /// <summary>
    /// Runs inside the tree's cast, so a rejected collider cannot hide one behind it.
    /// </summary>
    private bool AcceptsRayCandidate(IDynamicTreeProxy candidate) =>
        candidate is ColliderShape { Proxy: var proxy } && Accepts(proxy, queryMask);
}
