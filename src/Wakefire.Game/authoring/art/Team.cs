namespace Wakefire.Game.Authoring.Art;

/// <summary>Which side a boat is painted for.</summary>
public enum Team
{
    /// <summary>The player's own boat.</summary>
    Player,

    /// <summary>A friendly boat (blue).</summary>
    Ally,

    /// <summary>A hostile boat (red).</summary>
    Enemy,
}
