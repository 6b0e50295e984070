using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// The team colours a scene paints with: hull stripes, health bars, markers over boats and score boxes read them
/// here, and so should anything else drawn per team (a radar's blips). <see cref="Current"/> follows the player's palette choice at the time the scene is
/// built. The player's own boat keeps <see cref="Palette.Player"/> in either pair.
/// </summary>
/// <param name="Ally">Allied boats and the allies' score.</param>
/// <param name="Enemy">Enemy boats and the enemies' score.</param>
public readonly record struct TeamColours(Color Ally, Color Enemy)
{
    /// <summary>Blue allies and red enemies.</summary>
    public static readonly TeamColours Standard = new(Palette.Ally, Palette.Enemy);

    /// <summary>Sky-blue allies and vermilion enemies (Okabe and Ito's pair): apart in hue and lightness for every common colour blindness.</summary>
    public static readonly TeamColours ColourBlind = new(Color.FromHex(0x56B4E9), Color.FromHex(0xD55E00));

    /// <summary>The colours of <paramref name="palette"/>.</summary>
    public static TeamColours For(TeamPalette palette) => palette == TeamPalette.ColourBlind ? ColourBlind : Standard;

    /// <summary>The colours of the player's current choice in <paramref name="assets"/>.</summary>
    public static TeamColours Current(AssetRegistry assets) => For(new GameAssets(assets).TeamPaletteChoice.palette);

    /// <summary>The colour of <paramref name="team"/>: ally, enemy, or the player's own.</summary>
    public Color Of(Team team) => team switch
    {
        Team.Ally => Ally,
        Team.Enemy => Enemy,
        _ => Palette.Player,
    };
}
