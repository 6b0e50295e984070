/*
 * Tests RandomSource for repeatability, for bounds and for even spread. The spread tests draw many
 * values from a fixed seed, count how many land in each part of the range and compare the shares
 * with the expected ones, so their outcome repeats from run to run. For directions, CountQuarter
 * fills a table by axis and quarter, and AssertEachQuarterHoldsAQuarter then judges it.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class RandomSourceTests
{
    /// <summary>
    /// Sets how tight the share limits can be. With 20,000 draws a share of one half has a standard
    /// deviation of about 0.0035, so a margin of 0.02 is over five deviations. Fewer draws would
    /// need wider margins.
    /// </summary>
    private const int Draws = 20_000;

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var first = new RandomSource(1234);
        var second = new RandomSource(1234);

        for (int i = 0; i < 100; i++)
        {
            // Mixing the kinds of draw on both sources also shows that each call moves the two on
            // by the same amount; a slip in one call would upset the ones after it.
            Assert.Equal(first.Value, second.Value);
            Assert.Equal(first.Range(-5f, 5f), second.Range(-5f, 5f));
            Assert.Equal(first.Range(0, 100), second.Range(0, 100));
            Assert.Equal(first.OnUnitSphere(), second.OnUnitSphere());
            Assert.Equal(first.InsideUnitSphere(), second.InsideUnitSphere());
        }
    }

    [Fact]
    public void Different_seeds_or_no_seed_give_different_sequences()
    {
        Assert.NotEqual(Sequence(new RandomSource(1)), Sequence(new RandomSource(2)));
        // Two unseeded sources made one right after the other must still differ. Ten values are
        // compared in order, so a chance match is practically impossible.
        Assert.NotEqual(Sequence(new RandomSource()), Sequence(new RandomSource()));
    }

    [Fact]
    public void Value_is_spread_evenly_over_the_unit_range()
    {
        var random = new RandomSource(7);
        int lowerHalf = 0;

        for (int i = 0; i < Draws; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            lowerHalf += value < 0.5f ? 1 : 0;
        }

        Assert.InRange(lowerHalf / (float)Draws, 0.48f, 0.52f);
    }

    /// <summary>
    /// In the last row max - min overflows to infinity, so scaling by that difference would not
    /// give values inside the bounds.
    /// </summary>
    [Theory]
    [InlineData(-3f, 7f)]
    [InlineData(7f, -3f)]     // bounds may come in either order
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void Range_of_floats_stays_within_the_bounds_and_covers_them(float min, float max)
    {
        var random = new RandomSource(11);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        // Each bound is halved before adding, so two large bounds of the same sign cannot
        // overflow. For -3 and 7 this is -1.5 + 3.5 = 2.
        float middle = (low / 2f) + (high / 2f);
        int belowMiddle = 0;

        for (int i = 0; i < Draws; i++)
        {
            float value = random.Range(min, max);
            Assert.InRange(value, low, high);
            belowMiddle += value < middle ? 1 : 0;
        }

        Assert.InRange(belowMiddle / (float)Draws, 0.48f, 0.52f);
    }

    [Fact]
    public void Range_of_floats_with_equal_bounds_returns_that_value()
    {
        Assert.Equal(2.5f, new RandomSource(3).Range(2.5f, 2.5f));
    }

    [Fact]
    public void Range_of_ints_excludes_the_maximum_and_hits_every_other_value()
    {
        var random = new RandomSource(5);
        var counts = new int[6];

        for (int i = 0; i < 6_000; i++)
        {
            int value = random.Range(-2, 4);
            Assert.InRange(value, -2, 3);
            // Shifts the values -2 to 3 onto the indexes 0 to 5.
            counts[value + 2]++;
        }

        // An even spread puts 6,000 / 6 = 1,000 in each slot. A value that never came up would
        // leave 0 and fail.
        Assert.All(counts, count => Assert.InRange(count, 800, 1_200));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Range_of_ints_with_an_empty_range_returns_the_minimum(int minInclusive, int maxExclusive)
    {
        // Reversed integer bounds count as empty and give the minimum; they are neither swapped,
        // as the float overload does, nor rejected with an exception, as System.Random does.
        Assert.Equal(minInclusive, new RandomSource(9).Range(minInclusive, maxExclusive));
    }

    [Fact]
    public void OnUnitSphere_gives_unit_vectors_spread_evenly_over_the_sphere()
    {
        var random = new RandomSource(13);
        // The first index is the axis, the second the quarter of -1 to 1 that the coordinate falls
        // in.
        var bins = new int[3, 4];

        for (int i = 0; i < Draws; i++)
        {
            Vector3 point = random.OnUnitSphere();
            NumericAssert.Near(1f, point.Length(), 1e-6f);
            CountQuarter(bins, point);
        }

        // On an evenly covered sphere each coordinate is uniform in [-1, 1], so each quarter of [-1, 1] holds a
        // quarter of the points. Normalising points from a cube or picking angles uniformly would break this.
        AssertEachQuarterHoldsAQuarter(bins);
    }

    [Fact]
    public void InsideUnitSphere_fills_the_ball_evenly()
    {
        var random = new RandomSource(17);
        int innerHalfRadius = 0;
        var bins = new int[3, 4];

        for (int i = 0; i < Draws; i++)
        {
            Vector3 point = random.InsideUnitSphere();
            // The small slack covers rounding in Length for points on the surface.
            Assert.True(point.Length() <= 1f + 1e-6f, $"{point} lies outside the unit ball.");
            innerHalfRadius += point.Length() < 0.5f ? 1 : 0;
            // Normalising leaves only the direction for the bins, while the distance from the
            // centre is judged by innerHalfRadius.
            CountQuarter(bins, Vector3.Normalize(point));
        }

        // The ball of half the radius has an eighth of the volume.
        Assert.InRange(innerHalfRadius / (float)Draws, 0.115f, 0.135f);
        AssertEachQuarterHoldsAQuarter(bins);
    }

    /// <summary>
    /// Takes ten values and so moves the source on; callers pass a fresh one so that sequences
    /// start at the first draw.
    /// </summary>
    private static float[] Sequence(RandomSource random)
    {
        var values = new float[10];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = random.Value;
        }

        return values;
    }

    private static void CountQuarter(int[,] bins, Vector3 direction)
    {
        ReadOnlySpan<float> coordinates = [direction.X, direction.Y, direction.Z];
        for (int axis = 0; axis < 3; axis++)
        {
            // Maps -1 to 1 onto 0 to 4 and truncates: 0.3 becomes 2.6 and lands in quarter 2. A
            // coordinate of exactly 1 gives 4, which the clamp puts into the last quarter instead
            // of past the array.
            bins[axis, Math.Clamp((int)((coordinates[axis] + 1f) * 2f), 0, 3)]++;
        }
    }

    private static void AssertEachQuarterHoldsAQuarter(int[,] bins)
    {
        foreach (int count in bins)
        {
            // Dividing by Draws is right only if the caller counted exactly that many points; each
            // point adds one to every axis.
            Assert.InRange(count / (float)Draws, 0.235f, 0.265f);
        }
    }
}
