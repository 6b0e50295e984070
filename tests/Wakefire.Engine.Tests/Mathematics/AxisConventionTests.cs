using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class AxisConventionTests
{
    private static readonly Vector3 Right = Vector3.UnitX;
    private static readonly Vector3 Left = -Vector3.UnitX;
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 Forward = Vector3.UnitZ;
    private static readonly Vector3 Back = -Vector3.UnitZ;

    /// <summary>Axis, degrees, a vector, and where that turn must send it (clockwise seen from the axis tip).</summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> Turns => new()
    {
        { Up, 90f, Forward, Right },        // yaw right, seen from above
        { Up, 90f, Right, Back },
        { Up, -90f, Forward, Left },
        { Right, 90f, Forward, Down },      // pitch nose down
        { Right, 90f, Up, Forward },
        { Right, -90f, Forward, Up },
        { Forward, 90f, Up, Left },         // roll, seen from in front looking back
        { Forward, 90f, Right, Up },
        { Forward, -90f, Up, Right },
        { Up, 180f, Forward, Back },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void AngleAxis_turns_clockwise_seen_from_the_axis_tip(Vector3 axis, float degrees, Vector3 vector, Vector3 expected)
    {
        NumericAssert.Near(expected, Rotations.Rotate(Rotations.AngleAxis(degrees, axis), vector));
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void Euler_single_angle_turns_like_its_axis(Vector3 axis, float degrees, Vector3 vector, Vector3 expected)
    {
        // (pitch, yaw, roll) are about (X, Y, Z), so the axis scaled by the angle is the Euler triple.
        NumericAssert.Near(expected, Rotations.Rotate(Rotations.Euler(axis * degrees), vector));
    }

    [Fact]
    public void AngleAxis_ignores_axis_length_and_zero_axis_is_identity()
    {
        NumericAssert.SameRotation(Rotations.AngleAxis(30f, Up), Rotations.AngleAxis(30f, Up * 7f));
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(30f, Vector3.Zero));
    }

    [Fact]
    public void Axis_helpers_report_where_the_local_axes_point()
    {
        Quaternion turnedRight = Rotations.Euler(0f, 90f, 0f);

        NumericAssert.Near(Right, Rotations.Forward(turnedRight));
        NumericAssert.Near(Up, Rotations.Up(turnedRight));
        NumericAssert.Near(Back, Rotations.Right(turnedRight));
    }
}
