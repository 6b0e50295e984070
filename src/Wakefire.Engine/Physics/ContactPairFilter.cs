using Jitter2.Collision;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Jitter2's broad-phase filter: lets a shape pair reach its contact generation only when at least one is on a
/// dynamic body and the layer matrix lets their layers collide. The kinematic–static and kinematic–kinematic pairs
/// are served by our own overlap pass instead; triggers never reach Jitter2. Read-only, so safe on any thread.
/// </summary>
internal sealed class ContactPairFilter(LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { Proxy: var a } && proxyB is ColliderShape { Proxy: var b } && Generates(a, b);

    /// <summary>Whether Jitter2 makes contacts for this pair.</summary>
    public bool Generates(ColliderProxy a, ColliderProxy b) =>
        (a.Body is { IsDynamic: true } || b.Body is { IsDynamic: true })
        && layers.Collides(a.Layer, b.Layer);
}
