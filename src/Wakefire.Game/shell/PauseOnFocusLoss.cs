namespace Wakefire.Game.Shell;

/// <summary>
/// Pauses the game when the player leaves it: the frame the window is minimised, hidden or loses the keyboard
/// focus (also at the first frame, for a game that starts without the focus), it runs its callbacks once. The
/// game then waits on its pause screen until the player resumes it.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    /// <summary>Called once each time the focus goes: the pause operation of the scene.</summary>
    public WiredCallbacks onFocusLost = [];

    private bool hadFocus = true;

    /// <inheritdoc />
    protected override void Update()
    {
        var hasFocus = Host.Input.HasFocus;
        if (hadFocus && !hasFocus)
        {
            onFocusLost.Invoke(this);
        }

        hadFocus = hasFocus;
    }
}
