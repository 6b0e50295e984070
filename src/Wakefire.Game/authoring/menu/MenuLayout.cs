namespace Wakefire.Game.Authoring.Menu;

/// <summary>The main menu's geometry: level cards and big buttons, in canvas units of the 1920×1080 reference.</summary>
public static class MenuLayout
{
    /// <summary>Size of a level card.</summary>
    public static readonly Vector2 CardSize = new(320f, 410f);

    /// <summary>Distance between the centres of neighbouring level cards.</summary>
    public const float CardSpacing = 345f;

    /// <summary>Size of a big menu button.</summary>
    public static readonly Vector2 BigButtonSize = new(330f, 124f);

    /// <summary>Distance between the centres of neighbouring big buttons.</summary>
    public const float BigButtonSpacing = 352f;
}
