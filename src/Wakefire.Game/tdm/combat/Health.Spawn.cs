namespace Wakefire.Game.Tdm.Combat;

/// <summary>The refill routine "Spawn": its runs are reused, so a refill after a death allocates nothing.</summary>
public sealed partial class Health
{
    /// <summary>
    /// Refill runs made when the boat is created: the refill of its start, and a second one for a refill asked for
    /// while another still waits (a boat sunk again right after its respawn), which a crowded match soon sees.
    /// </summary>
    private const int RefillsMadeAtStart = 2;

    private readonly List<RepeatingRoutine> refills = new(RefillsMadeAtStart);
    private Func<bool> fill = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        fill = Fill;
        for (var i = 0; i < RefillsMadeAtStart; i++)
        {
            refills.Add(RepeatingRoutine.After(Wait.RealSeconds(RefillDelay), fill));
        }
    }

    /// <summary>Waits <see cref="RefillDelay"/> seconds of real time, then sets the full health and a full bar.</summary>
    private IEnumerator<Wait> Spawn()
    {
        foreach (var refill in refills)
        {
            if (!refill.IsRunning)
            {
                return refill;
            }
        }

        var added = RepeatingRoutine.After(Wait.RealSeconds(RefillDelay), fill);
        refills.Add(added);
        return added;
    }

    /// <summary>The refill itself; false: a refill runs once.</summary>
    private bool Fill()
    {
        health = maxHealth;
        healthBar?.SetMaxHealth(maxHealth);
        return false;
    }
}
