using Wakefire.Engine.Platform;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>
/// The player's cash under "TotalCash". A payment never wraps round: it stops at the ends of the int range. A
/// negative total (left by an older build's overflow, or written by hand) is kept and shown as it is; a payment
/// of 0 or more only raises it.
/// </summary>
public static class PlayerCash
{
    /// <summary>Adds <paramref name="amount"/> to "TotalCash" in one write and returns the new total.</summary>
    public static int Add(SettingsStore settings, int amount)
    {
        var total = Sum(settings.GetInt(SettingsKeys.TotalCash), amount);
        settings.SetInt(SettingsKeys.TotalCash, total);
        return total;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the end of the int range it would pass.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
