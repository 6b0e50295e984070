namespace Wakefire.Game.Ads;

/// <summary>
/// One interstitial slot: its unit, its current ad and whether that ad has loaded. The slot's first load result
/// passes the start-up chain on to the next slot; after its ad closes, it loads a fresh one.
/// </summary>
public class InterstitialReference
{
    /// <summary>The slot's current ad.</summary>
    public InterstitialAd? InterstitialAd;

    /// <summary>The slot's ad unit.</summary>
    public string interstitialId = string.Empty;

    /// <summary>The ad has loaded and has not been closed since.</summary>
    public bool isInterstitialLoaded;

    /// <summary>The slot has already passed the start-up chain on.</summary>
    public bool _loadNextOnce;

    private AdNetwork? network;

    private protected AdNetwork Network => network ?? throw new InvalidOperationException("The slot is not bound to an ad network.");

    /// <summary>Destroys the slot's ad, if any, and loads a new one.</summary>
    public void RequestInterstitialAd()
    {
        InterstitialAd?.Destroy();
        var ad = Network.CreateInterstitialAd(interstitialId);
        ad.OnAdLoaded += (sender, args) => Network.RunOnMainLoop(() => HandleOnInterstitialAdLoaded(sender, args));
        ad.OnAdFailedToLoad += (sender, args) => Network.RunOnMainLoop(() => HandleOnInterstitialAdFailedToLoad(sender, args));
        ad.OnAdClosed += HandleOnInterstitialAdClosed;
        InterstitialAd = ad;
        ad.LoadAd(AdRequest.Default);
    }

    /// <summary>The slot's ad has loaded (main loop).</summary>
    public virtual void HandleOnInterstitialAdLoaded(object? sender, AdEventArgs args)
    {
        isInterstitialLoaded = true;
        PassChainOn("InterStitial Ads Loaded Successfully");
    }

    /// <summary>The slot's ad failed to load (main loop).</summary>
    public virtual void HandleOnInterstitialAdFailedToLoad(object? sender, AdEventArgs args)
    {
        isInterstitialLoaded = false;
        PassChainOn("InterStitial Ads Faild to Load");
    }

    /// <summary>The slot's ad was closed (SDK thread): clears the flag and reloads, on the main loop.</summary>
    public virtual void HandleOnInterstitialAdClosed(object? sender, AdEventArgs args) => Network.RunOnMainLoop(() =>
    {
        isInterstitialLoaded = false;
        RequestInterstitialAd();
    });

    internal void Bind(AdNetwork adNetwork) => network = adNetwork;

    private void PassChainOn(string logLine)
    {
        if (_loadNextOnce || AdmobManager.Instance is not { } manager)
        {
            return;
        }

        manager.LoadNextAd();
        _loadNextOnce = true;
        manager.Host.Log.Info(logLine);
    }
}
