namespace Wakefire.Engine.Ads;

/// <summary>A full-screen interstitial with a close button; it can be loaded again after it closed.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private readonly AdEventArgs closedArgs;

    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, unitId) => closedArgs = new AdEventArgs($"[{unitId}] closed");

    /// <summary>Raised on an SDK thread when the ad has loaded.</summary>
    public event EventHandler<AdEventArgs>? OnAdLoaded;

    /// <summary>Raised on an SDK thread when loading failed.</summary>
    public event EventHandler<AdEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised on an SDK thread after the player closed the ad.</summary>
    public event EventHandler<AdEventArgs>? OnAdClosed;

    /// <summary>Loads an ad for the unit; called again, it drops a load under way and the ad loaded before.</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request);

    private protected override void RaiseLoaded(AdEventArgs args) => OnAdLoaded?.Invoke(this, args);

    private protected override void RaiseFailedToLoad(AdEventArgs args) => OnAdFailedToLoad?.Invoke(this, args);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, closedArgs);
}
