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

    /// <summary>
    /// Countdown runs of each kind made when the spawner is created. A collection starts a run and a hidden pickup
    /// cannot be collected again before the countdown shows it, so at most one run per pickup of a kind runs at once;
    /// the arena holds four missile pickups and three health pickups.
    /// </summary>
    private const int RunsMadeAtStart = 4;

    private RepeatingRoutineRuns missileCountdowns = null!;
    private RepeatingRoutineRuns healthCountdowns = null!;

    /// <summary>Raised with true when the missile countdown runs out: the missile pickups show.</summary>
    public static event Action<bool>? timeToActivateMissileIcon;

    /// <summary>Raised with true when the health countdown runs out: the health pickups show.</summary>
    public static event Action<bool>? timeToActivateHealthIcon;

    /// <summary>Starts one more missile countdown routine.</summary>
    public void ActivateMissileIconAfterSomeTime() => StartRoutineWithoutHandle(nameof(ActivateMissileIcon));

    /// <summary>Starts one more health countdown routine.</summary>
    public void ActivateHealthIconAfterSomeTime() => StartRoutineWithoutHandle(nameof(ActivateHealthIcon));

    /// <inheritdoc />
    protected override void Awake()
    {
        missileCountdowns = RepeatingRoutineRuns.Every(Wait.NextFrame, CountDownMissileIcon, RunsMadeAtStart);
        healthCountdowns = RepeatingRoutineRuns.Every(Wait.NextFrame, CountDownHealthIcon, RunsMadeAtStart);
    }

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

    /// <summary>One countdown run of the missile pickups; runs are reused once they have ended.</summary>
    private IEnumerator<Wait> ActivateMissileIcon() => missileCountdowns.Idle();

    /// <summary>One countdown run of the health pickups; runs are reused once they have ended.</summary>
    private IEnumerator<Wait> ActivateHealthIcon() => healthCountdowns.Idle();

    /// <summary>A frame of a missile countdown run; running out shows the pickups and stops every run.</summary>
    private bool CountDownMissileIcon()
    {
        timeRemainingForMissileIcon -= Time.DeltaTime;
        if (timeRemainingForMissileIcon <= 0f)
        {
            timeToActivateMissileIcon?.Invoke(true);
            StopRoutine(nameof(ActivateMissileIcon));
            timeRemainingForMissileIcon = timeforMissileRewardSpawn;
        }

        return true;
    }

    /// <summary>A frame of a health countdown run; running out shows the pickups and stops every run.</summary>
    private bool CountDownHealthIcon()
    {
        timeRemainingForHealthIcon -= Time.DeltaTime;
        if (timeRemainingForHealthIcon <= 0f)
        {
            timeToActivateHealthIcon?.Invoke(true);
            StopRoutine(nameof(ActivateHealthIcon));
            timeRemainingForHealthIcon = timeforHealthRewardSpawn;
        }

        return true;
    }
}
