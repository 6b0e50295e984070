using System.Numerics;
using Wakefire.Game.Authoring.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>The boat's turn rate at full steering in degrees per second: a degree per fixed step.</summary>
    private const float FullTurnRate = ClassicTuning.SteerSpeed / Wakefire.Engine.GameTime.FixedStep;

    /// <summary>Top speed in m/s: the full-throttle movement factor at the fixed step.</summary>
    private const float TopSpeed = ClassicTuning.SpeedMultiplier * Wakefire.Engine.GameTime.FixedStep;

    private float sampledYaw = float.NaN;
    private long sampledStep;
    private float turnRate;

    /// <summary>
    /// The boat's speed along its heading in m/s, as its rigid body moves it: read from the motion, not from a
    /// controller, so it holds whichever controller the level's boat carries.
    /// </summary>
    private float Speed => Vector3.Dot(body.Velocity, Flat(boat.Forward));

    /// <summary>
    /// Measures the boat's turn rate in degrees per second, positive to the right, over the fixed steps since the
    /// last frame that had any (a frame holds zero, one or two); call once a frame.
    /// </summary>
    private void MeasureTurn()
    {
        var yaw = boat.EulerAngles.Y;
        var step = host.Physics.StepCount;
        if (!float.IsNaN(sampledYaw) && step == sampledStep)
        {
            return;
        }

        if (!float.IsNaN(sampledYaw))
        {
            var turned = ((yaw - sampledYaw + 540f) % 360f) - 180f;
            // Halfway towards the new sample: a key press turns the hull a step of its own between the fixed steps.
            turnRate += ((turned / ((step - sampledStep) * Wakefire.Engine.GameTime.FixedStep)) - turnRate) * 0.5f;
        }

        sampledYaw = yaw;
        sampledStep = step;
    }
}
