using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int queryMask;
    private QueryTriggers queryTriggers;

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

        SyncBodies();
        queryMask = layerMask;
        queryTriggers = triggers;
        var unit = direction / length;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayFilter, null,
                out var found, out var normal, out var distance)
            || found is not ColliderShape { Proxy: var proxy })
        {
            return false;
        }

        hit = new RaycastHit(proxy.Collider, origin + unit * distance, normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on a layer in <paramref name="layerMask"/> that meet the
    /// world-space sphere; returns how many were written (at most the buffer's length).
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = LayerMask.All,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        SyncBodies();
        var extent = new Vector3(radius);
        var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var count = 0;
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (candidates[i] is ColliderShape { Proxy: var proxy }
                && Accepts(proxy, layerMask, triggers)
                && OverlapTests.SphereOverlaps(center, radius, proxy))
            {
                results[count++] = proxy.Collider;
            }
        }

        return count;
    }

    private static bool Accepts(ColliderProxy proxy, int layerMask, QueryTriggers triggers) =>
        proxy.Body is not null
        && LayerMask.Contains(layerMask, proxy.Layer)
        && (triggers == QueryTriggers.Collide || !proxy.IsTrigger);

    private bool AcceptsRayCandidate(IDynamicTreeProxy candidate) =>
        candidate is ColliderShape { Proxy: var proxy } && Accepts(proxy, queryMask, queryTriggers);
}
