using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.Rendering;
using EngineBlend = Wakefire.Engine.Rendering.BlendMode;
using RaylibMaterial = Raylib_cs.Material;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// Draws a view's mesh renderers with the lit shader: the opaque ones first, nearest first and unblended, then the
/// blended and the faded ones (opaque ones with a fade below 1, alpha-blended at that fade) without depth writes.
/// Skips hidden and wholly faded renderers, layers the camera leaves out and meshes outside its view.
/// Main thread, window open.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures;
    private readonly LitShader textured = new(textured: true);
    private readonly LitShader plain = new(textured: false);
    private readonly List<MeshRenderer> blended = [];
    private readonly OpaqueOrder opaque = new();
    private readonly Texture2D white;
    private RaylibMaterial material;

    /// <summary>Creates the drawer; textures come from <paramref name="textures"/>, meshes from <paramref name="meshes"/>.</summary>
    public MeshDrawer(GpuTextures textures, GpuMeshes meshes)
    {
        this.textures = textures;
        this.meshes = meshes;
        material = Raylib.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Number of triangles drawn since the last <see cref="ResetCount"/>.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Number of mesh draw calls since the last <see cref="ResetCount"/>.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Starts counting drawn triangles and meshes afresh.</summary>
    public void ResetCount()
    {
        TrianglesDrawn = 0;
        MeshesDrawn = 0;
    }

    /// <summary>Draws every mesh renderer <paramref name="camera"/> sees, lit by <paramref name="lighting"/>.</summary>
    public void Draw(RenderWorld world, Camera camera, in ViewLighting lighting)
    {
        textured.SetView(lighting);
        plain.SetView(lighting);
        blended.Clear();
        opaque.Clear();
        var eye = camera.Node.Position;
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsSeen(renderer, camera, out var centre, out var radius))
            {
                continue;
            }

            if (renderer.SharedMaterial!.Blend == EngineBlend.Opaque && renderer.Fade >= 1f)
            {
                opaque.Add(renderer, Vector3.Distance(eye, centre) + radius);
            }
            else
            {
                blended.Add(renderer);
            }
        }

        opaque.Sort();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend(); // Raylib blends everything by default; opaque surfaces need no read of what lies under them
        for (var i = 0; i < opaque.Count; i++)
        {
            DrawOne(opaque[i]);
        }

        Rlgl.EnableColorBlend();

        if (blended.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        for (var i = 0; i < blended.Count; i++)
        {
            var renderer = blended[i];
            Raylib.BeginBlendMode(renderer.SharedMaterial!.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            DrawOne(renderer);
            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws a triangle too small to cover a pixel with each shader in the opaque state, the textured one sampling
    /// <paramref name="texture"/>, so that software GL compiles those pipeline states now instead of in the first frame.
    /// Inside a 3D view; <paramref name="mesh"/> is uploaded.
    /// </summary>
    public void WarmUp(Raylib_cs.Mesh mesh, Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        material.Shader = plain.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        material.Shader = textured.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Rlgl.EnableColorBlend();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        textured.Dispose();
        plain.Dispose();
    }

    private static bool IsSeen(MeshRenderer renderer, Camera camera, out Vector3 centre, out float radius)
    {
        centre = default;
        radius = 0f;
        if (!renderer.Visible || renderer.Fade <= 0f || renderer.Mesh is not { } mesh || renderer.SharedMaterial is null
            || !camera.DrawsLayer(renderer.Node.Layer))
        {
            return false;
        }

        var node = renderer.Node;
        var scale = node.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        centre = node.TransformPoint(mesh.Bounds.Centre);
        radius = mesh.Bounds.Radius * largest;
        return camera.IsSphereVisible(centre, radius);
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var node = renderer.Node;
        var source = renderer.SharedMaterial!;
        var texture = source.MainTexture;
        var shader = texture is null ? plain : textured;
        material.Shader = shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? white : textures.Get(texture);
        var color = source.BaseColor;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color with { A = color.A * renderer.Fade });
        var scale = node.LossyScale;
        var gpu = meshes.Get(renderer.Mesh!, out var edges);
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        shader.SetSurface(
            source.MainTextureScale,
            source.MainTextureOffset,
            source.WaveHeight,
            edges.Shortest * largest,
            source.IsLit);
        Raylib.DrawMesh(gpu, material, RaylibConvert.ToRaylibTransform(node.Position, node.Rotation, scale));
        TrianglesDrawn += renderer.Mesh!.TriangleCount;
        MeshesDrawn++;
    }
}
