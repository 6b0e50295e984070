using System.Collections.Concurrent;
using System.Reflection;

namespace Wakefire.Engine.Scheduling;

/// <summary>
/// Operations called by name (delayed calls, routines started by name, animation events, timeline markers),
/// resolved once per type and name and bound to delegates so later calls neither search nor allocate. A
/// behaviour type's routines are resolved in the background from when the type is first added to a node
/// (<see cref="PrepareRoutines"/>), so starting one by name in the middle of a match finds it already bound. Any thread.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags InstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly MethodInfo BindActionOf = typeof(MethodCache).GetMethod(nameof(BindAction), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo BindRoutineOf = typeof(MethodCache).GetMethod(nameof(BindRoutine), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator<Wait>>?> Routines = new();
    private static readonly ConcurrentDictionary<Type, bool> PreparedTypes = new();

    /// <summary>The parameterless operation <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<object>? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key => FindMethod(key.Item1, key.Item2, typeof(void)) is { } method ? Bind<Action<object>>(BindActionOf, method) : null);

    /// <summary>The parameterless routine method <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Func<object, IEnumerator<Wait>>? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key => FindMethod(key.Item1, key.Item2, typeof(IEnumerator<Wait>)) is { } method ? BindRoutineMethod(method) : null);

    /// <summary>
    /// Has every parameterless routine method of <paramref name="type"/> resolved on a thread-pool thread, once per
    /// type: the reflection (about 0.1 ms a type) stays off the thread that builds the scene. A start by name that
    /// comes first resolves its own routine, as before.
    /// </summary>
    public static void PrepareRoutines(Type type)
    {
        if (PreparedTypes.TryAdd(type, false))
        {
            ThreadPool.UnsafeQueueUserWorkItem(static t => ResolveRoutines(t), type, preferLocal: false);
        }
    }

    /// <summary>Whether the routines of <paramref name="type"/> have all been resolved.</summary>
    public static bool AreRoutinesPrepared(Type type) => PreparedTypes.TryGetValue(type, out var done) && done;

    private static void ResolveRoutines(Type type)
    {
        try
        {
            // Walking from the type to its bases, the first method of a name is the one FindMethod would find. The
            // engine's own base classes hold no routines.
            for (var t = type; t is not null && t.Assembly != typeof(MethodCache).Assembly; t = t.BaseType)
            {
                foreach (var method in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
                {
                    if (IsRoutine(method) && !Routines.ContainsKey((type, method.Name)))
                    {
                        Routines.TryAdd((type, method.Name), BindRoutineMethod(method));
                    }
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or TypeLoadException or TargetInvocationException)
        {
            // Nothing may escape a pool thread; a routine left out is resolved by name when it is first started.
        }

        PreparedTypes[type] = true;
    }

    private static bool IsRoutine(MethodInfo method) =>
        method.ReturnType == typeof(IEnumerator<Wait>) && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0;

    private static MethodInfo? FindMethod(Type type, string name, Type returnType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, InstanceMethods | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == returnType)
            {
                return method;
            }
        }

        return null;
    }

    private static Func<object, IEnumerator<Wait>> BindRoutineMethod(MethodInfo method) =>
        Bind<Func<object, IEnumerator<Wait>>>(BindRoutineOf, method);

    private static TDelegate Bind<TDelegate>(MethodInfo binder, MethodInfo method) =>
        (TDelegate)binder.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    private static Action<object> BindAction<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Func<object, IEnumerator<Wait>> BindRoutine<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
        return target => call((T)target);
    }
}
