using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// A bot's chase, on its root node: each physics step it turns towards and closes on the first existing boat
/// of the opposing list; within 10 units it breaks off for up to 5 s towards a random point of the arena, a
/// frame at a time in Update, which sits out the frames between excursions.
/// Moves the node directly, not through forces.
/// </summary>
public sealed class FollowTarget : Behaviour
{
    /// <summary>Distance below which the bot breaks off into an excursion.</summary>
    public const float ExcursionDistance = 10f;

    /// <summary>Facing cone in degrees for the fast chase.</summary>
    public const float FacingCone = 20f;

    /// <summary>Chase speed while facing the target from afar, units per second.</summary>
    public const float FastSpeed = 6f;

    /// <summary>Chase speed otherwise, units per second.</summary>
    public const float SlowSpeed = 1f;

    /// <summary>Extra forward creep per physics step in the slow chase.</summary>
    public const float SlowCreep = 0.1f;

    /// <summary>Radius of the arena around the origin within which excursion points are drawn.</summary>
    public const float ExcursionRadius = 50f;

    /// <summary>Height of an excursion point.</summary>
    public const float ExcursionHeight = 0.5f;

    /// <summary>Longest excursion, in seconds of scaled time.</summary>
    public const float ExcursionLength = 5f;

    /// <summary>Chase speed in units per second, set by the chase each step (the authored value serves the first step).</summary>
    public float moveSpeed = 6f;

    /// <summary>The boat currently chased.</summary>
    public Node? player;

    /// <summary>The opposing side's boats, shared with every bot of the same side.</summary>
    public List<FollowTarget> TargetBoatsList = [];

    /// <summary>Blend rate of the turn towards the target, per second.</summary>
    public float turnSpeed = 1.5f;

    /// <summary>True while the random excursion runs; the chase is suspended meanwhile.</summary>
    public bool isMovingRandomly;

    /// <summary>Forward speed during the excursion, units per second.</summary>
    public float randomDirectionmovingSpeed = 5f;

    private static readonly double FacingTangentSquared = Math.Pow(Math.Tan(FacingCone * Math.PI / 180d), 2d);

    private Vector3 excursionPoint;
    private float excursionTime;

    /// <summary>Takes the first existing boat of <paramref name="t"/> as the chased one and faces it.</summary>
    public void SetTarget(List<FollowTarget> t)
    {
        TargetBoatsList = t;
        for (var i = 0; i < t.Count; i++)
        {
            if (Exists(t[i]))
            {
                player = t[i].Node;
                break;
            }
        }

        FaceTarget();
    }

    /// <summary>Chases <paramref name="target"/> directly and faces it.</summary>
    public void SetTarget(Node target)
    {
        player = target;
        FaceTarget();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (isMovingRandomly)
        {
            return;
        }

        if (player is null || player.IsDestroyed)
        {
            SetTarget(TargetBoatsList);
            if (player is null || player.IsDestroyed)
            {
                return;
            }
        }

        // The pose is read once and written once: each write marks the boat's subtree moved.
        var here = Node.Position;
        var there = player.Position;
        var rotation = Node.Rotation;
        var offset = there - here;
        var facing = IsFacing(Rotations.Forward(rotation), offset);
        if (offset != Vector3.Zero)
        {
            rotation = Turning.TurnTowards(rotation, Turning.LookRotation(offset), turnSpeed * Time.DeltaTime);
        }

        here = Vectors.MoveTowards(here, there, moveSpeed * Time.DeltaTime);
        var range = Vector3.Distance(here, there);
        if (range < ExcursionDistance)
        {
            Node.SetPositionAndRotation(here, rotation);
            StartExcursion();
            return;
        }

        if (facing && range > ExcursionDistance)
        {
            moveSpeed = FastSpeed;
        }
        else
        {
            moveSpeed = SlowSpeed;
            here += Vector3.Transform(new Vector3(0f, 0f, SlowCreep), rotation);
        }

        Node.SetPositionAndRotation(here, rotation);
    }

    /// <summary>
    /// Whether <paramref name="offset"/> lies less than <see cref="FacingCone"/> degrees off <paramref name="forward"/>
    /// (true for a zero offset): the angle's tangent, the cross product's length over the dot product, against the
    /// cone's, so no angle is worked out.
    /// </summary>
    public static bool IsFacing(Vector3 forward, Vector3 offset)
    {
        if (offset == Vector3.Zero)
        {
            return true;
        }

        PreciseVector ahead = forward;
        var dot = ahead.Dot(offset);
        return dot > 0d && ahead.Cross(offset).LengthSquared < FacingTangentSquared * dot * dot;
    }

    private static bool Exists(FollowTarget? boat) => boat is not null && !boat.IsDestroyed && !boat.Node.IsDestroyed;

    private void FaceTarget()
    {
        if (player is not null && !player.IsDestroyed)
        {
            Node.LookAt(player.Position);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isMovingRandomly)
        {
            ExcursionStep();
        }

        if (!isMovingRandomly)
        {
            SuspendUpdates(); // the chase runs in the physics steps; an excursion brings the update back
        }
    }

    private void StartExcursion()
    {
        var direction = Host.Random.OnUnitSphere();
        excursionPoint = new Vector3(ExcursionRadius * direction.X, ExcursionHeight, ExcursionRadius * direction.Z);
        excursionTime = 0f;
        isMovingRandomly = true;
        ResumeUpdates();
        ExcursionStep();
    }

    /// <summary>One frame of the excursion: turn towards its point and go forward, or end it once its time is up or the game is paused.</summary>
    private void ExcursionStep()
    {
        if (excursionTime >= ExcursionLength || Time.TimeScale == 0f)
        {
            isMovingRandomly = false;
            return;
        }

        var here = Node.Position;
        var rotation = Node.Rotation;
        var towards = excursionPoint - here;
        if (towards != Vector3.Zero)
        {
            rotation = Turning.TurnTowards(rotation, Turning.LookRotation(towards), turnSpeed * 0.5f * Time.UnscaledDeltaTime);
        }

        Node.SetPositionAndRotation(here + Vector3.Transform(new Vector3(0f, 0f, randomDirectionmovingSpeed * Time.DeltaTime), rotation), rotation);
        excursionTime += Time.DeltaTime;
    }
}
