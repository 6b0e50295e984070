namespace Wakefire.Game.Tdm.Combat;

/// <summary>The refill routine "Spawn": its runs come from a small pool, so a refill after a death allocates nothing.</summary>
public sealed partial class Health
{
    private readonly Stack<Refill> spareRefills = [];

    /// <summary>Waits <see cref="RefillDelay"/> seconds of real time, then sets the full health and a full bar.</summary>
    private IEnumerator<Wait> Spawn() => spareRefills.TryPop(out var refill) ? refill.Restart() : new Refill(this);

    private void Fill()
    {
        health = maxHealth;
        healthBar?.SetMaxHealth(maxHealth);
    }

    /// <summary>One run of "Spawn", written out by hand so it can be reused; it goes back to the pool when it ends or is stopped.</summary>
    private sealed class Refill(Health owner) : IEnumerator<Wait>
    {
        private bool waited;
        private bool spare;

        public Wait Current => Wait.RealSeconds(RefillDelay);

        object System.Collections.IEnumerator.Current => Current;

        public Refill Restart()
        {
            waited = false;
            spare = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }

            owner.Fill();
            return false;
        }

        public void Reset() => Restart();

        public void Dispose()
        {
            if (spare)
            {
                return;
            }

            spare = true;
            owner.spareRefills.Push(this);
        }
    }
}
