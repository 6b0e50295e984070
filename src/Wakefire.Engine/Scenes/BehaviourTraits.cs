using System.Collections.Concurrent;
using System.Reflection;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Scenes;

/// <summary>Which per-frame and physics callbacks a behaviour type overrides, found once per type.</summary>
internal sealed record BehaviourTraits(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate, int PhysicsCallbacks)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    /// <summary>The traits of <paramref name="type"/>; the first call for a type also resolves its routines by name.</summary>
    public static BehaviourTraits Of(Type type) => Known.GetOrAdd(type, static t =>
    {
        MethodCache.PrepareRoutines(t);
        return new BehaviourTraits(
            Overrides(t, nameof(Behaviour.Update), Type.EmptyTypes),
            Overrides(t, nameof(Behaviour.FixedUpdate), Type.EmptyTypes),
            Overrides(t, nameof(Behaviour.LateUpdate), Type.EmptyTypes),
            PhysicsCallbacksOf(t));
    });

    /// <summary>Whether the type overrides the callback of <paramref name="kind"/>.</summary>
    public bool Handles(PhysicsEventKind kind) => (PhysicsCallbacks & (1 << (int)kind)) != 0;

    private static int PhysicsCallbacksOf(Type type)
    {
        Type[] collider = [typeof(Collider)];
        var mask = 0;
        foreach (var kind in Enum.GetValues<PhysicsEventKind>())
        {
            if (Overrides(type, CallbackDispatcher.CallbackName(kind), collider))
            {
                mask |= 1 << (int)kind;
            }
        }

        return mask;
    }

    private static bool Overrides(Type type, string name, Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
            ?.DeclaringType != typeof(Behaviour);
}
