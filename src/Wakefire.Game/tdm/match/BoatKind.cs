namespace Wakefire.Game.Tdm.Match;

/// <summary>The three kinds of TDM boat; each keeps its respawn shield on a child of its own (see <see cref="BoatLayout"/>).</summary>
public enum BoatKind
{
    /// <summary>A bot of the player's team.</summary>
    AllyBot,

    /// <summary>A bot of the enemy team.</summary>
    EnemyBot,

    /// <summary>The player's own boat.</summary>
    Player,
}
