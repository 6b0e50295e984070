namespace Wakefire.Game.Tests;

/// <summary>The engine binds a behaviour type's routines by name on a worker, from when the type is first added to a node.</summary>
public static class RoutineBinding
{
    /// <summary>
    /// Waits for <paramref name="type"/>'s routines to be bound, which a match leaves seconds for and a headless test
    /// only milliseconds; until then a start by name binds its own routine, allocating.
    /// </summary>
    public static void WaitUntilBound(Type type)
    {
        var isBound = typeof(GameHost).Assembly.GetType("Wakefire.Engine.Scheduling.MethodCache")!.GetMethod("AreRoutinesPrepared")!;
        Assert.True(SpinWait.SpinUntil(() => (bool)isBound.Invoke(null, [type])!, TimeSpan.FromSeconds(30)), $"{type.Name}'s routines were never bound");
    }
}
