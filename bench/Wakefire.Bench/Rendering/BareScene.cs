using System.Numerics;
using Raylib_cs;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A bare Raylib-cs scene to set the game's frames against: a sea plane and floating tiles drawn with Raylib's
/// default material, and blended quads through its batch, matched to a count of triangles, mesh draw calls and
/// quads. Main thread, window open; dispose before the window closes.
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

    private readonly Mesh sea = Raylib.GenMeshPlane(SeaSize, SeaSize, SeaCells, SeaCells);
    private readonly Material material = Raylib.LoadMaterialDefault();
    private readonly Camera3D camera = new(new Vector3(0f, 9f, -16f), new Vector3(0f, 1f, 12f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    private Mesh tile;
    private int tileCells;
    private int tiles;
    private int quads;

    /// <summary>Triangles drawn per frame: the count last asked for, rounded to whole tiles.</summary>
    public int Triangles => (2 * SeaCells * SeaCells) + (tiles * 2 * tileCells);

    /// <summary>
    /// Sets the next frames to <paramref name="meshDraws"/> mesh draws (the sea and tiles) holding
    /// <paramref name="triangles"/> in all, and <paramref name="quadCount"/> quads.
    /// </summary>
    public void Match(int triangles, int meshDraws, int quadCount)
    {
        tiles = Math.Max(0, meshDraws - 1);
        quads = quadCount;
        var cells = tiles == 0 ? 1 : Math.Max(1, (triangles - (2 * SeaCells * SeaCells)) / tiles / 2);
        if (cells != tileCells)
        {
            if (tileCells > 0)
            {
                Raylib.UnloadMesh(tile);
            }

            tile = Raylib.GenMeshPlane(TileSize, TileSize, cells, 1);
            tileCells = cells;
        }
    }

    /// <summary>Draws and shows one frame.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        DrawScene();
        Raylib.EndDrawing();
    }

    private void DrawScene()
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
        if (tileCells > 0)
        {
            Raylib.UnloadMesh(tile);
        }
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
