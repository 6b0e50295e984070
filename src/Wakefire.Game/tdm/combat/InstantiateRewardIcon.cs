namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// Places the missile pickups and runs the two respawn countdowns: when one runs out, every hidden pickup of its
/// kind shows again. Each collection starts another countdown routine on the shared value.
/// </summary>
public sealed class InstantiateRewardIcon : Behaviour
{
    /// <summary>The missile pickups to place, as children of this node.</summary>
    public List<NodeTemplate> missileRewardIcons = [];

    /// <summary>Respawn delay of missile pickups, in seconds of game time.</summary>
    public float timeforMissileRewardSpawn = 50f;

    /// <summary>Respawn delay of health pickups, in seconds of game time.</summary>
    public float timeforHealthRewardSpawn = 180f;

    /// <summary>The missile countdown.</summary>
    public float timeRemainingForMissileIcon;

    /// <summary>The health countdown.</summary>
    public float timeRemainingForHealthIcon;

    /// <summary>Raised with true when the missile countdown runs out: the missile pickups show.</summary>
    public static event Action<bool>? timeToActivateMissileIcon;

    /// <summary>Raised with true when the health countdown runs out: the health pickups show.</summary>
    public static event Action<bool>? timeToActivateHealthIcon;

    /// <summary>Starts one more missile countdown routine.</summary>
    public void ActivateMissileIconAfterSomeTime() => StartRoutine(nameof(ActivateMissileIcon));

    /// <summary>Starts one more health countdown routine.</summary>
    public void ActivateHealthIconAfterSomeTime() => StartRoutine(nameof(ActivateHealthIcon));

    /// <inheritdoc />
    protected override void OnEnable()
    {
        MissileRewardIcon.setMissileIconActivateTimer += ActivateMissileIconAfterSomeTime;
        HealthRewardIcon.setHealthIconActivateTimer += ActivateHealthIconAfterSomeTime;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        MissileRewardIcon.setMissileIconActivateTimer -= ActivateMissileIconAfterSomeTime;
        HealthRewardIcon.setHealthIconActivateTimer -= ActivateHealthIconAfterSomeTime;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        timeRemainingForMissileIcon = timeforMissileRewardSpawn;
        timeRemainingForHealthIcon = timeforHealthRewardSpawn;
        foreach (var template in missileRewardIcons)
        {
            Host.Instantiate(template, Node);
        }
    }

    private IEnumerator<Wait> ActivateMissileIcon()
    {
        while (true)
        {
            timeRemainingForMissileIcon -= Time.DeltaTime;
            if (timeRemainingForMissileIcon <= 0f)
            {
                timeToActivateMissileIcon?.Invoke(true);
                StopRoutine(nameof(ActivateMissileIcon));
                timeRemainingForMissileIcon = timeforMissileRewardSpawn;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> ActivateHealthIcon()
    {
        while (true)
        {
            timeRemainingForHealthIcon -= Time.DeltaTime;
            if (timeRemainingForHealthIcon <= 0f)
            {
                timeToActivateHealthIcon?.Invoke(true);
                StopRoutine(nameof(ActivateHealthIcon));
                timeRemainingForHealthIcon = timeforHealthRewardSpawn;
            }

            yield return Wait.NextFrame;
        }
    }
}
