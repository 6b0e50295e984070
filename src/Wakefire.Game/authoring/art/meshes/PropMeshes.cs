namespace Wakefire.Game.Authoring.Art;

/// <summary>Sea marks and harbour pieces: buoys, a lighthouse and a pier. Base at the water (y = 0).</summary>
public static class PropMeshes
{
    /// <summary>A red and white channel buoy about 2.5 m tall.</summary>
    public static Mesh Buoy()
    {
        var builder = new MeshBuilder();
        builder.Column(new Vector3(0f, -0.6f, 0f), 0.9f, 1.0f, 0.9f, 8, Palette.Signal, Palette.Paint);
        builder.Column(new Vector3(0f, 0.3f, 0f), 0.5f, 0.35f, 1.2f, 6, Palette.Paint, Palette.Signal);
        builder.Column(new Vector3(0f, 1.5f, 0f), 0.35f, 0f, 0.6f, 6, Palette.Signal);
        builder.Box(new Vector3(0f, 2.2f, 0f), new Vector3(0.25f, 0.25f, 0.25f), Palette.Beacon);
        return builder.Build("Buoy");
    }

    /// <summary>A banded lighthouse on a rock footing, about 22 m tall, lamp at the top.</summary>
    public static Mesh Lighthouse()
    {
        var builder = new MeshBuilder();
        builder.Column(new Vector3(0f, -1f, 0f), 6f, 4.5f, 3f, 7, Palette.DarkRock, Palette.Rock);
        const int Bands = 4;
        const float TowerHeight = 14f;
        for (var i = 0; i < Bands; i++)
        {
            var r0 = 2.6f - (i * 0.25f);
            builder.Column(new Vector3(0f, 2f + (i * TowerHeight / Bands), 0f), r0, r0 - 0.25f, TowerHeight / Bands, 8, i % 2 == 0 ? Palette.Paint : Palette.Signal);
        }

        var gallery = 2f + TowerHeight;
        builder.Column(new Vector3(0f, gallery, 0f), 2.4f, 2.4f, 0.35f, 8, Palette.Glass);
        builder.Column(new Vector3(0f, gallery + 0.35f, 0f), 1.4f, 1.4f, 1.8f, 8, Palette.Beacon);
        builder.Column(new Vector3(0f, gallery + 2.15f, 0f), 1.8f, 0f, 1.6f, 8, Palette.Signal);
        return builder.Build("Lighthouse");
    }

    /// <summary>A 1 m lamp block centred on its node, in beacon yellow.</summary>
    public static Mesh Lamp()
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, Vector3.One, Palette.Beacon);
        return builder.Build("Lamp");
    }

    /// <summary>A plank pier <paramref name="length"/> metres long running along +z from its shore end, on posts.</summary>
    public static Mesh Pier(float length)
    {
        var builder = new MeshBuilder();
        const float Width = 3f;
        const float DeckTop = 1.4f;
        var planks = (int)(length / 1.5f);
        for (var i = 0; i < planks; i++)
        {
            var z = (i + 0.5f) * length / planks;
            builder.Box(new Vector3(0f, DeckTop - 0.1f, z), new Vector3(Width, 0.2f, (length / planks) - 0.08f), Palette.Wood, i % 2 == 0 ? Palette.Deck : Palette.Wood);
        }

        for (var z = 1f; z < length; z += 4f)
        {
            builder.Box(new Vector3(-Width / 2f, 0.3f, z), new Vector3(0.3f, 2.2f, 0.3f), Palette.Charred);
            builder.Box(new Vector3(Width / 2f, 0.3f, z), new Vector3(0.3f, 2.2f, 0.3f), Palette.Charred);
        }

        return builder.Build("Pier");
    }
}
