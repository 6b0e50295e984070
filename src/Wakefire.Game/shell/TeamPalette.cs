namespace Wakefire.Game.Shell;

/// <summary>Which pair of team colours the match paints allies and enemies in. Stored as its number.</summary>
public enum TeamPalette
{
    /// <summary>Blue allies, red enemies.</summary>
    Standard,

    /// <summary>A pair told apart with any common colour blindness: sky-blue allies, vermilion enemies.</summary>
    ColourBlind,
}
