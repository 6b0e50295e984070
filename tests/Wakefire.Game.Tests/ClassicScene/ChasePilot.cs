using System.Numerics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// Drives a started chase as a player would, with the throttle and the wheel only: once a frame it aims at a
/// point a few metres astern of the smuggler, steers towards it allowing for the turn already under way, and
/// opens the throttle while it is slower than the smuggler plus a little for every metre it is short.
/// </summary>
public sealed class ChasePilot(ClassicSceneRun run, float smugglerSpeed)
{
    /// <summary>How far astern of the smuggler's centre the pilot holds the boat, in metres: clear of its hull.</summary>
    public const float Astern = 9f;

    /// <summary>Seconds ahead the pilot reckons the turn already under way, as the wheel takes a while to centre.</summary>
    private const float Lead = 2f;

    /// <summary>Heading error in degrees within which the wheel is left centred.</summary>
    private const float Slack = 4f;

    /// <summary>Metres per second the pilot goes faster than the smuggler per metre it is short of its aim.</summary>
    private const float CatchUp = 0.5f;

    public Node Smuggler => run.Level!.FindChild("Smuggler Boat")!;

    /// <summary>Drives until <paramref name="done"/> holds; false if it did not within <paramref name="maxFrames"/> frames.</summary>
    public bool ChaseUntil(Func<bool> done, int maxFrames)
    {
        var controller = run.Boat.GetComponent<Level9BoatController>()!;
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            var boat = run.Boat;
            var aim = Smuggler.Position - (Smuggler.Forward * Astern) - boat.Position;
            aim.Y = 0f;
            var forward = boat.Forward with { Y = 0f };
            var error = MathF.Atan2((forward.Z * aim.X) - (forward.X * aim.Z), Vector3.Dot(forward, aim)) * 180f / MathF.PI;
            var turning = controller.steerFactor * controller.steerSpeed / GameTime.FixedStep;
            var ahead = error - (turning * Lead);
            controller.Steer(ahead > Slack ? 1 : ahead < -Slack ? -1 : 0);
            var wanted = smugglerSpeed + (CatchUp * Vector3.Dot(forward, aim));
            controller.SetVerticalInput(controller.movementFactor * GameTime.FixedStep < wanted ? 1 : 0);
            run.Test.Frames(1, ClassicSceneRun.Step);
        }

        return done();
    }
}
