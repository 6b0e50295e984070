/*
 * Runs the rewarded-ad cycle: a show request waits, then either presents the ad held in
 * _rewardedAd or raises the reward done channel so the caller can continue. RequestRewardedAd
 * creates each ad and wires its events, and closing one ad requests the next. Ad events go through
 * network.RunOnMainLoop, so state changes and channel raises happen on the main loop.
 */
using Wakefire.Game.Shell;

namespace Wakefire.Game.Ads;

public sealed partial class AdmobManager
{
    private const float RewardedShowDelaySeconds = 3f;

    /// <summary>Rewarded ad unit.</summary>
    public string rewardedAdId = string.Empty;

    /// <summary>The current rewarded ad.</summary>
    public RewardedAd? _rewardedAd;

    /// <summary>Shows a rewarded ad 3 s of scaled time later; every way it cannot ends with the reward done channel.</summary>
    public void ShowRewardedAd()
    {
        if (isLowTier)
        {
            RaiseRewardDone();
            return;
        }

        Host.Log.Info("Inside Show Rewarded Ad Function");
        if (IsOnline)
        {
            // Connectivity is tested only before the delay; afterwards ShowRewardedAdIN relies on
            // CanShowAd.
            Invoke(nameof(ShowRewardedAdIN), RewardedShowDelaySeconds);
            return;
        }

        Host.Log.Info("ShowRewarderAdfunction");
        RaiseRewardDone();
    }

    /// <summary>The delayed half of <see cref="ShowRewardedAd"/>: shows the loaded ad, or gives up and requests another.</summary>
    public void ShowRewardedAdIN()
    {
        if (_rewardedAd is not null && _rewardedAd.CanShowAd())
        {
            _rewardedAd.Show();
            Host.Log.Info("Rewarded Ad Shown");
            return;
        }

        // LoadAdsOneByOne sets this flag 0.5 s after its own rewarded request, so a call during
        // start-up adds no second request. An ad requested here serves a later call.
        if (admobInitialized)
        {
            Host.Log.Info("Inside showrewardedIN");
            RequestRewardedAd();
        }

        RaiseRewardDone();
    }

    private void RequestRewardedAd()
    {
        var ad = network.CreateRewardedAd(rewardedAdId);
        ad.OnAdLoaded += (_, args) => network.RunOnMainLoop(() => Host.Log.Info("Rewarded = Ad Loaded " + args.Message));
        ad.OnAdFailedToLoad += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info("Rewarded = Ad Failed to Load " + args.Message);
            RaiseRewardDone();
        });
        ad.OnUserEarnedReward += (_, _) => network.RunOnMainLoop(PayReward);
        ad.OnAdClosed += (_, _) => network.RunOnMainLoop(() =>
        {
            // Asks the captured ad, not _rewardedAd, so the answer belongs to the ad that closed.
            if (!ad.IsRewardEarned)
            {
                rewardedAdClosedWithoutReward?.Raise();
            }

            RequestRewardedAd();
        });
        ad.OnAdFailedToShow += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info("rewared faildtoshow " + args.Message);
            _rewardedAd = null;
            RaiseRewardDone();
        });
        _rewardedAd = ad;
        ad.LoadAd(AdRequest.Default);
    }

    /// <summary>
    /// Reads rewardTypeSO when the reward is earned, not when the ad is requested. With FreeCash,
    /// getExtraCash is raised first, then the reward done channel.
    /// </summary>
    private void PayReward()
    {
        var channel = rewardTypeSO?.thisRewardType switch
        {
            RewardTypeSO.UnlockLevel => unlockTheClickedLevel,
            RewardTypeSO.FreeCash => getExtraCash,
            RewardTypeSO.DoubleCash => get2XCashReward,
            _ => null,
        };
        if (channel is null)
        {
            return;
        }

        channel.Raise();
        RaiseRewardDone();
    }
}
