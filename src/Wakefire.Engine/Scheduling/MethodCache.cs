using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Wakefire.Engine.Scheduling;

/// <summary>
/// Operations called by name (delayed calls, routines started by name, animation events, timeline markers),
/// resolved once per type and name and compiled to delegates so later calls neither search nor allocate.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags InstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator<Wait>>?> Routines = new();

    /// <summary>The parameterless operation <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<object>? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key => CompileAction(key.Item1, key.Item2));

    /// <summary>The parameterless routine method <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Func<object, IEnumerator<Wait>>? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key => CompileRoutine(key.Item1, key.Item2));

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

    private static Action<object>? CompileAction(Type type, string name)
    {
        var method = FindMethod(type, name, typeof(void));
        if (method is null)
        {
            return null;
        }

        var target = Expression.Parameter(typeof(object), "target");
        var call = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Action<object>>(call, target).Compile();
    }

    private static Func<object, IEnumerator<Wait>>? CompileRoutine(Type type, string name)
    {
        var method = FindMethod(type, name, typeof(IEnumerator<Wait>));
        if (method is null)
        {
            return null;
        }

        var target = Expression.Parameter(typeof(object), "target");
        var call = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Func<object, IEnumerator<Wait>>>(call, target).Compile();
    }
}
