namespace Wakefire.Engine.Scenes;

/// <summary>
/// A scene load in the background. Progress runs from 0 to 0.9 while the scene is built and holds at 0.9 while
/// activation is held; once activation is allowed the switch happens at the end of a later frame and
/// progress reads 1.
/// </summary>
public sealed class SceneLoad
{
    private volatile float progress;
    private volatile bool isBuilt;
    private volatile bool isFailed;

    internal SceneLoad(Scene scene) => Scene = scene;

    /// <summary>Name of the scene being loaded.</summary>
    public string SceneName => Scene.Name;

    /// <summary>Progress of the load, 0 to 1; holds at 0.9 until activation is allowed.</summary>
    public float Progress => IsDone ? 1f : progress;

    /// <summary>True once the scene has been switched in.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when building the scene threw; the load never completes.</summary>
    public bool IsFailed => isFailed;

    /// <summary>True once <see cref="SceneManager.CancelLoad"/> has withdrawn the load: it never switches in.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>Whether the scene may switch in as soon as it is built. True unless the caller holds it.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene Scene { get; }

    internal Task? Building { get; set; }

    internal bool IsReadyToActivate => isBuilt && AllowSceneActivation && !IsDone;

    internal bool IsBuildFinished => Building is null || Building.IsCompleted;

    internal void ReportBuildProgress(float fraction)
    {
        progress = 0.9f * Math.Clamp(fraction, 0f, 1f);
    }

    internal void MarkBuilt()
    {
        progress = 0.9f;
        isBuilt = true;
    }

    internal void MarkFailed() => isFailed = true;
}
