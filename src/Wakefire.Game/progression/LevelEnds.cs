namespace Wakefire.Game.Progression;

/// <summary>The level-end panel. When it opens it asks the level for its remaining time and health.</summary>
public sealed class LevelEnds : Behaviour
{
    /// <summary>The level-end data request: the timer and the boat's health answer inside the raise.</summary>
    public static event Action? GetDataOnLevelEnds;

    /// <summary>Raises <see cref="GetDataOnLevelEnds"/> when anyone listens.</summary>
    internal static void RequestDataOnLevelEnds() => GetDataOnLevelEnds?.Invoke();
}
