/*
 * Tests Rotations.RotateTowards for single steps, for repeated steps up to the target and for
 * negative steps that turn away. Expected results come from Rotations.Euler, and progress is
 * measured with Rotations.Angle.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Tests.Mathematics;

public class RotateTowardsTests
{
    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 90f, 90f, 90f)]
    [InlineData(0f, 90f, 200f, 90f)]      // a big step lands on the target, not past it
    [InlineData(0f, -90f, 30f, -30f)]
    [InlineData(10f, 350f, 5f, 5f)]        // across north, the short way
    [InlineData(0f, 90f, -30f, -30f)]      // a negative step turns away
    [InlineData(0f, 90f, -120f, -90f)]     // but no further than directly opposite
    [InlineData(0f, 0f, 30f, 0f)]
    [InlineData(0f, 0f, -30f, 0f)]         // already there: no direction to turn away in
    public void RotateTowards_turns_by_the_step_about_the_short_way(float fromYaw, float toYaw, float maxDegrees, float expectedYaw)
    {
        // Both rotations are pure yaw and share one axis, so the step simply adds to or subtracts
        // from the yaw.
        Quaternion turned = Rotations.RotateTowards(Rotations.Euler(0f, fromYaw, 0f), Rotations.Euler(0f, toYaw, 0f), maxDegrees);

        NumericAssert.SameRotation(Rotations.Euler(0f, expectedYaw, 0f), turned);
    }

    [Fact]
    public void RotateTowards_repeated_steps_close_in_exactly_and_stop_on_the_target()
    {
        Quaternion target = Rotations.Euler(40f, 130f, -25f);
        Quaternion current = Rotations.Euler(-10f, -20f, 5f);
        float remaining = Rotations.Angle(current, target);
        const float step = 7f;

        while (remaining > step)
        {
            current = Rotations.RotateTowards(current, target, step);
            float now = Rotations.Angle(current, target);
            // Each step must shorten the remaining angle by the full 7 degrees. This also ends the
            // loop, since a step without progress fails here.
            NumericAssert.Near(remaining - step, now, 1e-2f);
            remaining = now;
        }

        // At most one step remains, so the result must be the target itself, component for
        // component, not a near or negated copy.
        Assert.Equal(target, Rotations.RotateTowards(current, target, step));
    }

    [Fact]
    public void RotateTowards_negative_step_ends_directly_opposite()
    {
        Quaternion target = Rotations.Euler(15f, 60f, 0f);

        Quaternion away = Rotations.RotateTowards(Rotations.Euler(10f, 50f, 5f), target, -360f);

        // The step is capped at the opposite side. An uncapped turn of -360 would come back to the
        // start, close to the target.
        NumericAssert.Near(180f, Rotations.Angle(away, target), 1e-2f);
    }
}
