using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// Every generated mesh, texture and shared material of the game, made once per run (on first request, on
/// whichever thread asks) and shared by every scene. Read-only after generation.
/// </summary>
public sealed class ArtKit : DataAsset
{
    /// <summary>The kit's name in the asset registry.</summary>
    public const string AssetName = nameof(ArtKit);

    /// <summary>The run's art kit, generated on first request.</summary>
    public static ArtKit From(AssetRegistry assets) => assets.Get<ArtKit>(AssetName, static kit => kit.Generate());

    /// <summary>The player's gun boat.</summary>
    public Mesh PlayerBoat { get; private set; } = null!;

    /// <summary>An allied gun boat (blue).</summary>
    public Mesh AllyBoat { get; private set; } = null!;

    /// <summary>An enemy gun boat (red).</summary>
    public Mesh EnemyBoat { get; private set; } = null!;

    /// <summary>An allied gun boat in the colour-blind pair (sky blue).</summary>
    public Mesh ColourBlindAllyBoat { get; private set; } = null!;

    /// <summary>An enemy gun boat in the colour-blind pair (vermilion).</summary>
    public Mesh ColourBlindEnemyBoat { get; private set; } = null!;

    /// <summary>A sunk boat.</summary>
    public Mesh Wreck { get; private set; } = null!;

    /// <summary>Islands of three sizes and shapes (about 18, 28 and 40 m across), with sand, rocks and palms.</summary>
    public IReadOnlyList<Mesh> Islands { get; private set; } = [];

    /// <summary>Loose rocks of two shapes, about 3 m.</summary>
    public IReadOnlyList<Mesh> Rocks { get; private set; } = [];

    /// <summary>Sea stacks of two heights.</summary>
    public IReadOnlyList<Mesh> RockPillars { get; private set; } = [];

    /// <summary>A 60 m cliff face along x, facing −z.</summary>
    public Mesh CliffWall { get; private set; } = null!;

    /// <summary>A rock arch with a 14 m opening along z.</summary>
    public Mesh TunnelArch { get; private set; } = null!;

    /// <summary>A channel buoy.</summary>
    public Mesh Buoy { get; private set; } = null!;

    /// <summary>A <see cref="EdgeMeshes.PieceLength"/> m piece of an arena's edge along x: a striped boom with buoys.</summary>
    public Mesh BuoyLine { get; private set; } = null!;

    /// <summary>A lighthouse on its rock.</summary>
    public Mesh Lighthouse { get; private set; } = null!;

    /// <summary>A 1 m lamp block in beacon yellow, drawn with <see cref="LampGlow"/> to shine at night.</summary>
    public Mesh Lamp { get; private set; } = null!;

    /// <summary>A 24 m pier along +z.</summary>
    public Mesh Pier { get; private set; } = null!;

    /// <summary>A 4 m target ring.</summary>
    public Mesh TargetRing { get; private set; } = null!;

    /// <summary>The guidance arrow, pointing along +z.</summary>
    public Mesh GuidanceArrow { get; private set; } = null!;

    /// <summary>A homing missile, nose along +z.</summary>
    public Mesh Missile { get; private set; } = null!;

    /// <summary>The health pickup crate.</summary>
    public Mesh HealthPickup { get; private set; } = null!;

    /// <summary>The missile pickup crate.</summary>
    public Mesh MissilePickup { get; private set; } = null!;

    /// <summary>A unit shield sphere.</summary>
    public Mesh ShieldBubble { get; private set; } = null!;

    /// <summary>The 480 m sea plane.</summary>
    public Mesh Water { get; private set; } = null!;

    /// <summary>Tiling water with foam streaks.</summary>
    public Texture WaterTexture { get; private set; } = null!;

    /// <summary>Tiling sand.</summary>
    public Texture SandTexture { get; private set; } = null!;

    /// <summary>The target marker picture.</summary>
    public Texture TargetMarkerTexture { get; private set; } = null!;

    /// <summary>Lit, vertex-coloured, untextured: every solid model.</summary>
    public Material Solid { get; private set; } = null!;

    /// <summary>The sea: water texture, gentle waves.</summary>
    public Material Sea { get; private set; } = null!;

    /// <summary>Translucent glow for the shield bubble.</summary>
    public Material ShieldGlow { get; private set; } = null!;

    /// <summary>Unlit, alpha-blended target marker.</summary>
    public Material Marker { get; private set; } = null!;

    /// <summary>Unlit, vertex-coloured: lamps that keep their full colour in any light.</summary>
    public Material LampGlow { get; private set; } = null!;

    /// <summary>The sprite of the target marker.</summary>
    public Sprite TargetMarker { get; private set; } = null!;

    /// <summary>The gun boat mesh painted for <paramref name="team"/>.</summary>
    public Mesh Boat(Team team) => team switch
    {
        Team.Ally => AllyBoat,
        Team.Enemy => EnemyBoat,
        _ => PlayerBoat,
    };

    /// <summary>The gun boat mesh painted for <paramref name="team"/> in the team colours of <paramref name="palette"/>.</summary>
    public Mesh Boat(Team team, TeamPalette palette) => (team, palette) switch
    {
        (Team.Ally, TeamPalette.ColourBlind) => ColourBlindAllyBoat,
        (Team.Enemy, TeamPalette.ColourBlind) => ColourBlindEnemyBoat,
        _ => Boat(team),
    };

    private void Generate()
    {
        PlayerBoat = BoatMeshes.GunBoat(Team.Player);
        AllyBoat = BoatMeshes.GunBoat(Team.Ally);
        EnemyBoat = BoatMeshes.GunBoat(Team.Enemy);
        ColourBlindAllyBoat = BoatMeshes.GunBoat(Team.Ally, TeamColours.ColourBlind, "Gun Boat (Ally, colour-blind)");
        ColourBlindEnemyBoat = BoatMeshes.GunBoat(Team.Enemy, TeamColours.ColourBlind, "Gun Boat (Enemy, colour-blind)");
        Wreck = BoatMeshes.Wreck();
        Islands = [TerrainMeshes.Island(9f, 1, 2, 2), TerrainMeshes.Island(14f, 2, 3, 3), TerrainMeshes.Island(20f, 3, 5, 4)];
        Rocks = [TerrainMeshes.Rock(3f, 4), TerrainMeshes.Rock(2.5f, 5)];
        RockPillars = [TerrainMeshes.RockPillar(10f, 6), TerrainMeshes.RockPillar(16f, 7)];
        CliffWall = TerrainMeshes.CliffWall(60f, 14f, 8);
        TunnelArch = TerrainMeshes.TunnelArch(14f, 16f);
        Buoy = PropMeshes.Buoy();
        BuoyLine = EdgeMeshes.BuoyLine(EdgeMeshes.PieceLength);
        Lighthouse = PropMeshes.Lighthouse();
        Lamp = PropMeshes.Lamp();
        Pier = PropMeshes.Pier(24f);
        TargetRing = MarkerMeshes.TargetRing(4f);
        GuidanceArrow = MarkerMeshes.GuidanceArrow();
        Missile = MarkerMeshes.Missile();
        HealthPickup = MarkerMeshes.HealthPickup();
        MissilePickup = MarkerMeshes.MissilePickup();
        ShieldBubble = MarkerMeshes.ShieldBubble();
        Water = WaterMesh.Plane(480f, 24);
        WaterTexture = SurfaceTextures.Water();
        SandTexture = SurfaceTextures.Sand();
        TargetMarkerTexture = SurfaceTextures.TargetMarker();
        TargetMarker = new Sprite("Target Marker", TargetMarkerTexture);
        Solid = new Material("Solid");
        Sea = new Material("Sea") { MainTexture = WaterTexture, WaveHeight = 0.35f };
        ShieldGlow = new Material("Shield Glow") { BaseColor = Palette.Shield, Blend = BlendMode.Alpha, IsLit = false };
        LampGlow = new Material("Lamp Glow") { IsLit = false };
        Marker = new Material("Marker") { MainTexture = TargetMarkerTexture, Blend = BlendMode.Alpha, IsLit = false };
    }
}
