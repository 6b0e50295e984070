using System.Numerics;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public sealed class CanvasRoomTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A feed of 200 hidden rows on a canvas enabled once they are there, as a HUD is at load: showing all of them,
    /// more widgets than the canvas ever drew, rebuilds its drawing order without growing it.
    /// </summary>
    [Fact]
    public void Hidden_widgets_shown_after_the_canvas_is_enabled_are_drawn_without_growing_its_list()
    {
        const int Rows = 200;
        var startedElsewhere = ui.Test.AddNode("Elsewhere");
        for (var i = 0; i < Rows; i++)
        {
            startedElsewhere.AddComponent<Image>();
        }

        ui.Test.Frames(1); // as many widgets started once off the canvas, so only the canvas's own list is left to grow
        ui.CanvasNode.SetActive(false);
        var rows = new List<Image>();
        for (var i = 0; i < Rows; i++)
        {
            var row = ui.AddRect($"Row {i}", new Vector2(0f, i), new Vector2(400f, 1f));
            rows.Add(row.AddComponent<Image>());
            row.SetActive(false);
        }

        ui.CanvasNode.SetActive(true);
        Assert.Empty(ui.Canvas.Graphics);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var row in rows)
        {
            row.Node.SetActive(true);
        }

        var drawn = ui.Canvas.Graphics.Count;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Rows, drawn);
    }
}
