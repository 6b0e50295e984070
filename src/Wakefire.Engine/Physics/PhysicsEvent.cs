using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

/// <summary>The physics callbacks a pair of colliders can raise.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>
/// One callback for a collider pair, with each side's rigid-body node as of the pair's last overlap (null when
/// static), so a leave still reaches the right nodes after a collider was removed.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Node? BodyNodeA, Collider B, Node? BodyNodeB);
