namespace Wakefire.Game.Shell;

/// <summary>The exit button.</summary>
public sealed class ExitGame : Behaviour
{
    /// <summary>Quits the app.</summary>
    public void ExitGameOnExitBtnClick() => Host.Quit();
}
