namespace Wakefire.Game.Shell;

/// <summary>
/// The scene change every loader uses: load in the background with activation held, and release it once the
/// load reports 0.9 or completion. The switch then happens in a later frame.
/// </summary>
public static class HeldSceneLoad
{
    /// <summary>Progress at which a held load has finished building.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Starts loading <paramref name="sceneName"/> with activation held.</summary>
    public static SceneLoad Begin(GameHost host, string sceneName)
    {
        var load = host.Scenes.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        return load;
    }

    /// <summary>
    /// Releases activation as soon as the load is ready, checking once per frame from the first step on;
    /// <paramref name="progressBar"/>, when given, shows the progress while the load is not finished.
    /// </summary>
    public static IEnumerator<Wait> WaitUntilSceneIsLoaded(SceneLoad load, Slider? progressBar = null)
    {
        while (true)
        {
            if (progressBar is not null && !load.IsDone)
            {
                progressBar.Value = load.Progress;
            }

            if (load.IsDone || load.Progress >= ReadyProgress)
            {
                load.AllowSceneActivation = true;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
