namespace Wakefire.Engine.Scenes;

/// <summary>
/// Builds one named scene: its node trees, their components and wiring. Build runs on a loader thread, so it
/// must only create detached nodes and read data assets; the scene comes alive later on the main loop.
/// </summary>
public interface ISceneAuthoring
{
    /// <summary>The name the scene is loaded by.</summary>
    string SceneName { get; }

    /// <summary>Builds the scene's content into <paramref name="scene"/>.</summary>
    void Build(SceneBuilder scene);
}
