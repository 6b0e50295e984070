using Wakefire.Engine.Assets;

namespace Wakefire.Engine.Scenes;

/// <summary>What a scene's authoring class builds into: the scene's roots and its load progress.</summary>
public sealed class SceneBuilder
{
    private readonly SceneLoad? load;

    internal SceneBuilder(Scene scene, SceneLoad? load)
    {
        Scene = scene;
        this.load = load;
    }

    /// <summary>The scene being built (not loaded yet).</summary>
    public Scene Scene { get; }

    /// <summary>The run's shared data assets.</summary>
    public AssetRegistry Assets => Scene.Host.Assets;

    /// <summary>Adds a root node to the scene.</summary>
    public Node Add(Node root)
    {
        Scene.Add(root);
        return root;
    }

    /// <summary>Reports how much of the build is done, 0 to 1; the load shows it as 0 to 0.9.</summary>
    public void ReportProgress(float fraction) => load?.ReportBuildProgress(fraction);
}
