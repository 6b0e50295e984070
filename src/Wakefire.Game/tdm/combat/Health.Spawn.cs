namespace Wakefire.Game.Tdm.Combat;

/// <summary>The refill routine "Spawn": its runs are reused, so a refill after a death allocates nothing.</summary>
public sealed partial class Health
{
    /// <summary>
    /// Refill runs made when the boat is created: the refill of its start, and a second one for a refill asked for
    /// while another still waits (a boat sunk again right after its respawn), which a crowded match soon sees.
    /// </summary>
    private const int RefillsMadeAtStart = 2;

    private RepeatingRoutineRuns refills = null!;

    /// <inheritdoc />
    protected override void Awake() => refills = RepeatingRoutineRuns.After(Wait.RealSeconds(RefillDelay), Fill, RefillsMadeAtStart);

    /// <summary>Waits <see cref="RefillDelay"/> seconds of real time, then sets the full health and a full bar.</summary>
    private IEnumerator<Wait> Spawn() => refills.Idle();

    /// <summary>The refill itself; false: a refill runs once.</summary>
    private bool Fill()
    {
        health = maxHealth;
        healthBar?.SetMaxHealth(maxHealth);
        return false;
    }
}
