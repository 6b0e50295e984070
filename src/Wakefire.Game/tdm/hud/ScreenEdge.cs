namespace Wakefire.Game.Tdm.Hud;

/// <summary>A side of the screen, named by where a hit from that side comes from as seen through the camera.</summary>
public enum ScreenEdge
{
    /// <summary>Ahead of the view: the top edge.</summary>
    Top,

    /// <summary>Behind the view: the bottom edge.</summary>
    Bottom,

    /// <summary>To the view's left.</summary>
    Left,

    /// <summary>To the view's right.</summary>
    Right,
}
