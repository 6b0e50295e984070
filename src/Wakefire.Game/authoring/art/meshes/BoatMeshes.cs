namespace Wakefire.Game.Authoring.Art;

/// <summary>Gun boats: a pointed hull with a team stripe, a cabin and a gun turret on the foredeck, about 6 m long, bow along +Z.</summary>
public static class BoatMeshes
{
    /// <summary>Hull length in metres.</summary>
    public const float Length = 6f;

    /// <summary>Hull beam in metres.</summary>
    public const float Beam = 2.4f;

    private const float DeckHeight = 0.7f;
    private const float Waterline = 0.1f;
    private const float Keel = -0.45f;

    // Deck outline from the stern round the starboard side to the bow and back (x, z), beam 2.4 m, length 6 m.
    private static readonly Vector2[] Outline =
    [
        new(-1.05f, -3f), new(1.05f, -3f), new(1.2f, -1.2f), new(1.1f, 0.8f), new(0.6f, 2.2f), new(0f, 3f),
        new(-0.6f, 2.2f), new(-1.1f, 0.8f), new(-1.2f, -1.2f),
    ];

    /// <summary>A gun boat painted for <paramref name="team"/> in the standard team colours.</summary>
    public static Mesh GunBoat(Team team) => GunBoat(team, TeamColours.Standard, $"Gun Boat ({team})");

    /// <summary>A gun boat painted for <paramref name="team"/> in <paramref name="colours"/>, named <paramref name="name"/>.</summary>
    public static Mesh GunBoat(Team team, TeamColours colours, string name)
    {
        var builder = new MeshBuilder();
        var stripe = colours.Of(team);
        Hull(builder, stripe, Palette.HullBottom, Palette.Deck);
        Cabin(builder, Palette.Paint, stripe);
        Turret(builder, stripe);
        return builder.Build(name);
    }

    /// <summary>A burnt, broken hull listing on its side, for sunk boats.</summary>
    public static Mesh Wreck()
    {
        var builder = new MeshBuilder
        {
            Transform = Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0f, -0.35f, 0f),
        };
        Hull(builder, Palette.Charred, Palette.HullBottom, Palette.Wood);
        builder.Box(new Vector3(0.1f, DeckHeight + 0.35f, -1.2f), new Vector3(1.3f, 0.7f, 1.2f), Palette.Charred, Palette.HullBottom);
        builder.Box(new Vector3(0.5f, DeckHeight + 0.1f, 1.2f), new Vector3(0.25f, 0.25f, 1.6f), Palette.Metal);
        return builder.Build("Wreck");
    }

    private static void Hull(MeshBuilder builder, Color stripe, Color bottom, Color deck)
    {
        var inside = new Vector3(0f, 0.1f, 0f);
        var deckCentre = new Vector3(0f, DeckHeight, 0f);
        var keelCentre = new Vector3(0f, Keel, 0.2f);
        for (var i = 0; i < Outline.Length; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Length];
            var deckA = new Vector3(a.X, DeckHeight, a.Y);
            var deckB = new Vector3(b.X, DeckHeight, b.Y);
            var lineA = new Vector3(a.X * 0.92f, Waterline, a.Y * 0.96f);
            var lineB = new Vector3(b.X * 0.92f, Waterline, b.Y * 0.96f);
            var keelA = new Vector3(a.X * 0.45f, Keel, a.Y * 0.85f);
            var keelB = new Vector3(b.X * 0.45f, Keel, b.Y * 0.85f);
            var outward = new Vector3(a.X + b.X, 0f, a.Y + b.Y);
            builder.Quad(deckA, deckB, lineB, lineA, outward, stripe);
            builder.Quad(lineA, lineB, keelB, keelA, outward - new Vector3(0f, 1f, 0f), bottom);
            builder.Triangle(deckCentre, deckA, deckB, Vector3.UnitY, deck);
            builder.TriangleAwayFrom(keelCentre, keelA, keelB, inside, bottom);
        }
    }

    private static void Cabin(MeshBuilder builder, Color walls, Color roof)
    {
        builder.Box(new Vector3(0f, DeckHeight + 0.45f, -1.3f), new Vector3(1.5f, 0.9f, 1.6f), walls, walls);
        builder.Box(new Vector3(0f, DeckHeight + 0.62f, -0.85f), new Vector3(1.54f, 0.3f, 0.8f), Palette.Glass);
        builder.Box(new Vector3(0f, DeckHeight + 0.95f, -1.3f), new Vector3(1.7f, 0.1f, 1.8f), roof, roof);
        builder.Box(new Vector3(0.4f, DeckHeight + 1.35f, -1.7f), new Vector3(0.08f, 0.7f, 0.08f), Palette.Metal);
    }

    private static void Turret(MeshBuilder builder, Color accent)
    {
        var baseCentre = new Vector3(0f, DeckHeight, 1.05f);
        builder.Column(baseCentre, 0.5f, 0.42f, 0.35f, 6, Palette.Metal, accent);
        builder.Box(baseCentre + new Vector3(0f, 0.5f, 0.1f), new Vector3(0.5f, 0.3f, 0.6f), Palette.Metal, accent);
        builder.Box(baseCentre + new Vector3(0f, 0.52f, 0.85f), new Vector3(0.14f, 0.14f, 1.1f), Palette.Glass);
    }
}
