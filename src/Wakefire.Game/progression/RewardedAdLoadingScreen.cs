namespace Wakefire.Game.Progression;

/// <summary>The ad wait screen's banner arrangement while a rewarded ad is fetched.</summary>
public sealed class RewardedAdLoadingScreen : Behaviour
{
    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>Puts the banner at the bottom and the other two away; called when the wait screen's animation starts.</summary>
    public void OnRewardedAdLoadingScreenStarts()
    {
        _toggleTopBannerAd?.Raise(false);
        _toggleRectBannerAd?.Raise(false);
        _toggleBottomBannerAd?.Raise(true);
    }
}
