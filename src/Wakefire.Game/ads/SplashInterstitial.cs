namespace Wakefire.Game.Ads;

/// <summary>The splash slot: like any slot, except that it does not load again after its ad closes.</summary>
public sealed class SplashInterstitial : InterstitialReference
{
    private readonly Action clearLoaded;

    /// <summary>A splash slot with no ad yet.</summary>
    public SplashInterstitial() => clearLoaded = () => isInterstitialLoaded = false;

    /// <inheritdoc />
    public override void HandleOnInterstitialAdClosed(object? sender, AdEventArgs args) => Network.RunOnMainLoop(clearLoaded);
}
