namespace Wakefire.Game.Tdm.Combat;

public sealed partial class GunFunctionality
{
    /// <summary>The tracers drawn per shot from the muzzle to the target; none without it.</summary>
    public ShotTracers? shotTracers;

    /// <summary>The sparks thrown where a shot strikes; none without it.</summary>
    public StrikeSparks? strikeSparks;

    /// <summary>The flame shown at the muzzle per shot; none without it.</summary>
    public MuzzleFlash? muzzleFlash;

    /// <summary>What a player sees of one shot at <paramref name="head"/>: the flame, a tracer and sparks off its hull. Looks only.</summary>
    private void ShowShot(IDamageable head)
    {
        if (Time.TimeScale == 0f || head.GetDamageableTarget() is not { } root)
        {
            return;
        }

        var from = psMuzzleFlash?.Node.Position ?? Node.Position;
        var strike = ShotTracers.StrikePoint(from, root.Position);
        muzzleFlash?.Flash();
        shotTracers?.Fire(from, strike);
        strikeSparks?.Strike(strike, from);
    }

    /// <summary>The gun's boat went down: its flame goes out at once, so it does not show where the boat respawns.</summary>
    private void StopShots() => muzzleFlash?.Hide();
}
