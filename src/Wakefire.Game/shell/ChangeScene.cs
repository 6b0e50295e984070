namespace Wakefire.Game.Shell;

/// <summary>Loads the scene named in <see cref="scene"/> behind a held load, showing its progress on a bar.</summary>
public sealed class ChangeScene : Behaviour
{
    /// <summary>Progress bar showing the load progress.</summary>
    public Slider? _loadingBar;

    /// <summary>Name of the scene to load.</summary>
    public string scene = string.Empty;

    /// <summary>The load in progress.</summary>
    public SceneLoad? asyncTask;

    /// <summary>Starts the held load of <see cref="scene"/>.</summary>
    public void LoadingScreen()
    {
        asyncTask = HeldSceneLoad.Begin(Host, scene);
        StartRoutine(HeldSceneLoad.WaitUntilSceneIsLoaded(asyncTask, _loadingBar));
    }
}
