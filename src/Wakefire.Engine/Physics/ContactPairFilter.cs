using Jitter2.Collision;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The filter of Jitter2's tree: keeps a shape pair among Jitter2's potential pairs, and lets it reach contact
/// generation, only when the shapes are on different bodies, at least one of them dynamic, and the layer matrix lets
/// their layers collide. The kinematic–static and kinematic–kinematic pairs are served by our own overlap pass instead;
/// triggers never reach Jitter2. Rejecting those pairs here rather than at contact generation keeps them out of the
/// pair set Jitter2 walks every step (a crowd of kinematic hulls held thousands of them). Jitter2 asks the filter when
/// a shape's box first meets another's, and again each step for the pairs it holds, so a verdict that turns from
/// false to true needs the pairs found anew (see <see cref="PhysicsWorld"/> and <see cref="PhysicsBody.ApplySettings"/>).
/// Read-only; Jitter2 calls it on the stepping thread.
/// </summary>
internal sealed class ContactPairFilter(LayerCollisionMatrix layers)
{
    /// <summary>Jitter2's tree filter: whether Jitter2 keeps and tests the pair of <paramref name="proxyA"/> and <paramref name="proxyB"/>.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { Proxy: var a } && proxyB is ColliderShape { Proxy: var b } && a.Body != b.Body && Generates(a, b);

    /// <summary>Whether Jitter2 makes contacts for this pair.</summary>
    public bool Generates(ColliderProxy a, ColliderProxy b) =>
        (a.Body is { IsDynamic: true } || b.Body is { IsDynamic: true })
        && layers.Collides(a.Layer, b.Layer);
}
