using Wakefire.Desktop.UI;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>The tip cut off each rounded corner holds nothing the corner picture would have drawn.</summary>
public sealed class RoundedCornerTests
{
    [Fact]
    public void No_bilinear_sample_past_the_tip_cut_reads_an_opaque_texel()
    {
        var picture = RoundedRectangle.CreateCorner();
        var cut = RoundedRectangle.TipCut * RoundedRectangle.DiscRadius;
        var checkedSamples = 0;
        // Texel coordinates from the disc's centre (the middle of the first texel) out to its rim, as a corner maps them.
        for (var y = 0.5f; y <= 0.5f + RoundedRectangle.DiscRadius; y += 0.1f)
        {
            for (var x = 0.5f; x <= 0.5f + RoundedRectangle.DiscRadius; x += 0.1f)
            {
                if ((x - 0.5f + (y - 0.5f)) / MathF.Sqrt(2f) < cut)
                {
                    continue;
                }

                checkedSamples++;
                var left = (int)MathF.Floor(x - 0.5f);
                var top = (int)MathF.Floor(y - 0.5f);
                for (var ty = top; ty <= Math.Min(top + 1, picture.Height - 1); ty++)
                {
                    for (var tx = left; tx <= Math.Min(left + 1, picture.Width - 1); tx++)
                    {
                        Assert.True(picture.Rgba[(((ty * picture.Width) + tx) * 4) + 3] == 0, $"the sample at ({x}, {y}) past the cut reads texel ({tx}, {ty})");
                    }
                }
            }
        }

        Assert.True(checkedSamples > 1000, "the cut leaves no tip");
    }
}
