namespace Wakefire.Engine.Tests;

/// <summary>Measures what a steady state allocates on the calling thread.</summary>
public static class SteadyAllocations
{
    /// <summary>
    /// Bytes the current thread allocates running <paramref name="window"/>, the least of three runs. An
    /// allocation of the code under test shows in every run; a one-off of the runtime's own (tiered compilation
    /// settling while a loaded machine runs the suite) shows in one run at most.
    /// </summary>
    public static long LeastOfThree(Action window)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
