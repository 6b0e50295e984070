using System.Numerics;
using Wakefire.Game.Authoring.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>Game seconds over which the turn rate is measured: frames hold zero, one or two fixed steps.</summary>
    private const float TurnSampleSeconds = 0.06f;

    /// <summary>The boat's turn rate at full steering in degrees per second: a degree per fixed step.</summary>
    private const float FullTurnRate = ClassicTuning.SteerSpeed / Wakefire.Engine.GameTime.FixedStep;

    /// <summary>Top speed in m/s: the full-throttle movement factor at the fixed step.</summary>
    private const float TopSpeed = ClassicTuning.SpeedMultiplier * Wakefire.Engine.GameTime.FixedStep;

    private float sampledYaw = float.NaN;
    private float sampledAt;
    private float turnRate;

    /// <summary>
    /// The boat's speed along its heading in m/s, as its rigid body moves it: read from the motion, not from a
    /// controller, so it holds whichever controller the level's boat carries.
    /// </summary>
    private float Speed => Vector3.Dot(body.Velocity, Flat(boat.Forward));

    /// <summary>Measures the boat's turn rate in degrees per second, positive to the right; call once a frame.</summary>
    private void MeasureTurn()
    {
        var yaw = boat.EulerAngles.Y;
        var now = host.Time.Time;
        if (float.IsNaN(sampledYaw))
        {
            sampledYaw = yaw;
            sampledAt = now;
            return;
        }

        if (now - sampledAt < TurnSampleSeconds)
        {
            return;
        }

        var turned = ((yaw - sampledYaw + 540f) % 360f) - 180f;
        turnRate = turned / (now - sampledAt);
        sampledYaw = yaw;
        sampledAt = now;
    }
}
