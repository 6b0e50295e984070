using Raylib_cs;
using Wakefire.Engine;
using Wakefire.Engine.Scenes;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// Draws each frame of a host: reports the screen size, draws every camera's view into its target texture, then
/// the screen view of the highest-depth screen camera (each camera clears its whole image, so the views under it
/// would not show), then the screen passes in the order they were added. The first frame of a new scene releases
/// what the frames of the scene before uploaded (textures, render targets, meshes); what the new one shows is
/// uploaded again as it is drawn. Main thread, window open; dispose before the window closes (that disposes the
/// screen passes too).
/// </summary>
internal sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(0, 0, 0, 255);

    private readonly GpuTextures textures;
    private readonly GpuMeshes meshes = new();
    private readonly ViewRenderer views;
    private readonly CameraOrder order = new();
    private readonly List<IScreenPass> screenPasses = [];
    private Scene? shownScene;

    /// <summary>Creates the renderer; render targets and textures come from <paramref name="textures"/>, shared with the screen passes.</summary>
    public FrameRenderer(GpuTextures textures)
    {
        this.textures = textures;
        views = new ViewRenderer(textures, meshes);
    }

    /// <summary>The GPU copies of the meshes drawn since the scene came in.</summary>
    public GpuMeshes Meshes => meshes;

    /// <summary>Triangles of meshes drawn in the last frame, over every view.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Mesh draw calls of the last frame, over every view.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Blended quads (sprites, line pieces, particles) of the last frame, over every view.</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Adds a pass drawn after the 3D views, after the passes added before it.</summary>
    public void AddScreenPass(IScreenPass pass) => screenPasses.Add(pass);

    /// <inheritdoc />
    public void Render(GameHost host)
    {
        UnloadWhatTheLastSceneUploaded(host.Scenes.ActiveScene);
        var world = host.RenderWorld;
        world.Screen.Resize(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        views.ResetCount();
        order.Sort(world.Cameras);
        var cameras = order.Ordered;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(textures.Get(target));
                views.Draw(host, camera);
                Raylib.EndTextureMode();
            }
        }

        // Every camera clears its whole image, so of the screen cameras only the last drawn (the highest depth) shows.
        if (cameras.Count > 0 && cameras[^1] is { TargetTexture: null } top)
        {
            views.Draw(host, top);
        }
        else
        {
            TargetClear.Clear(NoCamera);
        }

        TrianglesDrawn = views.TrianglesDrawn;
        MeshesDrawn = views.MeshesDrawn;
        QuadsDrawn = views.QuadsDrawn;
        for (var i = 0; i < screenPasses.Count; i++)
        {
            screenPasses[i].Draw(host);
        }
    }

    /// <summary>
    /// Draws a speck with each pipeline state a scene's first frame uses (the sky, lit meshes plain and textured, the
    /// screen passes' plain-colour quads), so software GL compiles them, several ms each, while the game may still be
    /// starting rather than in that frame. Leaves specks in the top corner, which the first frame paints over; what it
    /// uploads goes at that frame too. Between frames.
    /// </summary>
    public void WarmUp()
    {
        SkyBackdrop.WarmUp();
        var speck = meshes.Get(FirstFrameWarmup.Speck, out _);
        var texture = textures.Get(FirstFrameWarmup.Pattern);
        Raylib.BeginMode3D(FirstFrameWarmup.Viewer);
        views.WarmUp(speck, texture);
        Raylib.EndMode3D();
        Raylib.DrawRectangle(0, 0, 1, 1, Raylib_cs.Color.White); // the screen passes' plain-colour quads
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        views.Dispose();
        meshes.Dispose();
        for (var i = 0; i < screenPasses.Count; i++)
        {
            (screenPasses[i] as IDisposable)?.Dispose();
        }
    }

    // Here rather than at the switch itself: that comes at the end of a frame whose draws may still be batched.
    private void UnloadWhatTheLastSceneUploaded(Scene scene)
    {
        if (scene == shownScene)
        {
            return;
        }

        textures.UnloadAll();
        meshes.UnloadAll();
        shownScene = scene;
    }
}
