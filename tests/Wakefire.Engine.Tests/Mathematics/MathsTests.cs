/*
 * Pins the scalar helpers in Maths to tables of worked results: clamping, interpolation, stepping,
 * wrapping and angles in degrees. Each test stands alone and calls static methods only.
 * Assert.Equal is used where the result must be exact, and NumericAssert.Near where rounding is
 * allowed.
 */
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class MathsTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Clamp01_limits_to_the_unit_range(float value, float expected)
    {
        Assert.Equal(expected, Maths.Clamp01(value));
    }

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f, 2.5f)]
    [InlineData(10f, 0f, 0.25f, 7.5f, 7.5f)]
    [InlineData(0f, 10f, 1f, 10f, 10f)]
    [InlineData(0f, 10f, -1f, 0f, -10f)]
    [InlineData(0f, 10f, 2f, 10f, 20f)]
    public void Lerp_stays_between_the_ends_while_LerpUnclamped_extrapolates(
        float a, float b, float t, float clamped, float unclamped)
    {
        // Both methods get the same row and part only when t leaves 0 to 1: from 0 to 10 with t =
        // 2, Lerp stops at 10 and LerpUnclamped goes on to 20.
        NumericAssert.Near(clamped, Maths.Lerp(a, b, t), 1e-5f);
        NumericAssert.Near(unclamped, Maths.LerpUnclamped(a, b, t), 1e-5f);
    }

    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_gives_the_clamped_fraction(float a, float b, float value, float expected)
    {
        // The fraction is (value - a) / (b - a), so 2.5 between 10 and 0 gives -7.5 / -10 = 0.75.
        // Equal ends would divide zero by zero and must give 0 instead.
        NumericAssert.Near(expected, Maths.InverseLerp(a, b, value), 1e-6f);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, -3f, -3f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowards_steps_without_overshooting(float current, float target, float maxDelta, float expected)
    {
        // Exact equality holds because a step that reaches the target must return the target
        // itself. A negative step moves away, from 0 to -3 when the target is 10.
        Assert.Equal(expected, Maths.MoveTowards(current, target, maxDelta));
    }

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-1e-6f, 360f, 0f)]    // 360 - 1e-6 rounds to 360, which must wrap to 0
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void Repeat_wraps_into_zero_up_to_length(float value, float length, float expected)
    {
        float wrapped = Maths.Repeat(value, length);

        NumericAssert.Near(expected, wrapped, 1e-4f);
        // InRange accepts both ends, so the check after it is what makes the range exclude length.
        Assert.InRange(wrapped, 0f, length);
        Assert.NotEqual(length, wrapped);
    }

    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]       // half a turn counts as +180, never -180
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        // The result lies above -180 and up to +180: 350 to 10 is -340, which becomes 20 after
        // adding 360. Near is used rather than SameAngle because SameAngle could not tell +180
        // from -180.
        NumericAssert.Near(expected, Maths.DeltaAngle(current, target), 1e-4f);
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, -10f, -10f)]
    public void MoveTowardsAngle_turns_the_short_way_without_overshooting(
        float current, float target, float maxDelta, float expected)
    {
        // Near does not wrap, so the last row demands -10 and would reject 350.
        NumericAssert.Near(expected, Maths.MoveTowardsAngle(current, target, maxDelta), 1e-4f);
    }

    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(0.1f + 0.2f, 0.3f, true)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-3f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_allows_only_rounding_differences(float a, float b, bool expected)
    {
        // The allowance has to grow with the values: a gap of 0.5 passes at a million, while 0.001
        // fails beside 0 or 1. Swapping the arguments must not change the answer.
        Assert.Equal(expected, Maths.Approximately(a, b));
        Assert.Equal(expected, Maths.Approximately(b, a));
    }
}
