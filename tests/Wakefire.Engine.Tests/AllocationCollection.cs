namespace Wakefire.Engine.Tests;

/// <summary>
/// Test classes that measure what a thread allocates the first time something happens, which a least-of-three
/// measurement (<see cref="SteadyAllocations"/>) cannot repeat. Beside the rest of the suite, one-offs of the
/// runtime's own (types and comparers first made, tiered compilation settling on a loaded machine) land in their
/// windows now and then: these classes run on their own, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation measurements";
}
