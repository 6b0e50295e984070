namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The pause key: the first press pauses the match and shows the pause screen, the next one resumes it.
/// Once the result screen is up the match is over and the key does nothing. Leaving the window pauses too.
/// </summary>
public sealed class PauseToggle : Behaviour
{
    /// <summary>The match manager that stops and resumes the game.</summary>
    public GameManager manager = null!;

    /// <summary>The pause screen shown while paused.</summary>
    public Node pauseScreen = null!;

    /// <summary>The result screen; while it is shown the key is ignored.</summary>
    public Node? resultScreen;

    /// <summary>Pauses a running match or resumes a paused one.</summary>
    public void Toggle()
    {
        if (resultScreen is { ActiveSelf: true })
        {
            return;
        }

        if (pauseScreen.ActiveSelf)
        {
            manager.ResumeGame();
            pauseScreen.SetActive(false);
        }
        else
        {
            manager.StopGame();
            pauseScreen.SetActive(true);
        }
    }

    /// <summary>Pauses a running match; a paused or finished one stays as it is.</summary>
    public void Pause()
    {
        if (!pauseScreen.ActiveSelf)
        {
            Toggle();
        }
    }
}
