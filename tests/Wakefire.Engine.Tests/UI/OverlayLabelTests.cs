/*
 * Checks that an overlay label lasts for one frame. LabelWriter queues a label in Update and
 * CountingRenderer notes how many the host holds at render time, so the list gets one number per
 * frame.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.UI;

public sealed class OverlayLabelTests
{
    [Fact]
    public void A_label_queued_in_an_update_is_there_for_that_frames_render_and_gone_the_next_frame()
    {
        using var ui = new UiScene();
        var seenAtRender = new List<int>();
        var writer = ui.Test.AddNode("Fps").AddComponent(new LabelWriter());
        ui.Test.Host.Renderer = new CountingRenderer(seenAtRender);

        ui.Test.Frames(2);
        writer.Enabled = false;
        ui.Test.Frames(1);

        // The second 1 shows that labels do not pile up, and the 0 comes from the frame after the
        // writer was disabled.
        Assert.Equal([1, 1, 0], seenAtRender);
    }

    private sealed class LabelWriter : Behaviour
    {
        protected internal override void Update() =>
            Host.UI.DrawOverlayLabel("60 fps", new Vector2(8, 8), 20, Color.White);
    }

    private sealed class CountingRenderer(List<int> seen) : IFrameRenderer
    {
        public void Render(GameHost host) => seen.Add(host.UI.OverlayLabels.Count);
    }
}
