namespace Wakefire.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>App-open ad unit.</summary>
    public string AdmobAdOpen = string.Empty;

    /// <summary>The loaded app-open ad, if any.</summary>
    public AppOpenAd? Openad;

    /// <summary>An app-open ad is on screen.</summary>
    public bool isShowingAd;

    /// <summary>True while an app-open ad is held.</summary>
    public bool IsAdAvailable => Openad is not null;

    /// <summary>Loads an app-open ad for landscape; it reloads itself after each showing.</summary>
    public void LoadOpenAd()
    {
        network.LoadAppOpenAd(AdmobAdOpen, ScreenOrientation.Landscape, AdRequest.Default, (ad, error) => network.RunOnMainLoop(() =>
        {
            if (ad is null)
            {
                Host.Log.Info($"Failed to load the ad. (reason: {error?.Message})");
                return;
            }

            Openad = ad;
            ad.OnAdDismissed += (_, _) => network.RunOnMainLoop(() =>
            {
                Host.Log.Info("Closed app open ad");
                Openad = null;
                isShowingAd = false;
                LoadOpenAd();
            });
            ad.OnAdFailedToPresent += (_, args) => network.RunOnMainLoop(() =>
            {
                Host.Log.Info($"Failed to present the ad (reason: {args.Message})");
                Openad = null;
                LoadOpenAd();
            });
            ad.OnAdPresented += (_, _) => network.RunOnMainLoop(() =>
            {
                Host.Log.Info("Displayed app open ad");
                isShowingAd = true;
            });
        }));
    }
}
