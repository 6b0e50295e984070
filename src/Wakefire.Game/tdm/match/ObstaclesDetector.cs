namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// A bot's forward volume: while an obstacle is inside it, the chase is off and the bot turns 1.5 degrees and
/// creeps 0.1 unit forward each frame, away from the side the obstacle came in on.
/// </summary>
public sealed class ObstaclesDetector : Behaviour
{
    /// <summary>Degrees turned per frame while avoiding.</summary>
    public const float TurnPerFrame = 1.5f;

    /// <summary>Units moved forward per frame while avoiding.</summary>
    public const float AdvancePerFrame = 0.1f;

    /// <summary>The bot's root node.</summary>
    public Node? boat;

    /// <summary>The bot's chase, found on <see cref="boat"/>.</summary>
    public FollowTarget? followTargetScript;

    /// <summary>Direction of the current avoidance turn.</summary>
    public bool turnRight;

    // The two turns of a frame, made once: Euler angles cost a sine and cosine each time.
    private static readonly Quaternion RightTurn = Wakefire.Engine.Mathematics.Rotations.Euler(new Vector3(0f, TurnPerFrame, 0f));
    private static readonly Quaternion LeftTurn = Wakefire.Engine.Mathematics.Rotations.Euler(new Vector3(0f, -TurnPerFrame, 0f));

    /// <summary>The avoidance routine, made at wake so a bot's first close call allocates nothing.</summary>
    private RepeatingRoutine changeDirection = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        followTargetScript = boat?.GetComponent<FollowTarget>();
        changeDirection = RepeatingRoutine.Every(Wait.NextFrame, ChangeDirection);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Wakefire.Engine.Physics.Collider other)
    {
        if (boat is null || other.Node.GetComponent<IObstacle>() is null)
        {
            return;
        }

        var towardsObstacle = other.Node.Position - boat.Position;
        turnRight = Wakefire.Engine.Mathematics.Vectors.SignedAngle(towardsObstacle, boat.Forward, Vector3.UnitY) >= 0f;
        if (followTargetScript is not null)
        {
            followTargetScript.Enabled = false;
        }

        StartRoutineWithoutHandle(changeDirection);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Wakefire.Engine.Physics.Collider other)
    {
        if (other.Node.GetComponent<IObstacle>() is null)
        {
            return;
        }

        if (followTargetScript is not null)
        {
            followTargetScript.Enabled = true;
        }

        StopAllRoutines();
    }

    /// <summary>
    /// One step of the avoidance routine, every frame: turns and creeps the boat; at time scale 0 it stops every
    /// routine of the detector after that step.
    /// </summary>
    private bool ChangeDirection()
    {
        var stop = Time.TimeScale == 0f;
        boat!.LocalRotation *= turnRight ? RightTurn : LeftTurn;
        boat.Translate(new Vector3(0f, 0f, AdvancePerFrame));
        if (stop)
        {
            StopAllRoutines();
            return false;
        }

        return true;
    }
}
