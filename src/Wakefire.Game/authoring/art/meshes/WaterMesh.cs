namespace Wakefire.Game.Authoring.Art;

/// <summary>The sea: a coarse flat grid at y = 0 whose look comes from its scrolling texture and shader waves.</summary>
public static class WaterMesh
{
    /// <summary>A square grid <paramref name="size"/> metres across in <paramref name="cells"/> × <paramref name="cells"/> quads, centred on the origin.</summary>
    public static Mesh Plane(float size, int cells)
    {
        var builder = new MeshBuilder { UvTile = 24f };
        var step = size / cells;
        var start = -size / 2f;
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var x0 = start + (i * step);
                var z0 = start + (j * step);
                builder.Quad(
                    new Vector3(x0, 0f, z0),
                    new Vector3(x0 + step, 0f, z0),
                    new Vector3(x0 + step, 0f, z0 + step),
                    new Vector3(x0, 0f, z0 + step),
                    Vector3.UnitY,
                    Color.White);
            }
        }

        return builder.Build("Water");
    }
}
