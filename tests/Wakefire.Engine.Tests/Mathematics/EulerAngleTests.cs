/*
 * Tests the conversion between Euler angles in degrees and quaternions, in both directions. One
 * group reads angles back and expects each wrapped into a single turn; another compares rotations
 * instead, because several triples can describe the same one. Separate cases cover vertical pitch,
 * scaled and zero quaternions, and the order in which the three turns apply. AssertInOneTurn holds
 * the range rule that the reading tests share.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class EulerAngleTests
{
    [Theory]
    [InlineData(-10f, 370f, 0f, 350f, 10f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, -45f, -120f, 30f, 315f, 240f)]
    [InlineData(-89f, 720.5f, 400f, 271f, 0.5f, 40f)]
    [InlineData(45f, 180f, 180f, 45f, 180f, 180f)]
    [InlineData(10f, -360f, 359f, 10f, 0f, 359f)]
    [InlineData(-60f, -1f, 1f, 300f, 359f, 1f)]
    [InlineData(80f, 3690f, -3590f, 80f, 90f, 10f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)] // past vertical reads as 80 pitch facing the other way, upside down
    public void ToEuler_reads_back_each_angle_wrapped_into_one_turn(
        float pitch, float yaw, float roll, float expectedPitch, float expectedYaw, float expectedRoll)
    {
        Vector3 angles = Rotations.ToEuler(Rotations.Euler(pitch, yaw, roll));

        AssertInOneTurn(angles);
        NumericAssert.SameAngle(expectedPitch, angles.X);
        NumericAssert.SameAngle(expectedYaw, angles.Y);
        NumericAssert.SameAngle(expectedRoll, angles.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(135f, 20f, -30f)]
    [InlineData(200f, -170f, 45f)]
    [InlineData(-170f, 1000f, -1000f)]
    [InlineData(89.9f, 33f, 12f)]
    [InlineData(-45f, 359.99f, 0.01f)]
    public void ToEuler_gives_angles_that_rebuild_the_same_rotation(float pitch, float yaw, float roll)
    {
        Quaternion rotation = Rotations.Euler(pitch, yaw, roll);

        Vector3 angles = Rotations.ToEuler(rotation);

        AssertInOneTurn(angles);
        // Compares rotations, not angles, because a pitch past vertical comes back in another
        // form: (135, 20, -30) reads as (45, 200, 150).
        NumericAssert.SameRotation(rotation, Rotations.Euler(angles));
    }

    [Theory]
    [InlineData(90f, 30f, 10f, 90f)]
    [InlineData(-90f, 30f, 10f, 270f)]
    [InlineData(90f, 0f, 45f, 90f)]
    [InlineData(270f, 10f, 0f, 270f)]
    [InlineData(89.99999f, 20f, 50f, 90f)]
    public void ToEuler_looking_straight_up_or_down_puts_the_vertical_turn_in_yaw(
        float pitch, float yaw, float roll, float expectedPitch)
    {
        // With pitch at 90 or -90, roll turns about the same vertical line as yaw, so only their
        // combination can be recovered. For (90, 30, 10) roll works against yaw, leaving yaw 20
        // and roll 0; for (-90, 30, 10) they add up to yaw 40.
        Quaternion rotation = Rotations.Euler(pitch, yaw, roll);

        Vector3 angles = Rotations.ToEuler(rotation);

        AssertInOneTurn(angles);
        NumericAssert.SameAngle(expectedPitch, angles.X);
        NumericAssert.SameAngle(0f, angles.Z);
        NumericAssert.SameRotation(rotation, Rotations.Euler(angles));
    }

    [Fact]
    public void ToEuler_ignores_quaternion_scale_and_reads_zero_quaternion_as_no_turn()
    {
        Quaternion rotation = Rotations.Euler(20f, 30f, 40f);

        // Tripling the quaternion leaves its direction unchanged, so the angles must agree to
        // within rounding.
        NumericAssert.Near(Rotations.ToEuler(rotation), Rotations.ToEuler(rotation * 3f), 1e-3f);
        // The default quaternion has W = 0 as well, so it is not the identity and cannot be
        // normalized; it needs an answer of its own.
        Assert.Equal(Vector3.Zero, Rotations.ToEuler(default));
    }

    /// <summary>
    /// Pairs of turns whose result depends on their order; each case lists where the vector goes when roll is
    /// applied before pitch before yaw.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]  // roll sends right to up, then pitch sends up to forward
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]  // pitch sends up to forward, then yaw sends forward to right
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]  // roll sends up to left, then yaw sends left to forward
    public void Euler_applies_roll_then_pitch_then_yaw(
        float pitch, float yaw, float roll, float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        Vector3 turned = Rotations.Rotate(Rotations.Euler(pitch, yaw, roll), new Vector3(x, y, z));

        NumericAssert.Near(new Vector3(expectedX, expectedY, expectedZ), turned);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-75f, 200f, -15f)]
    [InlineData(10f, -120f, 170f)]
    public void Euler_matches_turning_about_each_axis_in_turn(float pitch, float yaw, float roll)
    {
        // All three components are nonzero and differ in size, so a wrong turn about any axis
        // moves the result.
        var vector = new Vector3(0.3f, -0.5f, 0.8f);
        // The axes stay fixed in space while roll, pitch and yaw are applied in that order;
        // swapping two steps would generally give another result.
        Vector3 stepwise = Rotations.Rotate(Rotations.AngleAxis(roll, Vector3.UnitZ), vector);
        stepwise = Rotations.Rotate(Rotations.AngleAxis(pitch, Vector3.UnitX), stepwise);
        stepwise = Rotations.Rotate(Rotations.AngleAxis(yaw, Vector3.UnitY), stepwise);

        NumericAssert.Near(stepwise, Rotations.Rotate(Rotations.Euler(pitch, yaw, roll), vector));
    }

    /// <summary>
    /// Requires every angle to lie from 0 up to but not including 360.
    /// </summary>
    private static void AssertInOneTurn(Vector3 angles)
    {
        foreach (float angle in new[] { angles.X, angles.Y, angles.Z })
        {
            Assert.InRange(angle, 0f, 360f);
            // InRange accepts its upper bound, so 360 is ruled out separately. Wrapping could
            // produce it: -0.000001 + 360 rounds to exactly 360 in a float.
            Assert.NotEqual(360f, angle);
        }
    }
}
