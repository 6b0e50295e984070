namespace Wakefire.Game.Tdm.Match;

/// <summary>The countdown of a match, and the time limit of a classic level.</summary>
public sealed class TDMTimer : Behaviour
{
    /// <summary>Answer to the level-end data request: whole minutes and whole seconds of the remaining time.</summary>
    public static event Action<float, float>? returnRemainingTime;

    /// <summary>Raises <see cref="returnRemainingTime"/> when anyone listens.</summary>
    internal static void ReturnRemainingTime(float minutes, float seconds) => returnRemainingTime?.Invoke(minutes, seconds);
}
