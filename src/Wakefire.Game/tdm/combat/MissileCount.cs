using System.Globalization;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>The HUD's missile count.</summary>
public sealed class MissileCount : Behaviour
{
    /// <summary>Shows the count.</summary>
    public TextLabel? missileCount;

    /// <summary>The player's missile count.</summary>
    public MissileProperties? missileProperties;

    /// <summary>Shows the current count ("0" to "3"); the response to the missile count channel.</summary>
    public void UpdateMissileCount()
    {
        if (missileCount is not null && missileProperties is not null)
        {
            missileCount.Text = missileProperties.totalMissiles.ToString(CultureInfo.InvariantCulture);
        }
    }
}
