/*
 * Tests how a slider turns pointer positions into values and values into the anchors of its fill
 * and handle. The constructor builds a 0..10 slider exactly 1000 pixels wide, so 100 pixels are
 * one unit, and records each notified value in a list that the tests compare.
 */
using System.Numerics;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly List<float> changes = [];
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly RectTransform handle;

    public SliderTests()
    {
        // 1000 × 40 at the centre of a 1920 × 1080 screen: x 460..1460.
        var node = ui.AddRect("Volume", Vector2.Zero, new Vector2(1000, 40));
        node.AddComponent<Image>();
        // Created with no size of its own: its extent comes from the anchors the slider sets.
        fill = ui.AddRect("Fill", Vector2.Zero, Vector2.Zero, node).GetComponent<RectTransform>()!;
        handle = ui.AddRect("Handle", Vector2.Zero, new Vector2(40, 0), node).GetComponent<RectTransform>()!;
        handle.Node.AddComponent<Image>();
        slider = node.AddComponent(new Slider { MinValue = 0, MaxValue = 10, FillRect = fill, HandleRect = handle });
        slider.OnValueChanged.Add(changes.Add);
        ui.Test.Frames(1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointers_place_along_the_slider()
    {
        // (710 - 460) / 1000 of the track is 0.25, and 0.25 × 10 gives 2.5. The press alone sets
        // the value, before a drag.
        ui.Press(new Vector2(710, 540));
        Assert.Equal(2.5f, slider.Value, 0.001f);

        ui.MovePointer(new Vector2(1210, 600)); // off the slider vertically: the drag goes on
        Assert.Equal(7.5f, slider.Value, 0.001f);

        // Past the right end at x 1460, so the value stops at the maximum. Releasing at the same
        // place must not notify again, as the list holds just three values.
        ui.MovePointer(new Vector2(1900, 540));
        ui.Release(new Vector2(1900, 540));
        ui.MovePointer(new Vector2(460, 540)); // released: moving no longer drags
        Assert.Equal(10f, slider.Value);
        Assert.Equal([2.5f, 7.5f, 10f], changes, new ToleranceComparer(0.001f));
    }

    [Fact]
    public void Pressing_the_handle_drags_the_slider_too()
    {
        slider.Value = 5f;
        ui.Test.Frames(1);
        // Value 5 puts the handle at the middle, x 960, so the press hits the handle's own image.
        // Dragging to 860 gives 400 / 1000 × 10 = 4.
        ui.Press(new Vector2(960, 540));
        ui.MovePointer(new Vector2(860, 540));

        Assert.Equal(4f, slider.Value, 0.001f);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value_also_when_set_without_notifying()
    {
        // 4 of 10 is 0.4 along the track, so the fill runs from x 460 for 400 pixels. The anchors
        // are read without a frame in between, so the call itself must update them.
        slider.SetValueWithoutNotify(4f);

        Assert.Empty(changes);
        Assert.Equal(new Vector2(0.4f, 1f), fill.AnchorMax);
        Assert.Equal(0.4f, handle.AnchorMin.X, 0.0001f);
        Assert.Equal(460f, fill.GetScreenRect().X, 0.01f);
        Assert.Equal(400f, fill.GetScreenRect().Width, 0.01f);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        slider.Interactable = false;
        ui.Press(new Vector2(710, 540));
        ui.Release(new Vector2(710, 540));

        Assert.Equal(0f, slider.Value);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values need equal hashes, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
