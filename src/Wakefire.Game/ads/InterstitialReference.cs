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

    private readonly EventHandler<AdEventArgs> onLoaded;
    private readonly EventHandler<AdEventArgs> onFailedToLoad;
    private readonly EventHandler<AdEventArgs> onClosed;
    private readonly EventHandler<AdEventArgs> handleLoaded;
    private readonly EventHandler<AdEventArgs> handleFailedToLoad;
    private readonly Action clearAndReload;
    private AdNetwork? network;

    /// <summary>A slot with no ad yet; its handlers are made once here, so reloading it allocates nothing.</summary>
    public InterstitialReference()
    {
        handleLoaded = HandleOnInterstitialAdLoaded;
        handleFailedToLoad = HandleOnInterstitialAdFailedToLoad;
        onLoaded = (sender, args) => Network.RunOnMainLoop(handleLoaded, sender, args);
        onFailedToLoad = (sender, args) => Network.RunOnMainLoop(handleFailedToLoad, sender, args);
        onClosed = HandleOnInterstitialAdClosed;
        clearAndReload = () =>
        {
            isInterstitialLoaded = false;
            RequestInterstitialAd();
        };
    }

    private protected AdNetwork Network => network ?? throw new InvalidOperationException("The slot is not bound to an ad network.");

    /// <summary>
    /// Loads a new ad into the slot, dropping the ad it held and any load of it under way. The slot's ad object is
    /// made once for its unit and loaded again after that, which to the slot is the same as a fresh ad.
    /// </summary>
    public void RequestInterstitialAd()
    {
        var ad = InterstitialAd;
        if (ad is null || ad.IsDestroyed || ad.UnitId != interstitialId)
        {
            ad?.Destroy();
            ad = Network.CreateInterstitialAd(interstitialId);
            ad.OnAdLoaded += onLoaded;
            ad.OnAdFailedToLoad += onFailedToLoad;
            ad.OnAdClosed += onClosed;
            InterstitialAd = ad;
        }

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
    public virtual void HandleOnInterstitialAdClosed(object? sender, AdEventArgs args) => Network.RunOnMainLoop(clearAndReload);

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
