using Wakefire.Game.Ads;

namespace Wakefire.Game.Shell;

/// <summary>The match-making panel: logs the mode choice when it opens and loads the match behind a held load.</summary>
public sealed class MatchMaking : Behaviour
{
    /// <summary>The load in progress.</summary>
    public SceneLoad? asyncTask;

    /// <summary>Starts the held load of "TDM".</summary>
    public void LoadNextScene()
    {
        asyncTask = HeldSceneLoad.Begin(Host, SceneNames.TDM);
        StartRoutine(HeldSceneLoad.WaitUntilSceneIsLoaded(asyncTask));
    }

    /// <inheritdoc />
    protected override void OnEnable() => AdmobManager.Instance?.LogEvent("tdm_mode");
}
