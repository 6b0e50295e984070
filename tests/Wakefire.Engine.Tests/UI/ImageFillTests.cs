/*
 * Checks the geometry of partly filled images: the fan of points for a radial fill, the strip and
 * texture range for a horizontal one, and the fitting of a sprite at its own aspect ratio. The
 * ImageFill calls take plain values, so no host or canvas is needed. Expected values are in a
 * space where y grows downwards, so the top edge of the square is y = 0.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

public sealed class ImageFillTests
{
    // A 100 × 100 square at (0, 0): centre (50, 50).
    private static readonly ScreenRect Square = new(0, 0, 100, 100);

    /// <summary>
    /// An eighth of a turn clockwise from the top centre (50, 0) reaches the corner (100, 0), and a
    /// quarter goes on to the middle of the right edge (100, 50). A full turn comes back to (50,
    /// 0), so its first border point is repeated to close the fan.
    /// </summary>
    public static TheoryData<float, ImageFillOrigin, bool, float[]> RadialCases => new()
    {
        // amount, origin, clockwise, expected border points after the centre (x, y pairs)
        { 0.125f, ImageFillOrigin.Top, true, [50, 0, 100, 0] },
        { 0.25f, ImageFillOrigin.Top, true, [50, 0, 100, 0, 100, 50] },
        { 0.5f, ImageFillOrigin.Top, true, [50, 0, 100, 0, 100, 100, 50, 100] },
        { 0.25f, ImageFillOrigin.Top, false, [50, 0, 0, 0, 0, 50] },
        { 0.25f, ImageFillOrigin.Left, true, [0, 50, 0, 0, 50, 0] },
        { 0.75f, ImageFillOrigin.Bottom, true, [50, 100, 0, 100, 0, 0, 100, 0, 100, 50] },
        { 1f, ImageFillOrigin.Top, true, [50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void A_radial_fill_is_a_fan_from_the_centre_through_the_corners_it_sweeps(float amount, ImageFillOrigin origin, bool clockwise, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        var count = ImageFill.BuildRadial(Square, amount, origin, clockwise, points);

        // The array holds x, y pairs without the centre: 4 numbers are 2 border points, so 3
        // points in all.
        Assert.Equal(1 + (expected.Length / 2), count);
        Assert.Equal(new Vector2(50, 50), points[0]);
        for (var i = 0; i < expected.Length / 2; i++)
        {
            Assert.Equal(expected[i * 2], points[i + 1].X, 0.01f);
            Assert.Equal(expected[(i * 2) + 1], points[i + 1].Y, 0.01f);
        }
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];

        Assert.Equal(0, ImageFill.BuildRadial(Square, 0f, ImageFillOrigin.Top, true, points));
        // Half an amount on a square without width has no area to fill, so it must give no points
        // either.
        Assert.Equal(0, ImageFill.BuildRadial(Square with { Width = 0 }, 0.5f, ImageFillOrigin.Top, true, points));
    }

    /// <summary>
    /// From the right, 0.3 of a width of 100 is a strip of 30 starting at 10 + 100 - 30 = 80, with
    /// the texture from 0.7 to 1. An amount of 1.5 is held at the full width.
    /// </summary>
    [Theory]
    [InlineData(ImageFillOrigin.Left, 0.3f, 10f, 30f, 0f, 0.3f)]
    [InlineData(ImageFillOrigin.Right, 0.3f, 80f, 30f, 0.7f, 1f)]
    [InlineData(ImageFillOrigin.Left, 1.5f, 10f, 100f, 0f, 1f)]
    public void A_horizontal_fill_shows_a_strip_from_its_origin_with_the_matching_texture_part(
        ImageFillOrigin origin, float amount, float x, float width, float uMin, float uMax)
    {
        var strip = ImageFill.Horizontal(new ScreenRect(10, 20, 100, 40), amount, origin, out var u0, out var u1);

        Assert.Equal(x, strip.X, 0.001f);
        Assert.Equal(width, strip.Width, 0.001f);
        Assert.Equal((20f, 40f), (strip.Y, strip.Height));
        Assert.Equal(uMin, u0, 0.0001f);
        Assert.Equal(uMax, u1, 0.0001f);
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_picture_at_its_own_ratio()
    {
        var image = new Image { Sprite = new Sprite("Wide", new Texture("Wide", 4, 2, new byte[32])), PreserveAspect = true };

        // The texture is 4 by 2, so at the full width of 100 the picture is 50 high, and (100 -
        // 50) / 2 = 25 centres it.
        Assert.Equal(new ScreenRect(0, 25, 100, 50), image.FitPicture(Square));
    }
}
