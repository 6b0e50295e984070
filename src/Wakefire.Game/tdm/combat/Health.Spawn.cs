namespace Wakefire.Game.Tdm.Combat;

/// <summary>The refill routine "Spawn": its runs are reused, so a refill after a death allocates nothing.</summary>
public sealed partial class Health
{
    private readonly List<RepeatingRoutine> refills = [];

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

        var added = RepeatingRoutine.After(Wait.RealSeconds(RefillDelay), Fill);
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
