namespace Wakefire.Engine.Ads;

/// <summary>How the simulated ad network behaves. Tests tune it; the game runs with the defaults.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of load requests that are filled with an ad, 0 to 1. Default 1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Delay before each event reaches its handlers, on an SDK thread. Default 250 ms.</summary>
    public TimeSpan Latency { get; set; } = TimeSpan.FromMilliseconds(250);

    /// <summary>How long a rewarded ad plays before the reward is earned, in real time. Default 5 s.</summary>
    public TimeSpan RewardedDuration { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>When set, full-screen ads close by themselves once they have finished (no player to click). Default false.</summary>
    public bool AutoCloseFullScreenAds { get; set; }

    /// <summary>When set, showing a loaded full-screen ad fails with a show error. Default false.</summary>
    public bool FailShows { get; set; }

    /// <summary>Seed of the fill decisions, for repeatable runs. Default 7.</summary>
    public int Seed { get; set; } = 7;
}
