using BenchmarkDotNet.Attributes;

namespace Wakefire.Bench;

/// <summary>One fixed step (fixed updates, physics step, callbacks) of the boat arena, beside a bare Jitter2 world.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private PhysicsArena? arena;
    private EmptyJitterWorld? empty;

    [Params(12, 200)]
    public int Boats { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        arena = new PhysicsArena(Boats);
        empty = new EmptyJitterWorld();
        for (var i = 0; i < 300; i++)
        {
            arena.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        arena?.Dispose();
        empty?.Dispose();
    }

    [Benchmark]
    public void ArenaStep() => arena!.Step();

    [Benchmark(Baseline = true)]
    public void EmptyJitterWorldStep() => empty!.Step();
}
