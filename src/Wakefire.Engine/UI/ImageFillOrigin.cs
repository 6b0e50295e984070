namespace Wakefire.Engine.UI;

/// <summary>Where a fill starts: the side for a horizontal fill, the start direction for a radial one.</summary>
public enum ImageFillOrigin
{
    /// <summary>The left edge, or the direction to the left of the centre.</summary>
    Left,

    /// <summary>The right edge, or the direction to the right of the centre.</summary>
    Right,

    /// <summary>The direction straight up from the centre (radial only).</summary>
    Top,

    /// <summary>The direction straight down from the centre (radial only).</summary>
    Bottom,
}
