using System.Collections.Concurrent;
using System.Reflection;

namespace Wakefire.Engine.Scenes;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed record BehaviourTraits(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    public static BehaviourTraits Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
