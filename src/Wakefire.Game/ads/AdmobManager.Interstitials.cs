namespace Wakefire.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>The splash slot, outside the list.</summary>
    public SplashInterstitial splashInterstitial = new();

    /// <summary>The interstitial slots, in priority order.</summary>
    public List<InterstitialReference> interstitialReferences = [];

    /// <summary>Next slot of the start-up chain to load.</summary>
    public int _loadIndex;

    /// <summary>Loads the next slot of the start-up chain; does nothing once every slot has been asked.</summary>
    public void LoadNextAd()
    {
        if (_loadIndex >= interstitialReferences.Count)
        {
            return;
        }

        interstitialReferences[_loadIndex].RequestInterstitialAd();
        _loadIndex++;
    }

    /// <summary>
    /// Shows the first loaded slot's ad, asking the slots passed over to load again. Answers the interstitial
    /// channel. Before the network has been started (low tier), an online request starts it instead.
    /// </summary>
    public void ShowInterstitialAd()
    {
        foreach (var slot in interstitialReferences)
        {
            if (slot.InterstitialAd is not null && slot.isInterstitialLoaded)
            {
                slot.InterstitialAd.Show();
                return;
            }

            if (!_admobLoaded)
            {
                if (IsOnline)
                {
                    StartAdNetwork();
                }

                return;
            }

            slot.RequestInterstitialAd();
        }
    }
}
