/*
 * Loads the real match at several window sizes, taps F3 and inspects the label queued for the
 * overlay instead of drawn pixels. The label's area must stay in the corner and clear of the HUD
 * rectangles, which are read from the live layout after it has had frames to follow the new size.
 * Its colours are then judged by luminance.
 */
using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Where the F3 frame rate is drawn over the real match HUD, and how, at the window sizes a player may have.</summary>
public sealed class FrameRateOverlayTests : IDisposable
{
    private readonly HeadlessHost test = GameHostFixture.CreateIn(SceneNames.TDM);
    private readonly SyntheticInput input = new();

    public FrameRateOverlayTests() => test.Host.Input.Backend = input;

    public void Dispose() => test.Dispose();

    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_frame_rate_sits_in_the_free_top_left_corner_in_light_text_on_a_dark_plate(int width, int height)
    {
        input.ScreenSize = new Vector2(width, height);
        test.Frames(30);
        input.SetKey(Key.F3, true);
        test.Frames(2);
        input.SetKey(Key.F3, false);
        test.Frames(2);

        // Single also fails when two labels end in " fps", so a frame rate queued twice in a frame
        // would be caught.
        var label = Assert.Single(test.Host.UI.OverlayLabels, queued => queued.Text.EndsWith(" fps", StringComparison.Ordinal));
        var area = label.Area;
        Assert.True(area.X >= 0f && area.Y >= 0f && area.Right <= width / 4f && area.Bottom <= height / 3f, $"{area} is not in the top-left corner of {width}x{height}");
        // The banner takes 50 of every 720 pixels of height: 75 px in a window 1080 high.
        var topBanner = new ScreenRect(0f, 0f, width, height * 50f / 720f);
        foreach (var (name, rect) in HudRects().Append(("Top Banner", topBanner)))
        {
            Assert.False(Overlaps(area, rect), $"the frame rate at {area} covers the {name} at {rect}");
        }

        Assert.True(Luminance(label.Color) > 0.85f && label.Color.A == 1f, $"text {label.Color} is not light");
        Assert.True(Luminance(label.Plate) < 0.15f && label.Plate.A >= 0.5f, $"plate {label.Plate} is not a dark plate");
        Assert.True(label.Size > 0f && label.Size <= area.Height, $"text {label.Size} px does not fit its {area.Height} px plate");
    }

    private IEnumerable<(string Name, ScreenRect Rect)> HudRects()
    {
        var hud = test.Host.FindFirst<FPSDisplay>()!.Node.Parent!;
        foreach (var name in new[] { "Score Bar", "Kill Count", "Pause Button", "Camera Button" })
        {
            // A missing node throws, since skipping it would let the overlap check pass without
            // testing that part.
            var node = hud.Find(name) ?? throw new InvalidOperationException($"no HUD node {name}");
            yield return (name, node.GetComponent<RectTransform>()!.GetScreenRect());
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black gives 0.
    /// </summary>
    private static float Luminance(Color color) => (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
}
