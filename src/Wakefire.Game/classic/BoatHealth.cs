namespace Wakefire.Game.Classic;

/// <summary>The classic boat's health.</summary>
public sealed class BoatHealth : Behaviour
{
    /// <summary>Answer to the level-end data request: the remaining health.</summary>
    public static event Action<int>? returnRemainingBoatHealth;

    /// <summary>Raises <see cref="returnRemainingBoatHealth"/> when anyone listens.</summary>
    internal static void ReturnRemainingBoatHealth(int health) => returnRemainingBoatHealth?.Invoke(health);
}
