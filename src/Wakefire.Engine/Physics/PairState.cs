using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

/// <summary>
/// A pair of colliders that overlaps: both colliders and each side's rigid-body node (null when static) as when
/// it began, whether it is a trigger pair, and the step it was last seen in.
/// </summary>
internal record struct PairState(Collider A, Node? BodyNodeA, Collider B, Node? BodyNodeB, bool IsTrigger, int Step)
{
    /// <summary>The state of the pair <paramref name="a"/>, <paramref name="b"/> beginning in <paramref name="step"/>; A is the one registered first.</summary>
    public static PairState Begin(ColliderProxy a, ColliderProxy b, bool isTrigger, int step)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        return new PairState(a.Collider, a.Body?.Component?.Node, b.Collider, b.Body?.Component?.Node, isTrigger, step);
    }

    /// <summary>The key of the pair: both registration numbers, the lower first, so each pair has one key.</summary>
    public static long KeyOf(ColliderProxy a, ColliderProxy b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public readonly PhysicsEvent ToEvent(PhysicsEventKind kind) => new(kind, A, BodyNodeA, B, BodyNodeB);

    public readonly PhysicsEvent ToEnter() => ToEvent(IsTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter);

    public readonly PhysicsEvent ToExit() => ToEvent(IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit);

    /// <summary>Whether a behaviour on either side's nodes overrides the callback of <paramref name="kind"/>.</summary>
    public readonly bool IsHeardBy(PhysicsEventKind kind)
    {
        var callbacks = A.Node.PhysicsCallbacks | B.Node.PhysicsCallbacks
            | (BodyNodeA?.PhysicsCallbacks ?? 0) | (BodyNodeB?.PhysicsCallbacks ?? 0);
        return (callbacks & (1 << (int)kind)) != 0;
    }
}
