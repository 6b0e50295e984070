namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// Physics allocation tests run alone, with no other test's world stepping at the same time: run beside the rest
/// of the suite, the crowd test saw 7.5 KB on its thread in about one run in seven, and never alone, which points
/// at state Jitter2 shares between the worlds of one process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloPhysicsCollection
{
    public const string Name = "Physics allocations, run alone";
}
