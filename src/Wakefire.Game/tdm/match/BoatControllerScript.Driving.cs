/*
 * Eases throttle and steering input into the hull's velocity, yaw and lean, one step per call.
 * FixedUpdate runs Movement before Steer, because Steer takes its turn direction from the
 * movementFactor just updated. The smoothed values carry over between calls.
 */
using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

public sealed partial class BoatControllerScript
{
    /// <summary>Stores the throttle input and performs one movement step.</summary>
    public void Movement(int inputValue)
    {
        var f0 = movementFactor;
        verticalInput = inputValue;
        var thrust = f0 * speed;
        playThrust = thrust > 3000f && thrust < 4500f && inputValue > 0;
        anim?.SetBool("playThrust", playThrust);
        var t = Maths.Clamp01(Time.DeltaTime * movementThresold);
        var target = verticalInput * speedMultipler;
        // With the default fields and a 0.02 s step, t is 0.2: full throttle from rest gives 20,
        // then 36, closing on 100.
        movementFactor = Math.Clamp(f0 + ((target - f0) * t), MinMovementFactor, MaxMovementFactor);
        if (rb is not null)
        {
            rb.Velocity = Node.Forward * movementFactor * Time.DeltaTime;
        }

        var p0 = MathF.Abs(f0 * 0.0025f);
        var p1 = MathF.Abs(movementFactor * 0.0025f);
        audioMixer?.SetFloat("boatEnginePitch", p0 + ((p1 - p0) * 0.01f));
    }

    /// <summary>Stores the steering input and performs one steering step.</summary>
    public void Steer(int inputValue)
    {
        horizontalInput = inputValue;
        var v = movementFactor * speed;
        float sign;
        if (v > 0.01f)
        {
            sign = inputValue;
        }
        else if (v < -0.01f)
        {
            // Going astern flips the yaw, while the lean below still follows the raw input.
            sign = -inputValue;
        }
        else
        {
            // Too slow to steer: heading and lean both hold as they are.
            return;
        }

        var t = Maths.Clamp01(Time.DeltaTime);
        steerFactor += (sign - steerFactor) * t;
        currentAngle += (-(maxSteerAngle * inputValue) - currentAngle) * t;
        Node.Rotate(new Vector3(0f, steerSpeed * steerFactor, 0f));
        // Rebuilt from yaw and roll alone, so any pitch is dropped.
        Node.Rotation = Rotations.Euler(0f, Node.EulerAngles.Y, currentAngle);
        if (inputValue == 0 && Node.EulerAngles.Z != 0f)
        {
            // Second blend in the same step, so the hull rights itself faster than it leans.
            currentAngle += (0f - currentAngle) * t;
            var angles = Node.EulerAngles;
            Node.Rotation = Rotations.Euler(angles.X, angles.Y, currentAngle);
        }
    }
}
