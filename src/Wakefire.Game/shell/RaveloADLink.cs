namespace Wakefire.Game.Shell;

/// <summary>The cross-promotion button.</summary>
public sealed class RaveloADLink : Behaviour
{
    /// <summary>Opens the wired link in the browser.</summary>
    public void ProceedToAdLink(string link) => Host.Platform.OpenUrl(link);
}
