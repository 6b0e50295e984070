/*
 * Fills an OpaqueOrder with 150 renderers at shuffled distances and checks that they come out
 * nearest first, then clears it and sorts two more to check that nothing of the first round
 * remains.
 */
using Wakefire.Desktop.Rendering;
using Wakefire.Engine.Rendering;

namespace Wakefire.Desktop.Tests.Rendering;

public sealed class OpaqueOrderTests
{
    [Fact]
    public void Renderers_come_nearest_first_past_the_first_arrays_and_a_new_view_forgets_the_last()
    {
        var order = new OpaqueOrder();
        var renderers = new MeshRenderer[150];
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i] = new MeshRenderer();
            order.Add(renderers[i], (i * 37) % renderers.Length); // every distance 0..149 once, shuffled
        }

        order.Sort();
        // Copied out because the same order object is cleared and refilled before the assertions
        // run.
        var first = new MeshRenderer[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            first[i] = order[i];
        }

        order.Clear();
        order.Add(renderers[0], 9f);
        order.Add(renderers[1], 2f);
        order.Sort();

        Assert.Equal(renderers.Length, first.Length);
        for (var distance = 0; distance < renderers.Length; distance++)
        {
            // Multiplying by 73 finds the renderer added at a given distance: for distance 1 it is
            // index 73, as 73 · 37 = 2701 = 18 · 150 + 1.
            Assert.Same(renderers[distance * 73 % renderers.Length], first[distance]); // 73 · 37 ≡ 1 (mod 150)
        }

        Assert.Equal(2, order.Count);
        Assert.Same(renderers[1], order[0]);
        Assert.Same(renderers[0], order[1]);
    }
}
