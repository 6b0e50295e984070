/*
 * Checks Rotations.LookRotation in three ways: against known Euler angles, against geometric
 * properties where no simple angle exists, and with input that leaves the direction or the roll
 * undefined. The tests share no state, and NumericAssert does the tolerant comparing. Expected
 * turns are built with Rotations.Euler, so a change to its axis order or signs fails here too.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class LookRotationTests
{
    /// <summary>Forward, up, and the Euler angles (pitch, yaw, roll) of the expected rotation.</summary>
    public static TheoryData<Vector3, Vector3, Vector3> Looks => new()
    {
        { Vector3.UnitZ, Vector3.UnitY, Vector3.Zero },
        { Vector3.UnitX, Vector3.UnitY, new Vector3(0f, 90f, 0f) },
        { -Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 180f, 0f) },
        { new Vector3(0f, -1f, 1f), Vector3.UnitY, new Vector3(45f, 0f, 0f) },
        { new Vector3(1f, 0f, 1f), Vector3.UnitY, new Vector3(0f, 45f, 0f) },
        { Vector3.UnitZ, Vector3.UnitX, new Vector3(0f, 0f, -90f) },
        { Vector3.UnitZ, new Vector3(0f, 1f, 1f), Vector3.Zero },       // up need not be at right angles
        { new Vector3(3f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(0f, 90f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotation_matches_the_expected_turn(Vector3 forward, Vector3 up, Vector3 expectedEuler)
    {
        // The rows also fix the sign conventions: looking along (0, -1, 1) is pitch +45, so
        // positive pitch is nose down, and an up of +X is roll -90.
        NumericAssert.SameRotation(Rotations.Euler(expectedEuler), Rotations.LookRotation(forward, up));
    }

    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 1f, 0f)]
    [InlineData(-4f, 0.5f, -1f, 0f, 1f, 0f)]
    [InlineData(0.2f, -0.9f, 0.1f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f, -1f, 0f)]
    public void LookRotation_points_forward_along_forward_and_keeps_up_in_its_plane(
        float forwardX, float forwardY, float forwardZ, float upX, float upY, float upZ)
    {
        var forward = new Vector3(forwardX, forwardY, forwardZ);
        var up = new Vector3(upX, upY, upZ);

        Quaternion look = Rotations.LookRotation(forward, up);

        Vector3 newUp = Rotations.Up(look);
        NumericAssert.UnitLength(look);
        NumericAssert.Near(Vector3.Normalize(forward), Rotations.Forward(look));
        // The cross product is the normal of the plane through forward and up, so a zero dot
        // product means the new up lies in that plane.
        NumericAssert.Near(0f, Vector3.Dot(newUp, Vector3.Cross(forward, up)));
        // Being in the plane and at right angles to forward still leaves two opposite directions;
        // the sign picks the one on up's side.
        Assert.True(Vector3.Dot(newUp, up) > 0f, $"Up {newUp} leans away from {up}.");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1e-20f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void LookRotation_with_no_forward_is_identity(
        float forwardX, float forwardY, float forwardZ, float upX, float upY, float upZ)
    {
        var look = Rotations.LookRotation(new Vector3(forwardX, forwardY, forwardZ), new Vector3(upX, upY, upZ));

        // Compares component by component, so the negated identity would fail although it is the
        // same rotation.
        Assert.Equal(Quaternion.Identity, look);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 3f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1e-6f, 1f, 0f)]
    public void LookRotation_with_up_unusable_still_points_forward_without_NaN(
        float forwardX, float forwardY, float forwardZ, float upX, float upY, float upZ)
    {
        var forward = new Vector3(forwardX, forwardY, forwardZ);

        Quaternion look = Rotations.LookRotation(forward, new Vector3(upX, upY, upZ));

        NumericAssert.UnitLength(look);
        // Roll is left unchecked because an up that is zero or parallel to forward does not
        // determine it. In the last row the two differ by only 1e-6, so their cross product is
        // tiny but not zero.
        NumericAssert.Near(Vector3.Normalize(forward), Rotations.Forward(look));
    }

    [Fact]
    public void LookRotation_straight_down_or_up_is_a_plain_pitch()
    {
        // Without an up argument, looking straight down must add no yaw or roll to the quarter
        // pitch.
        NumericAssert.SameRotation(Rotations.Euler(90f, 0f, 0f), Rotations.LookRotation(-Vector3.UnitY));
        NumericAssert.SameRotation(Rotations.Euler(-90f, 0f, 0f), Rotations.LookRotation(Vector3.UnitY));
    }
}
