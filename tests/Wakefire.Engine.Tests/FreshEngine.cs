using System.Reflection;
using System.Runtime.Loader;

namespace Wakefire.Engine.Tests;

/// <summary>
/// The engine loaded afresh beside the test process's own, so its types meet .NET's first-use work (a type's default
/// equality comparer, made at its first search) once more: in this process other tests did that long ago.
/// </summary>
public static class FreshEngine
{
    /// <summary>
    /// Runs <paramref name="generic"/> (a generic method of <paramref name="owner"/>) made with the fresh engine's types
    /// named by <paramref name="typeNames"/>, on <paramref name="arguments"/> (<see cref="Fresh"/> makes them), and
    /// unloads the engine after.
    /// </summary>
    public static T Run<T>(Type owner, string generic, string[] typeNames, Func<Assembly, object?[]> arguments)
    {
        var context = new AssemblyLoadContext("Fresh engine", isCollectible: true);
        try
        {
            var engine = context.LoadFromAssemblyPath(typeof(GameHost).Assembly.Location);
            var types = Array.ConvertAll(typeNames, name => engine.GetType(name, throwOnError: true)!);
            var method = owner.GetMethod(generic, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)!.MakeGenericMethod(types);
            return (T)method.Invoke(null, arguments(engine))!;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A new object of the fresh engine's type named <paramref name="typeName"/>, through its constructor taking <paramref name="arguments"/>.</summary>
    public static object Fresh(Assembly engine, string typeName, params object?[] arguments) =>
        Activator.CreateInstance(engine.GetType(typeName, throwOnError: true)!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, arguments, null)!;
}
