using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A homing missile: counted when it is loaded on the player's boat, then launched at the gun's target; it flies
/// level at a fixed speed, turns towards its target by at most <see cref="turn"/> degrees a frame, and destroys the
/// first damageable boat other than the player's own that it touches. A missile from a <see cref="MissilePool"/> is
/// spent there rather than destroyed: at the end of that frame's updates it goes back to the pool.
/// </summary>
public sealed class HomingMissile : Behaviour
{
    private const float ShakeDuration = 0.4f;
    private const float ShakeMagnitude = 0.2f;
    private const double SameOrientation = 0.999999;

    /// <summary>The node the missile homes on (a target boat's root).</summary>
    public Node? rocketTarget;

    /// <summary>The missile's rigid body, found on its node when it is created.</summary>
    public RigidBody? rocketRigidBody;

    /// <summary>The player's missile count.</summary>
    public MissileProperties? missileProperties;

    /// <summary>Largest change of heading per frame, in degrees (not scaled by the frame time).</summary>
    public float turn;

    /// <summary>Flight speed in metres per second.</summary>
    public float rocketVelocity;

    /// <summary>The smoke trail, found on the missile or below it when it is created.</summary>
    public ParticleEffect? smokeEffect;

    /// <summary>Raised after this missile changed the count.</summary>
    public EventChannel? GetMissileCount;

    /// <summary>The missile fire button channel.</summary>
    public BoolEventChannel? toggleMissleButtonSOEvent;

    /// <summary>Flight sound.</summary>
    public AudioSource? missileSound;

    /// <summary>The pool that made this missile and takes it back once spent; without one a spent missile is destroyed.</summary>
    public MissilePool? pool;

    private RepeatingRoutine flight = null!;

    private bool isOffTheMount;

    private bool isSpent;

    /// <summary>Raised with the boat this missile struck, before the damage; the launching gun listens.</summary>
    public event Action<IDamageable>? onBoatDestroyed;

    /// <summary>Raised at every impact with (duration, magnitude) for the camera shake.</summary>
    public static event Action<float, float>? shakeCamera;

    /// <summary>Sets the node the missile homes on.</summary>
    public void SetTarget(Node? target) => rocketTarget = target;

    /// <summary>Launches the missile: starts its flight routine.</summary>
    public void FireMissile() => StartRoutineWithoutHandle(nameof(FollowTarget));

    /// <summary>Counts the missile as held (the count step of a new missile): one more, unless the count is already full.</summary>
    public void CountIn()
    {
        if (missileProperties is not null && missileProperties.totalMissiles != MissileProperties.Capacity)
        {
            missileProperties.totalMissiles++;
            GetMissileCount?.Raise();
        }
    }

    /// <summary>Takes the missile out of play at the end of this frame's updates: back to its pool, or destroyed.</summary>
    public void Spend()
    {
        isSpent = true;
        if (pool is null)
        {
            Host.Destroy(Node);
        }
    }

    /// <summary>Readies a spent missile for a new load, while it is inactive: no target, no listener, at rest.</summary>
    public void Rearm()
    {
        isSpent = false;
        rocketTarget = null;
        onBoatDestroyed = null;
        if (rocketRigidBody is not null)
        {
            rocketRigidBody.Velocity = Vector3.Zero;
            rocketRigidBody.AngularVelocity = Vector3.Zero;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        flight = RepeatingRoutine.Every(Wait.NextFrame, FlightStep); // made here, not at the missile's first launch
        if (pool is null)
        {
            CountIn(); // a pool counts its missiles at each take
        }

        rocketRigidBody = GetComponent<RigidBody>();
        smokeEffect = GetComponentInChildren<ParticleEffect>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (isSpent)
        {
            pool?.Park(this);
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<BoatControllerScript>() is not null || other.Node.GetComponent<IDamageable>() is not { } struck)
        {
            return;
        }

        toggleMissleButtonSOEvent?.Raise(false);
        Spend();
        onBoatDestroyed?.Invoke(struck);
        struck.TakeDamage(struck.GetHealth());
        shakeCamera?.Invoke(ShakeDuration, ShakeMagnitude);
    }

    // One routine object per missile, started again at each launch, so a launch allocates nothing.
    private IEnumerator<Wait> FollowTarget()
    {
        isOffTheMount = false;
        return flight;
    }

    /// <summary>A step of the flight routine: the first one leaves the mount; each one steers.</summary>
    private bool FlightStep()
    {
        if (!isOffTheMount)
        {
            isOffTheMount = true;
            BeginFlight();
        }

        Steer();
        return true;
    }

    /// <summary>The first step of a flight: off the mount, free but for its height, sound and smoke on.</summary>
    private void BeginFlight()
    {
        missileSound?.Play();
        Node.SetParent(null);
        if (rocketRigidBody is not null)
        {
            rocketRigidBody.Constraints = RigidBodyConstraints.None;
            rocketRigidBody.Constraints = RigidBodyConstraints.FreezePositionY;
        }

        if (smokeEffect is not null)
        {
            smokeEffect.EmissionEnabled = true;
        }
    }

    /// <summary>A frame of flight: forward at <see cref="rocketVelocity"/>, turned towards the target by at most <see cref="turn"/>.</summary>
    private void Steer()
    {
        if (rocketRigidBody is null)
        {
            return;
        }

        rocketRigidBody.Velocity = Node.Forward * rocketVelocity;
        if (rocketTarget is null || rocketTarget.IsDestroyed)
        {
            return;
        }

        var current = Node.Rotation;
        var goal = Rotations.LookRotation(rocketTarget.Position - Node.Position, Vector3.UnitY);
        rocketRigidBody.MoveRotation(TurnTowards(current, goal, turn));
    }

    /// <summary>Turns <paramref name="current"/> towards <paramref name="goal"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion TurnTowards(Quaternion current, Quaternion goal, float maxDegrees)
    {
        var cosine = Math.Min(Math.Abs((double)Quaternion.Dot(current, goal)), 1.0);
        if (cosine > SameOrientation)
        {
            return goal;
        }

        var angle = 2.0 * Math.Acos(cosine) * (180.0 / Math.PI);
        return Rotations.SlerpUnclamped(current, goal, (float)Math.Min(maxDegrees / angle, 1.0));
    }
}
