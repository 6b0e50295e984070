/*
 * Guards the frame loop against garbage: two thousand behaviours, each with all three update
 * phases, a running routine and a repeating call, must allocate nothing over 120 frames.
 */
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Tests.Core;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void An_idle_scene_of_a_thousand_nodes_allocates_nothing_per_frame()
    {
        using var test = new HeadlessHost();
        test.Load(scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var node = scene.Add(new Node($"Node {i}"));
                node.AddComponent<Idler>();
                new Node("Child", node).AddComponent<Idler>();
            }
        });
        // Warm-up frames let every Idler run Start, so the one-time cost of creating its routine
        // and repeating call falls outside the measurement.
        test.Frames(10);

        var allocated = SteadyAllocations.LeastOfThree(() => test.Frames(120));

        Assert.Equal(0, allocated);
    }

    private sealed class Idler : Behaviour
    {
        private int ticks;

        protected internal override void Start()
        {
            StartRoutine(Blink());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        protected internal override void Update() => ticks++;

        protected internal override void FixedUpdate() => ticks++;

        protected internal override void LateUpdate() => ticks--;

        private void Tick() => ticks++;

        private IEnumerator<Wait> Blink()
        {
            // Never ends, so the routine is still running while frames are measured and keeps
            // passing through three kinds of wait.
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                yield return Wait.NextFrame;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
