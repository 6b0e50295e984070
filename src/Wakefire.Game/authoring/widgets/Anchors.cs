namespace Wakefire.Game.Authoring.Widgets;

/// <summary>The anchor points widgets are placed from: (0, 0) is the bottom-left corner of the parent, (1, 1) the top right.</summary>
public static class Anchors
{
    /// <summary>The top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The middle of the top edge.</summary>
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>The top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>The middle of the bottom edge.</summary>
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The centre.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
