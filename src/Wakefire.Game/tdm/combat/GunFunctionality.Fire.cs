namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    private Fire? fire;

    /// <summary>
    /// The firing routine, one reused object per gun so a start allocates nothing: each step makes one firing pass,
    /// then waits <see cref="FireInterval"/> seconds of real time, for as long as the gun is enabled.
    /// </summary>
    private sealed class Fire(GunFunctionality gun) : IEnumerator<Wait>
    {
        /// <inheritdoc />
        public Wait Current => Wait.RealSeconds(FireInterval);

        object System.Collections.IEnumerator.Current => Current;

        /// <inheritdoc />
        public bool MoveNext()
        {
            gun.FirePass();
            return true;
        }

        /// <inheritdoc />
        public void Reset()
        {
        }

        /// <inheritdoc />
        public void Dispose()
        {
        }
    }
}
