using System.Collections;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// The flight routine of a <see cref="HomingMissile"/>, written out so one object serves every launch of its missile:
/// the first step starts the flight, then every step steers and waits a frame. It never ends by itself.
/// </summary>
internal sealed class MissileFlight(HomingMissile missile) : IEnumerator<Wait>
{
    private bool isFlying;

    /// <inheritdoc />
    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    /// <summary>Rewinds the flight to its first step, for a new launch; returns itself.</summary>
    public MissileFlight Restart()
    {
        isFlying = false;
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        if (!isFlying)
        {
            isFlying = true;
            missile.BeginFlight();
        }

        missile.Steer();
        return true;
    }

    /// <inheritdoc />
    public void Reset() => Restart();

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
