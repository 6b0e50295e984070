using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// What a host draws: every live camera, environment and renderer, registered while enabled so the renderer
/// walks lists instead of the scene. Lists are in enable order. Main thread only.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = [];
    private readonly List<SceneEnvironment> environments = [];
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<SpriteRenderer> spriteRenderers = [];
    private readonly List<LineRenderer> lineRenderers = [];
    private readonly List<ParticleEffect> particleEffects = [];

    /// <summary>The drawing area's size, reported by the window back-end.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Enabled cameras on live nodes.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled mesh renderers on live nodes.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Enabled sprite renderers on live nodes.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;

    /// <summary>Enabled line renderers on live nodes.</summary>
    public IReadOnlyList<LineRenderer> LineRenderers => lineRenderers;

    /// <summary>Enabled particle effects on live nodes.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => particleEffects;

    /// <summary>The light and atmosphere in use: the most recently enabled environment, or null (the renderer's defaults).</summary>
    public SceneEnvironment? Environment => environments.Count > 0 ? environments[^1] : null;

    /// <summary>
    /// The main camera: the first enabled one marked <see cref="Camera.IsMain"/>, else the screen camera with the
    /// lowest depth, else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? fallback = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.IsMain)
                {
                    return camera;
                }

                if (camera.TargetTexture is null && (fallback is null || camera.Depth < fallback.Depth))
                {
                    fallback = camera;
                }
            }

            return fallback;
        }
    }

    /// <summary>
    /// Gives each renderer list room for every renderer of <paramref name="scene"/>, inactive ones too (pools made at
    /// load), on top of those already listed, so renderers that come alive during play (pooled missiles, wrecks,
    /// copies of templates) do not grow a list mid-frame. Called when a scene has switched in.
    /// </summary>
    internal void MakeRoomFor(Scene scene)
    {
        MakeRoom(meshRenderers, scene);
        MakeRoom(spriteRenderers, scene);
        MakeRoom(lineRenderers, scene);
        MakeRoom(particleEffects, scene);
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => ListReferences.Remove(cameras, camera);

    internal void Add(SceneEnvironment environment) => environments.Add(environment);

    internal void Remove(SceneEnvironment environment) => ListReferences.Remove(environments, environment);

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => ListReferences.Remove(meshRenderers, renderer);

    internal void Add(SpriteRenderer renderer) => spriteRenderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => ListReferences.Remove(spriteRenderers, renderer);

    internal void Add(LineRenderer renderer) => lineRenderers.Add(renderer);

    internal void Remove(LineRenderer renderer) => ListReferences.Remove(lineRenderers, renderer);

    internal void Add(ParticleEffect effect) => particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => ListReferences.Remove(particleEffects, effect);

    private static void MakeRoom<T>(List<T> listed, Scene scene) where T : class
    {
        var inScene = new List<T>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(inScene, includeInactive: true);
        }

        listed.EnsureCapacity(listed.Count + inScene.Count);
    }
}
