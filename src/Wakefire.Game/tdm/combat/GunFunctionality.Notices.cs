namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    /// <summary>
    /// Raised after a firing pass of <c>gun</c> dealt its point to <c>target</c> (at time scale 0 the point is
    /// not taken, so listeners that show damage check the scale). For the HUD; main thread only.
    /// </summary>
    public static event Action<GunFunctionality, IDamageable>? damageDealt;

    /// <summary>
    /// Raised right after a kill was credited to <c>gun</c>'s team, with the sunk boat and whether the player's
    /// missile sank it (a missile kill is credited before its damage lands). For the HUD; main thread only.
    /// </summary>
    public static event Action<GunFunctionality, IDamageable, bool>? boatSunk;

    // A listener that throws is logged and the firing pass goes on: the HUD never changes what a hit does.
    private void ReportDamage(IDamageable target)
    {
        try
        {
            damageDealt?.Invoke(this, target);
        }
        catch (Exception e)
        {
            Host.Log.Error($"A damage listener of {Node.Name}'s gun failed: {e}");
        }
    }

    private void ReportKill(IDamageable target, bool byMissile)
    {
        try
        {
            boatSunk?.Invoke(this, target, byMissile);
        }
        catch (Exception e)
        {
            Host.Log.Error($"A kill listener of {Node.Name}'s gun failed: {e}");
        }
    }
}
