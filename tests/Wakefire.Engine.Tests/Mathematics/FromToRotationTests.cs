/*
 * Tests the rotation that carries one direction onto another by the shortest way. Inputs range
 * from equal through nearly opposite to exactly opposite directions, and include vectors that are
 * not of unit length. The two helpers work out the expected and the actual angle separately, in
 * double precision.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class FromToRotationTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 2f, 3f, -3f, 1f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 4f)]
    [InlineData(0f, 0f, 1f, 1e-3f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -1f, -2f, -3f)]
    [InlineData(0f, 0f, 1f, 1e-4f, 0f, -1f)]
    [InlineData(0.3f, 0.99f, 0f, -0.3f, -0.99f, 0f)]
    public void FromToRotation_turns_from_onto_to_by_the_smallest_angle(
        float fromX, float fromY, float fromZ, float toX, float toY, float toZ)
    {
        var from = new Vector3(fromX, fromY, fromZ);
        var to = new Vector3(toX, toY, toZ);

        Quaternion turn = Rotations.FromToRotation(from, to);

        NumericAssert.UnitLength(turn);
        // Both vectors are normalized because a rotation keeps length, while the inputs may differ
        // in it, as (0, 0, 1) and (0, 0, 4) do.
        NumericAssert.Near(Vector3.Normalize(to), Rotations.Rotate(turn, Vector3.Normalize(from)));
        // Landing on the target is not enough, since longer turns can end there too; the angle
        // must also equal the one between the vectors.
        NumericAssert.Near(AngleBetween(from, to), TurnAngle(turn), 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 0f, 4f)]
    public void FromToRotation_reversing_a_level_heading_is_a_U_turn_about_up(float x, float y, float z)
    {
        var heading = new Vector3(x, y, z);

        Quaternion turn = Rotations.FromToRotation(heading, -heading);

        // For opposite vectors any perpendicular axis gives a half turn. Up staying up shows that
        // the vertical axis was chosen, not one that would roll or pitch over.
        NumericAssert.Near(Vector3.UnitY, Rotations.Up(turn));
    }

    [Fact]
    public void FromToRotation_with_a_zero_vector_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.UnitX, Vector3.Zero));
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        double dot = ((double)a.X * b.X) + ((double)a.Y * b.Y) + ((double)a.Z * b.Z);
        double lengths = Math.Sqrt(((double)a.X * a.X) + ((double)a.Y * a.Y) + ((double)a.Z * a.Z))
            * Math.Sqrt(((double)b.X * b.X) + ((double)b.Y * b.Y) + ((double)b.Z * b.Z));
        // Rounding can push the quotient just past 1 or -1, where Acos returns NaN, so it is
        // clamped first.
        return (float)double.RadiansToDegrees(Math.Acos(Math.Clamp(dot / lengths, -1.0, 1.0)));
    }

    private static float TurnAngle(Quaternion q)
    {
        double sinHalf = Math.Sqrt(((double)q.X * q.X) + ((double)q.Y * q.Y) + ((double)q.Z * q.Z));
        // A quaternion and its negation are the same rotation, so the sign of W is dropped to get
        // the shorter turn. For a quarter turn both arguments are about 0.707, giving 2 * 45 = 90
        // degrees.
        return (float)double.RadiansToDegrees(2 * Math.Atan2(sinHalf, Math.Abs((double)q.W)));
    }
}
