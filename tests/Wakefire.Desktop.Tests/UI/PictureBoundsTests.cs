using Wakefire.Desktop.UI;
using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>
/// The part of a sprite its quad is cut to: every bilinear sample outside it, wrapping round the picture's edges
/// as the sprite's texture does, reads only transparent texels, so the cut quad shows what the whole one showed.
/// </summary>
public sealed class PictureBoundsTests
{
    private const int Size = 8;

    [Theory]
    [InlineData(3, 4, 2, 3, 5, 6)] // one texel in the middle, grown a texel each way
    [InlineData(1, 1, 0, 0, 3, 3)] // grown up to the picture's edge
    [InlineData(0, 4, 0, 3, Size, 6)] // on the left edge: samples past the right edge wrap round to it
    [InlineData(7, 6, 0, 5, Size, Size)] // on the right and next to the bottom edge
    [InlineData(5, 0, 4, 0, 7, Size)] // on the top edge
    public void One_opaque_texel_is_bounded_where_samples_still_reach_it(int x, int y, int left, int top, int right, int bottom)
    {
        var picture = Picture((x, y, 255));

        Assert.Equal(new PictureBounds(left, top, right, bottom), PictureBounds.Of(picture));
    }

    [Fact]
    public void A_barely_opaque_texel_counts_and_a_transparent_picture_is_empty()
    {
        Assert.Equal(new PictureBounds(2, 2, 5, 5), PictureBounds.Of(Picture((3, 3, 1))));
        Assert.True(PictureBounds.Of(Picture()).IsEmpty);
    }

    [Fact]
    public void No_bilinear_sample_outside_the_bounds_of_a_random_picture_reads_an_opaque_texel()
    {
        var random = new Random(17);
        for (var run = 0; run < 300; run++)
        {
            var texels = new (int X, int Y, byte Alpha)[random.Next(1, 4)];
            for (var i = 0; i < texels.Length; i++)
            {
                texels[i] = (random.Next(Size), random.Next(Size), 255);
            }

            var picture = Picture(texels);
            var bounds = PictureBounds.Of(picture);
            for (var v = 0.03f; v < Size; v += 0.25f)
            {
                for (var u = 0.03f; u < Size; u += 0.25f)
                {
                    var inside = u >= bounds.Left && u < bounds.Right && v >= bounds.Top && v < bounds.Bottom;
                    Assert.True(inside || SampledAlpha(picture, u, v) == 0, $"run {run}: the sample at ({u}, {v}) outside {bounds} reads an opaque texel");
                }
            }
        }
    }

    // Whether any of the four texels a bilinear sample at (u, v) texels blends, wrapping round, is opaque.
    private static int SampledAlpha(EngineTexture picture, float u, float v)
    {
        var x = (int)MathF.Floor(u - 0.5f);
        var y = (int)MathF.Floor(v - 0.5f);
        var alpha = 0;
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 2; dx++)
            {
                var tx = (x + dx + Size) % Size;
                var ty = (y + dy + Size) % Size;
                alpha = Math.Max(alpha, picture.Rgba[(((ty * Size) + tx) * 4) + 3]);
            }
        }

        return alpha;
    }

    private static EngineTexture Picture(params (int X, int Y, byte Alpha)[] texels)
    {
        var rgba = new byte[Size * Size * 4];
        foreach (var (x, y, alpha) in texels)
        {
            rgba[(((y * Size) + x) * 4) + 3] = alpha;
        }

        return new EngineTexture("Test Picture", Size, Size, rgba);
    }
}
