namespace Wakefire.Engine.Ads;

/// <summary>A full-screen ad shown when the app opens, loaded through <see cref="AdNetwork.LoadAppOpenAd"/>.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string unitId, ScreenOrientation orientation)
        : base(network, unitId)
    {
        Orientation = orientation;
        MarkLoaded();
    }

    /// <summary>Raised on an SDK thread after the player dismissed the ad.</summary>
    public event EventHandler<AdEventArgs>? OnAdDismissed;

    /// <summary>Raised on an SDK thread when the ad could not be shown.</summary>
    public event EventHandler<AdEventArgs>? OnAdFailedToPresent;

    /// <summary>Raised on an SDK thread once the ad is on screen.</summary>
    public event EventHandler<AdEventArgs>? OnAdPresented;

    /// <summary>The orientation the ad was made for.</summary>
    public ScreenOrientation Orientation { get; }

    private protected override void OnShown() =>
        Network.Deliver(() => OnAdPresented?.Invoke(this, new AdEventArgs($"[{UnitId}] presented")));

    private protected override void RaiseFailedToShow(AdEventArgs args) => OnAdFailedToPresent?.Invoke(this, args);

    private protected override void RaiseClosed() => OnAdDismissed?.Invoke(this, new AdEventArgs($"[{UnitId}] dismissed"));
}
