namespace Wakefire.Game.Shell;

/// <summary>Loads the classic scene behind a held load; wired to the level list's play control.</summary>
public sealed class LoadClassicSceneOnClickSelect : Behaviour
{
    /// <summary>The load in progress.</summary>
    public SceneLoad? asyncTask;

    /// <summary>Starts the held load of "Classic Mode".</summary>
    public void LoadClassicModeScene()
    {
        asyncTask = HeldSceneLoad.Begin(Host, SceneNames.ClassicMode);
        StartRoutine(HeldSceneLoad.WaitUntilSceneIsLoaded(asyncTask));
    }
}
