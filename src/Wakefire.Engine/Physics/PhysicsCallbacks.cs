namespace Wakefire.Engine.Physics;

/// <summary>
/// Which physics callbacks the behaviours around a collider override, as bits of <see cref="PhysicsEventKind"/>: a
/// pair that no side would hear of need not be tested, since nothing could tell whether it overlaps.
/// </summary>
internal static class PhysicsCallbacks
{
    private const int TriggerKinds =
        (1 << (int)PhysicsEventKind.TriggerEnter) | (1 << (int)PhysicsEventKind.TriggerStay) | (1 << (int)PhysicsEventKind.TriggerExit);

    private const int CollisionKinds = (1 << (int)PhysicsEventKind.CollisionEnter) | (1 << (int)PhysicsEventKind.CollisionExit);

    /// <summary>The callbacks overridden on the collider's node and on its body's node: those a pair's events reach.</summary>
    public static int HeardOn(ColliderProxy proxy) =>
        proxy.Collider.Node.PhysicsCallbacks | (proxy.Body?.Component?.Node.PhysicsCallbacks ?? 0);

    /// <summary>Whether <paramref name="heard"/> (both sides' callbacks together) holds one of a trigger or a solid pair's callbacks.</summary>
    public static bool AnyHeard(int heard, bool isTrigger) => (heard & (isTrigger ? TriggerKinds : CollisionKinds)) != 0;
}
