namespace Wakefire.Game.Shell;

/// <summary>Set when the player asked for a rematch: the menu opens match making at once.</summary>
public sealed class IsMatchMaking : DataAsset
{
    /// <summary>True when the menu should go straight into match making.</summary>
    public bool goToMatchMaking;
}
