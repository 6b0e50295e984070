using System.Numerics;
using Raylib_cs;
using Wakefire.Engine;
using Wakefire.Engine.Rendering;
using EngineColor = Wakefire.Engine.Rendering.Color;

namespace Wakefire.Desktop.Rendering;

/// <summary>Draws one camera's view into the current target: background, lit meshes, then blended quads. Main thread, window open.</summary>
internal sealed class ViewRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

    private readonly MeshDrawer meshes;
    private readonly QuadDrawer quads;

    /// <summary>Creates the view renderer; textures come from <paramref name="textures"/>, meshes from <paramref name="gpuMeshes"/>.</summary>
    public ViewRenderer(GpuTextures textures, GpuMeshes gpuMeshes)
    {
        meshes = new MeshDrawer(textures, gpuMeshes);
        quads = new QuadDrawer(textures);
    }

    /// <summary>Triangles of meshes drawn since the last <see cref="ResetCount"/>, over every view.</summary>
    public int TrianglesDrawn => meshes.TrianglesDrawn;

    /// <summary>Mesh draw calls since the last <see cref="ResetCount"/>, over every view.</summary>
    public int MeshesDrawn => meshes.MeshesDrawn;

    /// <summary>Blended quads (sprites, line pieces, particles) since the last <see cref="ResetCount"/>, over every view.</summary>
    public int QuadsDrawn => quads.QuadsDrawn;

    /// <summary>Starts counting drawn triangles, meshes and quads afresh.</summary>
    public void ResetCount()
    {
        meshes.ResetCount();
        quads.ResetCount();
    }

    /// <summary>Draws <paramref name="camera"/>'s view of <paramref name="host"/>'s world.</summary>
    public void Draw(GameHost host, Camera camera)
    {
        var world = host.RenderWorld;
        var environment = world.Environment;
        SkyBackdrop.Paint(
            camera,
            environment?.SkyTopColor ?? EngineColor.FromHex(0x3C78C8),
            environment?.SkyHorizonColor ?? EngineColor.FromHex(0xB4D2E6));
        var lighting = Lighting(environment, camera, host.Time.Time);
        ViewProjection.Begin(camera);
        meshes.Draw(world, camera, lighting);
        quads.Draw(world, camera);
        ViewProjection.End();
    }

    /// <summary>Compiles the pipeline states of this renderer's lit meshes by drawing <paramref name="mesh"/> with them (see <see cref="MeshDrawer.WarmUp"/>).</summary>
    public void WarmUp(Raylib_cs.Mesh mesh, Texture2D texture) => meshes.WarmUp(mesh, texture);

    /// <inheritdoc />
    public void Dispose()
    {
        meshes.Dispose();
        quads.Dispose();
    }

    private static ViewLighting Lighting(SceneEnvironment? environment, Camera camera, float time)
    {
        var eye = RaylibConvert.ToRaylib(camera.Node.Position);
        if (environment is null)
        {
            return new ViewLighting(RaylibConvert.ToRaylib(DefaultSunDirection), Vector3.One, new Vector3(0.35f), new Vector3(0.7f, 0.82f, 0.9f), Unfogged(camera), eye, time);
        }

        return new ViewLighting(
            RaylibConvert.ToRaylib(Vector3.Normalize(environment.SunDirection)),
            Rgb(environment.SunColor) * environment.SunIntensity,
            Rgb(environment.AmbientColor),
            Rgb(environment.FogColor),
            camera.DrawsFog ? new Vector2(environment.FogStart, environment.FogEnd) : Unfogged(camera),
            eye,
            time);
    }

    // A fog range starting at the far clip plane: nothing the camera draws is fogged.
    private static Vector2 Unfogged(Camera camera) => new(camera.FarClip, camera.FarClip * 2f);

    private static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);
}
