namespace Wakefire.Game.Shell;

/// <summary>The more-games, rate-us and store buttons; each opens its wired link in the browser.</summary>
public sealed class ExternalLinks : Behaviour
{
    /// <summary>Opens the more-games link.</summary>
    public void ProceedToMoreLink(string link) => Host.Platform.OpenUrl(link);

    /// <summary>Opens the rate-us link.</summary>
    public void ProceedToRateUsLink(string link) => Host.Platform.OpenUrl(link);

    /// <summary>Opens the store link.</summary>
    public void ProceedToStoreLink(string link) => Host.Platform.OpenUrl(link);
}
