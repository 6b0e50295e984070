namespace Wakefire.Engine.UI;

/// <summary>Where a label's text block sits inside its rectangle; each line is also aligned left, centre or right.</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left-aligned lines.</summary>
    UpperLeft,

    /// <summary>Top edge, centred lines.</summary>
    UpperCenter,

    /// <summary>Top edge, right-aligned lines.</summary>
    UpperRight,

    /// <summary>Vertically centred, left-aligned lines.</summary>
    MiddleLeft,

    /// <summary>Centred both ways.</summary>
    MiddleCenter,

    /// <summary>Vertically centred, right-aligned lines.</summary>
    MiddleRight,

    /// <summary>Bottom edge, left-aligned lines.</summary>
    LowerLeft,

    /// <summary>Bottom edge, centred lines.</summary>
    LowerCenter,

    /// <summary>Bottom edge, right-aligned lines.</summary>
    LowerRight,
}
