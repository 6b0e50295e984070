namespace Wakefire.Game.Authoring.Art;

/// <summary>The art kit's shared colours: teams, boats, land, sea and sky.</summary>
public static class Palette
{
    /// <summary>Allied boats.</summary>
    public static readonly Color Ally = Color.FromHex(0x2F6FD6);

    /// <summary>Enemy boats.</summary>
    public static readonly Color Enemy = Color.FromHex(0xD8363A);

    /// <summary>The player's own boat.</summary>
    public static readonly Color Player = Color.FromHex(0xF5A623);

    /// <summary>Lower hull below the team stripe.</summary>
    public static readonly Color HullBottom = Color.FromHex(0x2B3038);

    /// <summary>Deck planking.</summary>
    public static readonly Color Deck = Color.FromHex(0xC9A46C);

    /// <summary>Cabin walls and white paint.</summary>
    public static readonly Color Paint = Color.FromHex(0xF2F2EC);

    /// <summary>Windows and dark trim.</summary>
    public static readonly Color Glass = Color.FromHex(0x1E2A38);

    /// <summary>Gun metal.</summary>
    public static readonly Color Metal = Color.FromHex(0x5A6270);

    /// <summary>Burnt wreck wood.</summary>
    public static readonly Color Charred = Color.FromHex(0x3A2E28);

    /// <summary>Beach sand.</summary>
    public static readonly Color Sand = Color.FromHex(0xE9D49A);

    /// <summary>Wet sand at the waterline.</summary>
    public static readonly Color WetSand = Color.FromHex(0xC8B07A);

    /// <summary>Island grass.</summary>
    public static readonly Color Grass = Color.FromHex(0x5FA845);

    /// <summary>Darker grass for hill tops.</summary>
    public static readonly Color DarkGrass = Color.FromHex(0x3F8A3A);

    /// <summary>Rock faces.</summary>
    public static readonly Color Rock = Color.FromHex(0x8C9096);

    /// <summary>Shadowed rock bands.</summary>
    public static readonly Color DarkRock = Color.FromHex(0x6A6E76);

    /// <summary>Palm trunks and pier wood.</summary>
    public static readonly Color Wood = Color.FromHex(0x8B5E34);

    /// <summary>Palm fronds.</summary>
    public static readonly Color Leaf = Color.FromHex(0x3E9E3A);

    /// <summary>Signal red (buoys, lighthouse bands, health cross).</summary>
    public static readonly Color Signal = Color.FromHex(0xE23B30);

    /// <summary>Warning yellow (target ring, guidance arrow, lamp).</summary>
    public static readonly Color Beacon = Color.FromHex(0xFFD23F);

    /// <summary>Pickup green.</summary>
    public static readonly Color Pickup = Color.FromHex(0x3CC46A);

    /// <summary>Shield glow, translucent.</summary>
    public static readonly Color Shield = new(0.35f, 0.8f, 1f, 0.3f);

    /// <summary>Deep water.</summary>
    public static readonly Color DeepWater = Color.FromHex(0x1F6FA8);

    /// <summary>Shallow water and wave crests.</summary>
    public static readonly Color ShallowWater = Color.FromHex(0x3FA6D0);

    /// <summary>Foam on the water.</summary>
    public static readonly Color Foam = Color.FromHex(0xE8F6FA);

    /// <summary>Sky at the top of the screen.</summary>
    public static readonly Color SkyTop = Color.FromHex(0x3C7FD0);

    /// <summary>Sky and haze at the horizon.</summary>
    public static readonly Color Horizon = Color.FromHex(0xC4E0EE);

    /// <summary>Team colour for <paramref name="team"/>.</summary>
    public static Color Of(Team team) => team switch
    {
        Team.Ally => Ally,
        Team.Enemy => Enemy,
        _ => Player,
    };
}
