/*
 * Checks that Rotations.Angle gives the smallest turn between two rotations in degrees, whatever
 * the argument order, sign or length of the quaternions.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class RotationAngleTests
{
    /// <summary>
    /// The 0.01 row needs care: the cosine of half that angle rounds to 1 in a float, so an
    /// arccosine would return 0. In the last row the relative w is cos 45 * cos 45 = 0.5, which is
    /// 60 degrees, doubled to 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 90f)]
    [InlineData(0f, 10f, 0f, 0f, 350f, 0f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 270f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, 180f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 0.01f, 0f, 0.01f)]
    [InlineData(30f, 40f, 50f, 30f, 40f, 50f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 90f, 120f)]   // a quarter pitch against a quarter roll
    public void Angle_is_the_smallest_turn_between_rotations(
        float pitchA, float yawA, float rollA, float pitchB, float yawB, float rollB, float expected)
    {
        Quaternion a = Rotations.Euler(pitchA, yawA, rollA);
        Quaternion b = Rotations.Euler(pitchB, yawB, rollB);

        NumericAssert.Near(expected, Rotations.Angle(a, b), 1e-3f);
        NumericAssert.Near(expected, Rotations.Angle(b, a), 1e-3f);
    }

    [Fact]
    public void Angle_treats_negated_and_scaled_quaternions_as_the_same_rotation()
    {
        Quaternion rotation = Rotations.Euler(25f, -60f, 80f);

        Assert.Equal(0f, Rotations.Angle(rotation, -rotation), 1e-3f);
        // Doubling the length doubles the dot product, so the lengths must cancel out or an
        // arccosine would leave its domain.
        Assert.Equal(0f, Rotations.Angle(rotation, rotation * 2f), 1e-3f);
    }
}
