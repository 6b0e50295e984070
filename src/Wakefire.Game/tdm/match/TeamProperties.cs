namespace Wakefire.Game.Tdm.Match;

/// <summary>One side of a match: its kill count and the callbacks fired on each of its kills.</summary>
public sealed class TeamProperties : DataAsset
{
    /// <summary>Kills scored by this team in the current match; reset by <see cref="GameManager"/> at the match start.</summary>
    public int kills;

    /// <summary>Fired by the guns after each increment of <see cref="kills"/>; the score display adds its listeners at run time.</summary>
    public WiredCallbacks onKill = [];
}
