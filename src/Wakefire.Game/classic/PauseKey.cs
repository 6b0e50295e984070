namespace Wakefire.Game.Classic;

/// <summary>
/// The pause key of a level: clicks the HUD's pause button while the game runs and the pause screen's resume
/// button while it is shown, so the key does what those buttons do. Ignored while a screen that holds the game
/// of its own (the objective, the level's end, the loading screen) is up.
/// </summary>
public sealed class PauseKey : Behaviour
{
    /// <summary>The HUD's pause button.</summary>
    public Button? pauseButton;

    /// <summary>The pause screen's resume button.</summary>
    public Button? resumeButton;

    /// <summary>The pause screen.</summary>
    public Node? pauseScreen;

    /// <summary>Screens during which the key does nothing.</summary>
    public List<Node> blockingScreens = [];

    /// <summary>Pauses a running level or resumes a paused one; wired to the pause key.</summary>
    public void Toggle()
    {
        foreach (var screen in blockingScreens)
        {
            if (screen is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                return;
            }
        }

        var button = pauseScreen is { ActiveInHierarchy: true } ? resumeButton : pauseButton;
        button?.Click();
    }

    /// <summary>Pauses a running level as the pause button does; a paused level or a held screen stays as it is.</summary>
    public void Pause()
    {
        if (pauseScreen is not { ActiveInHierarchy: true })
        {
            Toggle();
        }
    }
}
