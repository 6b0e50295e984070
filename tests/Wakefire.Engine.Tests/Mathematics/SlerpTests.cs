/*
 * Tests Rotations.Slerp and SlerpUnclamped for the range of t, the choice of the short way, a
 * steady turning rate and nearly equal ends. Results are compared as rotations through
 * NumericAssert, or as distances through Rotations.Angle where no simple Euler answer exists.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class SlerpTests
{
    private static readonly Quaternion QuarterTurnRight = Rotations.Euler(0f, 90f, 0f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 22.5f, 22.5f)]
    [InlineData(0.5f, 45f, 45f)]
    [InlineData(1f, 90f, 90f)]
    [InlineData(1.5f, 90f, 135f)]
    [InlineData(3f, 90f, 270f)]
    [InlineData(-0.5f, 0f, -45f)]
    public void Slerp_clamps_t_while_SlerpUnclamped_extrapolates(float t, float clampedYaw, float unclampedYaw)
    {
        Quaternion clamped = Rotations.Slerp(Quaternion.Identity, QuarterTurnRight, t);
        // The unclamped yaw is 90 * t, so t = 3 gives 270, while the clamped call stops at 90.
        Quaternion unclamped = Rotations.SlerpUnclamped(Quaternion.Identity, QuarterTurnRight, t);

        NumericAssert.UnitLength(clamped);
        NumericAssert.UnitLength(unclamped);
        NumericAssert.SameRotation(Rotations.Euler(0f, clampedYaw, 0f), clamped);
        NumericAssert.SameRotation(Rotations.Euler(0f, unclampedYaw, 0f), unclamped);
    }

    [Fact]
    public void Slerp_takes_the_short_way_round()
    {
        // Halfway from 10 to 350 is 0 by the short way; the long way would give 180.
        NumericAssert.SameRotation(Quaternion.Identity, Rotations.Slerp(Rotations.Euler(0f, 10f, 0f), Rotations.Euler(0f, 350f, 0f), 0.5f));

        // -q is the same rotation as q but lies on the far side of the 4D sphere.
        NumericAssert.SameRotation(Rotations.Euler(0f, 45f, 0f), Rotations.Slerp(Quaternion.Identity, -QuarterTurnRight, 0.5f));
    }

    [Fact]
    public void Slerp_between_compound_rotations_turns_at_a_steady_rate()
    {
        Quaternion a = Rotations.Euler(20f, -40f, 10f);
        Quaternion b = Rotations.Euler(-35f, 100f, 60f);
        float total = Rotations.Angle(a, b);

        Quaternion quarterWay = Rotations.Slerp(a, b, 0.25f);

        // The two parts add up to the whole angle, so the point lies on the shortest arc. A
        // quarter is used because normalised linear blending is also right at the halfway point,
        // but not here.
        NumericAssert.Near(total * 0.25f, Rotations.Angle(a, quarterWay), 1e-2f);
        NumericAssert.Near(total * 0.75f, Rotations.Angle(quarterWay, b), 1e-2f);
    }

    [Fact]
    public void Slerp_between_nearly_equal_rotations_stays_finite_and_between_them()
    {
        Quaternion a = Rotations.Euler(0f, 30f, 0f);
        Quaternion b = Rotations.Euler(0f, 30.001f, 0f);

        Quaternion halfway = Rotations.Slerp(a, b, 0.5f);

        NumericAssert.UnitLength(halfway);
        // The ends are 0.001 degrees apart, so the sine that the usual slerp formula divides by is
        // almost zero.
        NumericAssert.Near(0.0005f, Rotations.Angle(a, halfway), 1e-4f);
        // With identical ends that sine is exactly zero, and the result must still be the rotation
        // itself.
        NumericAssert.SameRotation(a, Rotations.Slerp(a, a, 0.5f));
    }
}
