using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Classic;

public sealed partial class BoatControllerClassicMode
{
    /// <summary>Lowest movement factor at which the boat steers when moving forward.</summary>
    public const float SteeringFactor = 50f;

    /// <summary>Movement factor at or above which a reversing boat does not steer.</summary>
    public const float ReverseSteeringFactor = -20f;

    /// <summary>
    /// Stores the steering input and performs one steering step: near standstill nothing turns; otherwise a
    /// movement against the throttle direction is mirrored, the hull turns and leans, and a centred wheel
    /// takes the lean back.
    /// </summary>
    public void Steer(int inputValue)
    {
        horizontalInput = inputValue;
        if (movementFactor < SteeringFactor && movementFactor >= ReverseSteeringFactor)
        {
            return;
        }

        var forward = verticalInput >= 0;
        if (forward != (movementFactor > 0f))
        {
            var t2 = Maths.Clamp01(Time.DeltaTime * _changeVerticalDirectionSpeed);
            movementFactor += (-movementFactor - movementFactor) * t2;
        }

        if (forward)
        {
            PositiveHorizontalInput();
        }
        else
        {
            NegativeHorizontalInput();
        }

        HullMotion.SettleLean(Node, ref currentAngle, horizontalInput, Time.DeltaTime);
    }

    /// <summary>One turn step towards the steering input; the lean aims one degree below its target.</summary>
    public void PositiveHorizontalInput() => Turn(horizontalInput);

    /// <summary>One turn step with the yaw mirrored, as when reversing; the lean is not mirrored.</summary>
    public void NegativeHorizontalInput() => Turn(-horizontalInput);

    private void Turn(int steerTarget) =>
        HullMotion.Turn(Node, ref steerFactor, ref currentAngle, steerTarget, horizontalInput, maxSteerAngle, steerSpeed, steerRate: 1f, Time.DeltaTime);
}
