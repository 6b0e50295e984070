using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A boat's gun, on child 1 of the boat's root: queues the boats its detection volume hands it, turns towards
/// the head of the queue and, while aimed, hits it for 1 point every 0.1 s of real time, crediting kills to its
/// team. <see cref="isPlayer"/> adds the crosshair, the missile-button cue and the player's kill count.
/// </summary>
public sealed partial class GunFunctionality : Behaviour
{
    /// <summary>
    /// Targets the queue and set hold without growing: every enemy of a 200-boat match at once, so a crowded fight
    /// never grows them mid-match (a few kilobytes per gun).
    /// </summary>
    private const int TargetCapacity = 100;

    /// <summary>Targets in engagement order; the head is the current target.</summary>
    public Queue<IDamageable> currentTargets = null!;

    /// <summary>The boats in <see cref="currentTargets"/>, to reject duplicates.</summary>
    public HashSet<IDamageable> uniqueBoats = null!;

    /// <summary>The team whose kill counter this gun's kills raise.</summary>
    public TeamProperties? teamProperty;

    /// <summary>Turn rate factor: the gun closes this times the frame time of its remaining turn each frame.</summary>
    public float rotateSpeed = 5f;

    /// <summary>True while the gun is aimed at the head target; the firing routine hits only then.</summary>
    public bool canTakeDamage;

    /// <summary>The on-screen crosshair (player only); no crosshair work is done without it.</summary>
    public Node? AimCrossHair;

    /// <summary>The crosshair image, white idle and red on target.</summary>
    public Image? _crossHair;

    /// <summary>The crosshair rectangle.</summary>
    public RectTransform? _crossHairPosition;

    /// <summary>Projects the target to the screen for the crosshair.</summary>
    public Camera? CurrentCamera;

    /// <summary>The target the gun last started hitting; empty initially and after each kill or loss.</summary>
    public IDamageable? checkCopy;

    /// <summary>True only on the player's gun.</summary>
    public bool isPlayer;

    /// <summary>Muzzle flash; its node's children 0 and 1 hold the glow and the sparkle.</summary>
    public ParticleEffect? psMuzzleFlash;

    /// <summary>Glow, found on child 0 of the muzzle flash's node.</summary>
    public ParticleEffect? psGunGlow;

    /// <summary>Sparkle, found on child 1 of the muzzle flash's node.</summary>
    public ParticleEffect? psGunSparkle;

    /// <summary>Bullet tracer; started when the gun is created, then only its emission is switched.</summary>
    public ParticleEffect? psBulletRayTracer;

    /// <summary>True: the missile fire button may be used; false: it may not.</summary>
    public BoolEventChannel? toggleMissleButtonSOEvent;

    /// <summary>Raised for each kill made by the player's gun.</summary>
    public EventChannel? playerKillCount;

    /// <summary>Shot sound.</summary>
    public AudioSource? gunShootingSound;

    /// <summary>Impact sound.</summary>
    public AudioSource? bulletImpactSound;

    /// <summary>True while the shot and impact sounds wait for their delay.</summary>
    public bool delay;

    /// <summary>Queues <paramref name="enemy"/> at the back unless it is already queued.</summary>
    public void SetTarget(IDamageable enemy)
    {
        if (uniqueBoats.Add(enemy))
        {
            currentTargets.Enqueue(enemy);
            ResumeUpdates();
        }
    }

    /// <summary>Takes <paramref name="targetToRemove"/> out of the queue, keeping the others' order.</summary>
    public void RemoveTarget(IDamageable targetToRemove)
    {
        for (var count = currentTargets.Count; count > 0; count--)
        {
            var entry = currentTargets.Dequeue();
            if (!ReferenceEquals(entry, targetToRemove))
            {
                currentTargets.Enqueue(entry);
            }
        }

        uniqueBoats.Remove(targetToRemove);
    }

    /// <summary>Empties the queue and the set; on the player's gun the loaded missiles go too.</summary>
    public void ResetTargets()
    {
        currentTargets.Clear();
        uniqueBoats.Clear();
        StopShots();
        if (isPlayer)
        {
            DisposeMissiles();
        }
    }

    /// <summary>With other targets waiting, sends the head to the back of the queue as <paramref name="first"/>.</summary>
    public void ChangeTargetBoatOnAngleChange(IDamageable first)
    {
        if (currentTargets.Count <= 1)
        {
            return;
        }

        uniqueBoats.Remove(currentTargets.Dequeue());
        currentTargets.Enqueue(first);
        uniqueBoats.Add(first);
    }

    /// <summary>Takes the head off the queue and <paramref name="first"/> off the set, and credits the kill.</summary>
    public void DequeueAndKillCount(IDamageable first)
    {
        if (currentTargets.Count > 0)
        {
            currentTargets.Dequeue();
            uniqueBoats.Remove(first);
        }

        SetTeamKillCount();
        checkCopy = null;
    }

    /// <summary>Adds a kill to <see cref="teamProperty"/> and fires its kill callbacks.</summary>
    public void SetTeamKillCount()
    {
        if (teamProperty is null)
        {
            return;
        }

        teamProperty.kills++;
        teamProperty.onKill.Invoke(this);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        currentTargets = new Queue<IDamageable>(TargetCapacity);
        uniqueBoats = new HashSet<IDamageable>(TargetCapacity, ReferenceEqualityComparer.Instance);
        if (psMuzzleFlash is { } muzzle)
        {
            psGunGlow = EffectOnChild(muzzle.Node, 0);
            psGunSparkle = EffectOnChild(muzzle.Node, 1);
        }

        psBulletRayTracer?.Play();
    }

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutineWithoutHandle(fire ??= RepeatingRoutine.Every(Wait.RealSeconds(FireInterval), FireAgain));

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (isPlayer && missileProperties is not null)
        {
            missileProperties.totalMissiles = 0; // the count outlives the scene: a new match starts without missiles
        }
    }

    private static ParticleEffect? EffectOnChild(Node node, int index) =>
        node.ChildCount > index ? node.GetChild(index).GetComponent<ParticleEffect>() : null;

    private static bool IsMissing(IDamageable? target) => target is null or Component { IsDestroyed: true };
}
