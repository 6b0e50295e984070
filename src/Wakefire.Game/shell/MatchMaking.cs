using Wakefire.Game.Ads;

namespace Wakefire.Game.Shell;

/// <summary>
/// The match-making panel: logs the mode choice when it opens, loads the match behind a held load, and can be
/// left again before the match starts.
/// </summary>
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

    /// <summary>
    /// Leaves match making for the menu: stops waiting for the match, cancels its load so that it never starts,
    /// lets the game run again (an ended countdown pauses it) and closes the panel.
    /// </summary>
    public void CancelMatchMaking()
    {
        StopAllRoutines();
        if (asyncTask is not null)
        {
            Host.Scenes.CancelLoad(asyncTask);
            asyncTask = null;
        }

        Time.TimeScale = 1f;
        Node.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => AdmobManager.Instance?.LogEvent("tdm_mode");
}
