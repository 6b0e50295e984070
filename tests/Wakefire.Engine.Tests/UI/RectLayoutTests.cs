/*
 * Checks the screen rectangles that anchors, pivot, position, size, canvas scale and parent scale
 * produce. Layout values are in canvas units with y pointing up, while the resulting rectangles
 * are in pixels with y pointing down from the top left corner. Each test opens its own UiScene,
 * since the screen size is an input to the result, and compares through AssertRect.
 */
using System.Numerics;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Between differing anchors the size is added to the anchored span: anchors 0..1 with size
    /// -100 on 1920 units give 1820, centred at x 50. At 1280 × 720 the scale is 2/3, so position
    /// (60, -60) becomes 40 pixels right and 40 down, and 300 × 150 becomes 200 × 100.
    /// </summary>
    public static TheoryData<float, float, float[], float[]> Placements => new()
    {
        // screen w, h, {anchorMin x,y, anchorMax x,y, pivot x,y, position x,y, size x,y}, expected {x, y, w, h}
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [860, 490, 200, 100] },
        { 1920, 1080, [0, 1, 0, 1, 0, 1, 40, -30, 300, 120], [40, 30, 300, 120] },
        { 1920, 1080, [1, 0, 1, 0, 1, 0, -20, 20, 100, 50], [1800, 1010, 100, 50] },
        { 1920, 1080, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100], [50, 50, 1820, 980] },
        { 1280, 720, [0, 1, 0, 1, 0, 1, 60, -60, 300, 150], [40, 40, 200, 100] },
        { 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 300, 150], [540, 310, 200, 100] },
        // A wide window: scale follows the height, the canvas grows to 2560 units and right anchors follow the edge.
        { 2560, 1080, [1, 1, 1, 1, 1, 1, 0, 0, 100, 100], [2460, 0, 100, 100] },
        { 2560, 1080, [0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 80], [0, 1000, 2560, 80] },
        // A tall window: scale follows the width (0.5), the canvas grows to 1920 × 2400 units.
        { 960, 1200, [0.5f, 1, 0.5f, 1, 0.5f, 1, 0, 0, 400, 200], [380, 0, 200, 100] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_lands_where_its_anchors_pivot_position_and_size_put_it(float width, float height, float[] layout, float[] expected)
    {
        using var ui = new UiScene(width, height);
        var node = new Node("Widget", ui.CanvasNode);
        var rect = node.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(layout[0], layout[1]),
            AnchorMax = new Vector2(layout[2], layout[3]),
            Pivot = new Vector2(layout[4], layout[5]),
            AnchoredPosition = new Vector2(layout[6], layout[7]),
            SizeDelta = new Vector2(layout[8], layout[9]),
        });

        // No frame runs after the component is added, so the rectangle must follow from the
        // current values and not from an earlier layout pass.
        AssertRect(expected, rect.GetScreenRect());
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parents_rectangle_and_scaled_with_it()
    {
        using var ui = new UiScene(1280, 720);
        var panel = ui.AddRect("Panel", Vector2.Zero, new Vector2(600, 300));
        var child = new Node("Title", panel).AddComponent<RectTransform>();
        // Anchored along the panel's top edge: width 600 - 30 = 570 units, or 380 pixels at scale
        // 2/3, and a pivot at the top so that -15 moves the title down.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(0.5f, 1);
        child.AnchoredPosition = new Vector2(0, -15);
        child.SizeDelta = new Vector2(-30, 60);

        // Panel: 400 × 200 px centred; title inset 10 px, 10 px from the top, 40 px high.
        AssertRect([450, 270, 380, 40], child.GetScreenRect());

        // The panel grows about its centre from 400 × 200 to 800 × 400. The title's 10 pixel
        // insets double too, which puts it at x 240 + 20 and y 160 + 20.
        panel.LocalScale = new Vector3(2, 2, 1);
        AssertRect([240, 160, 800, 400], panel.GetComponent<RectTransform>()!.GetScreenRect());
        AssertRect([260, 180, 760, 80], child.GetScreenRect());
    }

    [Fact]
    public void A_rect_outside_any_canvas_has_no_area()
    {
        using var ui = new UiScene();
        var loose = ui.Test.AddNode("Loose").AddComponent<RectTransform>();

        Assert.Equal(default, loose.GetScreenRect());
    }

    /// <summary>
    /// Expected values come as x, y, width, height. The tolerance absorbs float rounding from
    /// scales such as 2/3.
    /// </summary>
    private static void AssertRect(float[] expected, ScreenRect actual)
    {
        Assert.Equal(expected[0], actual.X, 0.01f);
        Assert.Equal(expected[1], actual.Y, 0.01f);
        Assert.Equal(expected[2], actual.Width, 0.01f);
        Assert.Equal(expected[3], actual.Height, 0.01f);
    }
}
