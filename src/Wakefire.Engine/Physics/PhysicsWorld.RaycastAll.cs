using System.Numerics;
using Jitter2.Collision;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Hits a ray may collect without the buffer growing: more than any of the game's callers asks for.</summary>
    private const int RayHitRoom = 16;

    private readonly DynamicTree.RayCastFilterPost collectRayHit;
    private RaycastHit[] rayHitBuffer = new RaycastHit[RayHitRoom];
    private int rayHitCapacity;
    private int rayHitCount;
    private Vector3 rayHitOrigin;
    private Vector3 rayHitDirection;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/> metres and fills <paramref name="hits"/> with every solid collider on a
    /// layer in <paramref name="layerMask"/> that it meets, in no particular order; returns how many were written
    /// (at most the buffer's length). A ray starting inside a collider reports it at distance 0. Triggers are
    /// never reported. World space; sees node moves made since the last step; allocates nothing once warm.
    /// Main thread only.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, Span<RaycastHit> hits, int layerMask = LayerMask.All)
    {
        var length = direction.Length();
        if (length <= 0f || maxDistance <= 0f || hits.Length == 0)
        {
            return 0;
        }

        SyncBodiesForQuery(layerMask);
        if (rayHitBuffer.Length < hits.Length)
        {
            rayHitBuffer = new RaycastHit[hits.Length];
        }

        queryMask = layerMask;
        rayHitCapacity = hits.Length;
        rayHitCount = 0;
        rayHitOrigin = origin;
        rayHitDirection = direction / length;

        // Every hit is recorded and then refused, so the tree goes on testing the rest of the ray.
        world.DynamicTree.RayCast(origin.ToJitter(), rayHitDirection.ToJitter(), maxDistance, rayFilter, collectRayHit,
            out _, out _, out _);
        var found = rayHitBuffer.AsSpan(0, rayHitCount);
        found.CopyTo(hits);
        found.Clear(); // holds no collider past the call
        return rayHitCount;
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (rayHitCount < rayHitCapacity && result.Entity is ColliderShape { Proxy: var proxy })
        {
            rayHitBuffer[rayHitCount++] = new RaycastHit(
                proxy.Collider, rayHitOrigin + (rayHitDirection * result.Lambda), result.Normal.ToNumerics(), result.Lambda);
        }

        return false;
    }
}
