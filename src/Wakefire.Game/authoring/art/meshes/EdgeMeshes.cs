namespace Wakefire.Game.Authoring.Art;

/// <summary>The arena's visible edge: a floating boom striped red and white, with small buoys along it.</summary>
public static class EdgeMeshes
{
    /// <summary>Length in metres of the piece the art kit makes: a few pieces to a side, so the view leaves most of them undrawn.</summary>
    public const float PieceLength = 45f;

    /// <summary>Metres between two buoys of the line.</summary>
    public const float BuoySpacing = 15f;

    /// <summary>Length of one striped piece of the boom, in metres.</summary>
    public const float StripeLength = 5f;

    /// <summary>Height of the boom's top above the water, in metres.</summary>
    public const float BoomHeight = 0.45f;

    /// <summary>
    /// A piece of the edge <paramref name="length"/> metres long along x, centred on the origin at the water line:
    /// the boom over its whole length and a buoy every <see cref="BuoySpacing"/> metres from its −x end (the +x
    /// end is the next piece's first buoy). Pieces laid end to end make an unbroken line.
    /// </summary>
    public static Mesh BuoyLine(float length)
    {
        var builder = new MeshBuilder();
        var start = -length / 2f;
        var stripes = (int)MathF.Round(length / StripeLength);
        for (var i = 0; i < stripes; i++)
        {
            Boom(builder, start + (i * StripeLength), start + ((i + 1) * StripeLength), i % 2 == 0 ? Palette.Signal : Palette.Paint);
        }

        var buoys = (int)MathF.Round(length / BuoySpacing);
        for (var i = 0; i < buoys; i++)
        {
            Buoy(builder, new Vector3(start + (i * BuoySpacing), 0f, 0f));
        }

        return builder.Build("Buoy Line");
    }

    /// <summary>A length of the boom from x <paramref name="from"/> to <paramref name="to"/>: two sloped sides and a flat top that catches the sun, no ends (the pieces meet).</summary>
    private static void Boom(MeshBuilder builder, float from, float to, Color color)
    {
        const float BaseHalfWidth = 0.35f;
        const float TopHalfWidth = 0.2f;
        const float Base = -0.05f;
        Vector3 At(float x, float y, float z) => new(x, y, z);
        builder.Quad(At(from, Base, -BaseHalfWidth), At(to, Base, -BaseHalfWidth), At(to, BoomHeight, -TopHalfWidth), At(from, BoomHeight, -TopHalfWidth), new Vector3(0f, 0.3f, -1f), color);
        builder.Quad(At(from, Base, BaseHalfWidth), At(to, Base, BaseHalfWidth), At(to, BoomHeight, TopHalfWidth), At(from, BoomHeight, TopHalfWidth), new Vector3(0f, 0.3f, 1f), color);
        builder.Quad(At(from, BoomHeight, -TopHalfWidth), At(to, BoomHeight, -TopHalfWidth), At(to, BoomHeight, TopHalfWidth), At(from, BoomHeight, TopHalfWidth), Vector3.UnitY, color);
    }

    /// <summary>A small can buoy on the boom, about 1.6 m tall, red with a white top.</summary>
    private static void Buoy(MeshBuilder builder, Vector3 foot)
    {
        builder.Column(foot + new Vector3(0f, -0.3f, 0f), 0.65f, 0.55f, 0.9f, 6, Palette.Signal, Palette.Paint);
        builder.Column(foot + new Vector3(0f, 0.6f, 0f), 0.3f, 0f, 1f, 5, Palette.Paint);
    }
}
