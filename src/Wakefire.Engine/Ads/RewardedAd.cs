namespace Wakefire.Engine.Ads;

/// <summary>
/// A full-screen rewarded ad: it plays for <see cref="AdNetworkSettings.RewardedDuration"/>, after which the
/// reward is earned; closing it earlier ends it without a reward.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private static readonly Action<object, long> EarnOf = static (ad, _) => ((RewardedAd)ad).Earn();
    private volatile bool rewardEarned;

    internal RewardedAd(AdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Raised on an SDK thread when the ad has loaded.</summary>
    public event EventHandler<AdEventArgs>? OnAdLoaded;

    /// <summary>Raised on an SDK thread when loading failed.</summary>
    public event EventHandler<AdEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised on an SDK thread when the player has watched the ad to its end.</summary>
    public event EventHandler<AdReward>? OnUserEarnedReward;

    /// <summary>Raised on an SDK thread after the ad was closed.</summary>
    public event EventHandler<AdEventArgs>? OnAdClosed;

    /// <summary>Raised on an SDK thread when a show request could not put the ad on screen.</summary>
    public event EventHandler<AdEventArgs>? OnAdFailedToShow;

    /// <summary>Whether the reward has been earned.</summary>
    public bool IsRewardEarned => rewardEarned;

    /// <summary>Seconds the player still has to watch before the reward is earned (0 once earned).</summary>
    public float SecondsUntilReward =>
        rewardEarned ? 0f : Math.Max(0f, (float)Network.Settings.RewardedDuration.TotalSeconds - SecondsOnScreen);

    /// <summary>Loads an ad for the unit.</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request);

    /// <summary>Whether a loaded ad is ready to show.</summary>
    public bool CanShowAd() => IsLoaded;

    private AdDelivery Earning => new(EarnOf, this, 0);

    private protected override TimeSpan AutoCloseDelay => Network.Settings.RewardedDuration + Network.Settings.Latency;

    private protected override void OnShown() => Network.DeliverAfter(Network.Settings.RewardedDuration, Earning);

    private protected override void OnClosed() => Network.Cancel(Earning);

    private void Earn()
    {
        if (Network.PresentedAd != this)
        {
            return; // closed early: no reward
        }

        rewardEarned = true;
        OnUserEarnedReward?.Invoke(this, new AdReward("coins", 1));
    }

    private protected override void RaiseLoaded(AdEventArgs args) => OnAdLoaded?.Invoke(this, args);

    private protected override void RaiseFailedToLoad(AdEventArgs args) => OnAdFailedToLoad?.Invoke(this, args);

    private protected override void RaiseFailedToShow(AdEventArgs args) => OnAdFailedToShow?.Invoke(this, args);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, new AdEventArgs($"[{UnitId}] closed"));
}
