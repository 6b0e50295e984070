namespace Wakefire.Engine.Ads;

/// <summary>A full-screen interstitial with a close button.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Raised on an SDK thread when the ad has loaded.</summary>
    public event EventHandler<AdEventArgs>? OnAdLoaded;

    /// <summary>Raised on an SDK thread when loading failed.</summary>
    public event EventHandler<AdEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised on an SDK thread after the player closed the ad.</summary>
    public event EventHandler<AdEventArgs>? OnAdClosed;

    /// <summary>Loads an ad for the unit.</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request);

    private protected override void RaiseLoaded(AdEventArgs args) => OnAdLoaded?.Invoke(this, args);

    private protected override void RaiseFailedToLoad(AdEventArgs args) => OnAdFailedToLoad?.Invoke(this, args);

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, new AdEventArgs($"[{UnitId}] closed"));
}
