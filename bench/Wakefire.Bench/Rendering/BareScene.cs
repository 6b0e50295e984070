using System.Numerics;
using Raylib_cs;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A bare Raylib-cs scene to set the game's frames against: a sea plane and floating tiles drawn with Raylib's
/// default material, and blended billboard quads through its batch, matching a given count of triangles, mesh
/// draw calls and quads. Main thread, window open; dispose before the window closes.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    private const float SeaSize = 480f;
    private const int SeaCells = 24;
    private const float TileSize = 3f;
    private const float Spacing = 6f;

    private static readonly Color Sky = new(180, 210, 230, 255);
    private static readonly Color SeaColor = new(40, 110, 160, 255);
    private static readonly Color TileColor = new(200, 90, 60, 255);
    private static readonly Color QuadColor = new(120, 120, 120, 150);

    private readonly Mesh sea;
    private readonly Mesh tile;
    private readonly Material material;
    private readonly int tiles;
    private readonly int quads;
    private readonly Camera3D camera = new(new Vector3(0f, 9f, -16f), new Vector3(0f, 1f, 12f), Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>A scene of <paramref name="meshDraws"/> mesh draws (at least the sea) holding <paramref name="triangles"/> in all, and <paramref name="quadCount"/> quads.</summary>
    public BareScene(int triangles, int meshDraws, int quadCount)
    {
        sea = Raylib.GenMeshPlane(SeaSize, SeaSize, SeaCells, SeaCells);
        tiles = Math.Max(0, meshDraws - 1);
        var perTile = tiles == 0 ? 2 : Math.Max(2, (triangles - (2 * SeaCells * SeaCells)) / tiles);
        tile = Raylib.GenMeshPlane(TileSize, TileSize, Math.Max(1, perTile / 2), 1);
        material = Raylib.LoadMaterialDefault();
        quads = quadCount;
        Triangles = (2 * SeaCells * SeaCells) + (tiles * 2 * Math.Max(1, perTile / 2));
    }

    /// <summary>Triangles drawn per frame (the requested count, rounded to whole tiles).</summary>
    public int Triangles { get; }

    /// <summary>Draws one frame into the current target.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(Sky);
        Raylib.BeginMode3D(camera);
        Draw(sea, SeaColor, Matrix4x4.Identity);
        var perRow = (int)Math.Ceiling(Math.Sqrt(Math.Max(1, tiles)));
        for (var i = 0; i < tiles; i++)
        {
            var x = ((i % perRow) - (perRow * 0.5f)) * Spacing;
            var z = (i / perRow) * Spacing;
            Draw(tile, TileColor, Raymath.MatrixTranslate(x, 1f, z));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < quads; i++)
        {
            var centre = new Vector3(((i % 20) - 10f) * 2f, 1.5f + (i / 20 % 4), 4f + (i / 80 * 3f));
            Quad(centre, 0.8f);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadMesh(sea);
        Raylib.UnloadMesh(tile);
    }

    private void Draw(Mesh mesh, Color color, Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, material, transform);
    }

    private static void Quad(Vector3 centre, float half)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(QuadColor.R, QuadColor.G, QuadColor.B, QuadColor.A);
        Vertex(centre + new Vector3(-half, half, 0f), 0f, 0f);
        Vertex(centre + new Vector3(-half, -half, 0f), 0f, 1f);
        Vertex(centre + new Vector3(half, -half, 0f), 1f, 1f);
        Vertex(centre + new Vector3(half, half, 0f), 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
