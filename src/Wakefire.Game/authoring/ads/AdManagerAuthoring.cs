using Wakefire.Game.Ads;
using Wakefire.Game.Authoring.Assets;

namespace Wakefire.Game.Authoring.Ads;

/// <summary>The ad manager's node: the manager, its units and slots, and the listeners of the ad channels.</summary>
public static class AdManagerAuthoring
{
    /// <summary>Number of interstitial slots.</summary>
    public const int InterstitialSlotCount = 3;

    /// <summary>Builds the ad manager node. Its listeners sit on the surviving node, so the channels reach it from every scene.</summary>
    public static Node BuildAdManager(GameAssets assets)
    {
        var node = new Node("AdmobManager");
        var manager = node.AddComponent(new AdmobManager
        {
            rewardTypeSO = assets.RewardType,
            get2XCashReward = assets.DoubleCash,
            getExtraCash = assets.FreeCash,
            unlockTheClickedLevel = assets.UnlockLevel,
            turnOnLevelButtonInteraction = assets.RewardDone,
            rewardedAdClosedWithoutReward = assets.RewardClosedUnpaid,
            testAds = true,
            bannerId = "wakefire-banner",
            rectBannerId = "wakefire-rectangle",
            rewardedAdId = "wakefire-rewarded",
            AdmobAdOpen = "wakefire-app-open",
            splashInterstitial = new SplashInterstitial { interstitialId = "wakefire-splash" },
        });
        for (var slot = 0; slot < InterstitialSlotCount; slot++)
        {
            manager.interstitialReferences.Add(new InterstitialReference { interstitialId = $"wakefire-interstitial-{slot}" });
        }

        node.AddComponent(new BoolEventChannelListener()
            .Listen(assets.TopBanner, [manager.ToggleTopBannerAd])
            .Listen(assets.BottomBanner, [manager.ToggleBottomBannerAd])
            .Listen(assets.RectBanner, [manager.ToggleRectBannerAd]));
        node.AddComponent(new EventChannelListener()
            .Listen(assets.ShowInterstitial, [manager.ShowInterstitialAd])
            .Listen(assets.ShowRewardedAd, [manager.ShowRewardedAd]));
        return node;
    }
}
