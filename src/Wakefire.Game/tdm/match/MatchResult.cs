namespace Wakefire.Game.Tdm.Match;

/// <summary>A decided match: the result text the player sees and the analytics event it logs.</summary>
public sealed record MatchResult(string Label, string EventName)
{
    /// <summary>The player's team won.</summary>
    public static readonly MatchResult Win = new("You Win", "tdm_win");

    /// <summary>The player's team lost.</summary>
    public static readonly MatchResult Lose = new("You Lose", "tdm_lose");

    /// <summary>Equal kills at the freeze.</summary>
    public static readonly MatchResult Tie = new("Match Tied", "match_tied");
}
