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
            rewardTypeSO = assets.RewardTypeSO,
            get2XCashReward = assets.Get2XCashReward,
            getExtraCash = assets.GetExtraCash,
            unlockTheClickedLevel = assets.UnlockTheClickedLevel,
            turnOnLevelButtonInteraction = assets.TurnOnLevelButtonInteraction,
            rewardedAdClosedWithoutReward = assets.RewardedAdClosedWithoutReward,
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
            .Listen(assets.ToggleTopBannerAd, [manager.ToggleTopBannerAd])
            .Listen(assets.ToggleBottomBannerAd, [manager.ToggleBottomBannerAd])
            .Listen(assets.ToggleRectBannerAd, [manager.ToggleRectBannerAd]));
        node.AddComponent(new EventChannelListener()
            .Listen(assets.ShowInterstitialAd, [manager.ShowInterstitialAd])
            .Listen(assets.ShowRewardAd, [manager.ShowRewardedAd]));
        return node;
    }
}
