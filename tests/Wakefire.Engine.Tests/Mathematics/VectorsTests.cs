/*
 * Tests the Vectors helpers for angles, stepping, projection and length limits, including zero,
 * very long and very short input. Most tests compare against tables of worked results. One instead
 * makes a turn with Rotations.AngleAxis and measures it back with SignedAngle, which ties the sign
 * conventions of the two classes together.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class VectorsTests
{
    /// <summary>
    /// A zero vector has no direction and gives 0. The squares of 1e20 exceed the float range, and
    /// the cosine of 0.001 degrees rounds to 1, so neither plain squared lengths nor an arccosine
    /// would pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 3f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1.7453292e-5f, 0f, 0.001f)]   // tiny angles keep their size
    [InlineData(1e20f, 0f, 0f, 0f, 1e20f, 0f, 90f)]           // long vectors do not overflow
    [InlineData(1e-20f, 0f, 0f, 0f, 0f, 1e-20f, 90f)]         // nor do short ones vanish
    public void Angle_is_the_unsigned_angle_between_directions(
        float fromX, float fromY, float fromZ, float toX, float toY, float toZ, float expected)
    {
        float angle = Vectors.Angle(new Vector3(fromX, fromY, fromZ), new Vector3(toX, toY, toZ));

        // The tolerance is relative above one degree and never below 1e-5: 0.0018 at 180 degrees,
        // yet small enough to tell 0.001 from 0.
        NumericAssert.Near(expected, angle, 1e-5f * MathF.Max(1f, expected));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f, 90f)]     // forward to right about up: turning right
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, -1f, 0f, -90f)]   // seen from below the same turn is anticlockwise
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 90f)]     // up to forward about right: nose down
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 90f)]     // right to up about forward: rolling left
    [InlineData(1f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 0f, 1f, 0f, 180f)]
    public void SignedAngle_is_positive_for_clockwise_turns_seen_from_the_axis_tip(
        float fromX, float fromY, float fromZ, float toX, float toY, float toZ,
        float axisX, float axisY, float axisZ, float expected)
    {
        // The sign matches the dot product of the axis with cross(from, to): Z to X gives +Y, so
        // +90 about +Y and -90 about -Y. Opposite vectors have a zero cross product and must give
        // +180.
        float angle = Vectors.SignedAngle(
            new Vector3(fromX, fromY, fromZ), new Vector3(toX, toY, toZ), new Vector3(axisX, axisY, axisZ));

        NumericAssert.Near(expected, angle, 1e-4f);
    }

    [Theory]
    [InlineData(-170f)]
    [InlineData(-90f)]
    [InlineData(-30f)]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(170f)]
    public void SignedAngle_measures_the_turn_that_AngleAxis_made(float degrees)
    {
        Vector3 axis = Vector3.Normalize(new Vector3(1f, 2f, 3f));
        // The start has to be at right angles to the axis. A leaning vector would sweep a cone,
        // and the angle between its two positions would be smaller than the turn.
        Vector3 start = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));

        Vector3 turned = Rotations.Rotate(Rotations.AngleAxis(degrees, axis), start);

        NumericAssert.Near(degrees, Vectors.SignedAngle(start, turned, axis), 1e-3f);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(10f, 10f)]     // exactly in reach lands on the target
    [InlineData(20f, 10f)]     // never past it
    [InlineData(0f, 0f)]
    [InlineData(-2f, -2f)]     // a negative step backs away
    public void MoveTowards_steps_along_the_line_to_the_target(float maxDistance, float expectedX)
    {
        var current = new Vector3(1f, 2f, 3f);
        // The offset is 10 long, so its unit direction is (0.6, 0, 0.8).
        var target = current + new Vector3(6f, 0f, 8f);

        Vector3 moved = Vectors.MoveTowards(current, target, maxDistance);

        // Here expectedX is the distance moved along the line, not a coordinate: 3 leads to (2.8,
        // 2, 5.4).
        NumericAssert.Near(current + (new Vector3(0.6f, 0f, 0.8f) * expectedX), moved);
    }

    [Fact]
    public void MoveTowards_at_the_target_stays_there()
    {
        var target = new Vector3(1f, 2f, 3f);

        // With no distance left there is no direction to back away in, and normalising the zero
        // offset would give NaN.
        Assert.Equal(target, Vectors.MoveTowards(target, target, -1f));
    }

    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 5f, 0f, 1f, 0f, 3f)]
    [InlineData(1f, 2f, 3f, 1f, 1f, 0f, -0.5f, 0.5f, 3f)]
    [InlineData(1f, 2f, 3f, 0f, 0f, 0f, 1f, 2f, 3f)]
    public void ProjectOnPlane_removes_the_part_along_the_normal(
        float x, float y, float z, float normalX, float normalY, float normalZ, float expectedX, float expectedY, float expectedZ)
    {
        Vector3 projected = Vectors.ProjectOnPlane(new Vector3(x, y, z), new Vector3(normalX, normalY, normalZ));

        // The normal need not have unit length. For (1, 1, 0) the dot product 3 over the squared
        // length 2 takes away 1.5 times the normal, leaving (-0.5, 0.5, 3). A zero normal removes
        // nothing.
        NumericAssert.Near(new Vector3(expectedX, expectedY, expectedZ), projected);
    }

    [Theory]
    [InlineData(3f, 4f, 2f, 1.2f, 1.6f)]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(3f, 4f, 5f, 3f, 4f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(3f, 4f, -1f, 0f, 0f)]
    public void ClampMagnitude_shortens_only_long_vectors(float x, float y, float maxLength, float expectedX, float expectedY)
    {
        Vector3 clamped = Vectors.ClampMagnitude(new Vector3(x, y, 0f), maxLength);

        // The vector (3, 4) has length 5, so a limit of 2 scales it by 0.4 to (1.2, 1.6). A
        // negative limit gives zero and does not reverse the vector.
        NumericAssert.Near(new Vector3(expectedX, expectedY, 0f), clamped);
    }
}
