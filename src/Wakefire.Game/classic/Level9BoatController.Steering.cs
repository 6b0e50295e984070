namespace Wakefire.Game.Classic;

public sealed partial class Level9BoatController
{
    /// <summary>Steering dead zone: the factor times <see cref="speed"/> must lie beyond this, either way.</summary>
    public const float SteeringThreshold = 25f;

    /// <summary>
    /// Stores the steering input and performs one steering step: inside the dead zone nothing turns; otherwise a
    /// movement against the throttle direction is negated at once, the hull turns and leans, and a centred wheel
    /// takes the lean back.
    /// </summary>
    public void Steer(int inputValue)
    {
        horizontalInput = inputValue;
        var v = movementFactor * speed;
        if (v <= SteeringThreshold && v >= -SteeringThreshold)
        {
            return;
        }

        var forward = verticalInput >= 0;
        if (forward != (movementFactor > 0f))
        {
            movementFactor = -movementFactor;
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

    /// <summary>One turn step towards the steering input at half the classic rate; the lean aims one degree below its target.</summary>
    public void PositiveHorizontalInput() => Turn(horizontalInput);

    /// <summary>One turn step with the yaw mirrored, as when reversing; the lean is not mirrored.</summary>
    public void NegativeHorizontalInput() => Turn(-horizontalInput);

    private void Turn(int steerTarget) =>
        HullMotion.Turn(Node, ref steerFactor, ref currentAngle, steerTarget, horizontalInput, maxSteerAngle, steerSpeed, steerRate: 0.5f, Time.DeltaTime);
}
