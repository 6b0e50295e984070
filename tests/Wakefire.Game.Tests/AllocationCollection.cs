namespace Wakefire.Game.Tests;

/// <summary>
/// Test classes that measure what a thread allocates while a scene plays. The game's class-wide notifications (a
/// missile's camera shake, a boat sinking, a pickup's countdown) reach every host in the test process, so a match
/// played by a test running beside them would call their handlers from its own thread, in the middle of a
/// measurement: these classes run on their own, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation measurements";
}
