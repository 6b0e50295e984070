namespace Wakefire.Engine.UI;

/// <summary>How an image shows only part of itself according to its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>A horizontal strip grows from the fill origin (left or right).</summary>
    Horizontal,

    /// <summary>A pie slice grows around the centre from the fill origin (top, right, bottom or left).</summary>
    Radial360,
}
