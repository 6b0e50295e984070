using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    /// <summary>Template of a loaded missile.</summary>
    public NodeTemplate? missilePrefab;

    /// <summary>Loaded missiles not yet fired, oldest first.</summary>
    public List<HomingMissile> _missiles = new(MissileProperties.Capacity);

    /// <summary>The player's missile count.</summary>
    public MissileProperties? missileProperties;

    /// <summary>Where loaded missiles sit on the boat.</summary>
    public Node? missileLocation;

    /// <summary>Raised after the missile count changes.</summary>
    public EventChannel? GetMissileCount;

    /// <summary>Raised with the new count after a missile was loaded: light that slot icon.</summary>
    public static event Action<int>? addMissileIcon;

    /// <summary>Raised with the count before a launch lowers it: darken that slot icon.</summary>
    public static event Action<int>? removeMissileicon;

    // As many missiles as the player holds, and as many again in flight.
    private const int StockedMissiles = 2 * MissileProperties.Capacity;

    private MissilePool? missilePool;

    private Action<IDamageable>? onMissileStrike;

    private int TotalMissiles => missileProperties?.totalMissiles ?? 0;

    /// <summary>Loads one missile on the mount (the pickup collector's response to a missile pickup).</summary>
    public void AddMissile()
    {
        if (missilePrefab is null || missileLocation is null)
        {
            return;
        }

        missilePool ??= new MissilePool(Host, missilePrefab);
        if (missilePool.Take(missileLocation) is not { } missile)
        {
            return;
        }

        if (missile.rocketRigidBody is { } body)
        {
            body.IsKinematic = true;
            body.Constraints = RigidBodyConstraints.FreezePosition;
        }

        SetMissileTrigger(missile, false);
        var node = missile.Node;
        if (node.ChildCount > 0 && node.GetChild(0).GetComponent<ParticleEffect>() is { } smoke)
        {
            smoke.EmissionEnabled = false;
        }

        _missiles.Add(missile);
        addMissileIcon?.Invoke(TotalMissiles);
    }

    /// <summary>Before the first frame: the player's gun stocks its missile pool, so a load in the match finds a missile ready.</summary>
    protected override void Start()
    {
        if (isPlayer && missilePrefab is not null && missileLocation is not null)
        {
            missilePool ??= new MissilePool(Host, missilePrefab);
            missilePool.Stock(missileLocation, StockedMissiles);
        }
    }

    /// <summary>Launches the oldest loaded missile (the missile fire button).</summary>
    public void FireOneMissile()
    {
        if (_missiles.Count == 0)
        {
            return;
        }

        var missile = _missiles[0];
        if (missile.rocketRigidBody is { } body)
        {
            body.IsKinematic = false;
        }

        SetMissileTrigger(missile, true);
        missile.onBoatDestroyed += onMissileStrike ??= DequeueAndKillCountByMissile;
        missile.FireMissile();
        _missiles.RemoveAt(0);
        removeMissileicon?.Invoke(TotalMissiles);
        if (missileProperties is not null)
        {
            missileProperties.totalMissiles--;
        }

        GetMissileCount?.Raise();
        if (isPlayer && TotalMissiles <= 0)
        {
            toggleMissleButtonSOEvent?.Raise(false);
        }
    }

    /// <summary>Credits a missile kill to the player's team (player's gun only); the kill counts before the damage.</summary>
    public void DequeueAndKillCountByMissile(IDamageable first)
    {
        if (!isPlayer)
        {
            return;
        }

        playerKillCount?.Raise();
        MuzzleParticleEffect(false);
        BulletRayTracer(false);
        HitSparks(first, false);
        DequeueAndKillCount(first);
        ReportKill(first, byMissile: true);
    }

    private static void SetMissileTrigger(HomingMissile missile, bool isTrigger)
    {
        if (missile.GetComponent<BoxCollider>() is { } collider)
        {
            collider.IsTrigger = isTrigger;
        }
    }

    /// <summary>Step A of a hitting pass: with exactly one missile, keep it aimed at the head and the button usable.</summary>
    private void AimLastMissileAt(IDamageable head)
    {
        if (isPlayer && TotalMissiles == 1)
        {
            toggleMissleButtonSOEvent?.Raise(true);
            AimMissilesAt(head);
        }
    }

    /// <summary>Step B, when the head becomes the engaged target: aim every loaded missile at it, or grey out the button.</summary>
    private void AimMissilesOnNewEngagement(IDamageable head)
    {
        if (!isPlayer)
        {
            return;
        }

        if (TotalMissiles >= 1)
        {
            toggleMissleButtonSOEvent?.Raise(true);
            AimMissilesAt(head);
        }
        else if (TotalMissiles == 0)
        {
            toggleMissleButtonSOEvent?.Raise(false);
        }
    }

    private void AimMissilesAt(IDamageable head)
    {
        var root = head.GetDamageableTarget();
        for (var i = 0; i < _missiles.Count; i++)
        {
            _missiles[i].SetTarget(root);
        }
    }

    /// <summary>The player's boat died: the loaded missiles go, and the count with them.</summary>
    private void DisposeMissiles()
    {
        if (missileProperties is not null)
        {
            // the slots go dark with the count, so the lit slots keep matching the missiles held
            for (var slot = missileProperties.totalMissiles; slot >= 1; slot--)
            {
                removeMissileicon?.Invoke(slot);
            }

            missileProperties.totalMissiles = 0;
        }

        GetMissileCount?.Raise();
        toggleMissleButtonSOEvent?.Raise(false);
        for (var i = 0; i < _missiles.Count; i++)
        {
            if (!_missiles[i].IsDestroyed)
            {
                _missiles[i].Spend();
            }
        }

        _missiles.Clear();
    }
}
