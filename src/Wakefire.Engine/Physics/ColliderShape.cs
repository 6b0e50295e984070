using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>A collider's primitive placed on its Jitter2 body, carrying the proxy it stands for.</summary>
internal sealed class ColliderShape(RigidBodyShape primitive, JVector translation, JMatrix orientation, ColliderProxy proxy)
    : TransformedShape(primitive, translation, orientation)
{
    public ColliderProxy Proxy { get; } = proxy;
}
