using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A homing missile: counted when it is loaded on the player's boat, then launched at the gun's target; it flies
/// level at a fixed speed, turns towards its target by at most <see cref="turn"/> degrees a frame, and destroys the
/// first damageable boat other than the player's own that it touches.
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

    /// <summary>Raised with the boat this missile struck, before the damage; the launching gun listens.</summary>
    public event Action<IDamageable>? onBoatDestroyed;

    /// <summary>Raised at every impact with (duration, magnitude) for the camera shake.</summary>
    public static event Action<float, float>? shakeCamera;

    /// <summary>Sets the node the missile homes on.</summary>
    public void SetTarget(Node? target) => rocketTarget = target;

    /// <summary>Launches the missile: starts its flight routine.</summary>
    public void FireMissile() => StartRoutine(nameof(FollowTarget));

    /// <inheritdoc />
    protected override void Awake()
    {
        if (missileProperties is not null && missileProperties.totalMissiles != MissileProperties.Capacity)
        {
            missileProperties.totalMissiles++;
            GetMissileCount?.Raise();
        }

        rocketRigidBody = GetComponent<RigidBody>();
        smokeEffect = GetComponentInChildren<ParticleEffect>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<BoatControllerScript>() is not null || other.Node.GetComponent<IDamageable>() is not { } struck)
        {
            return;
        }

        toggleMissleButtonSOEvent?.Raise(false);
        Host.Destroy(Node);
        onBoatDestroyed?.Invoke(struck);
        struck.TakeDamage(struck.GetHealth());
        shakeCamera?.Invoke(ShakeDuration, ShakeMagnitude);
    }

    private IEnumerator<Wait> FollowTarget()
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

        while (true)
        {
            Steer();
            yield return Wait.NextFrame;
        }
    }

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
