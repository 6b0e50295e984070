/*
 * Pins down what device memory changes: which interstitial slots survive, whether the ad network
 * starts, and how banner, analytics and reward requests behave on the lowest tier.
 */
namespace Wakefire.Game.Tests.Ads;

public sealed class MemoryTierTests
{
    /// <summary>
    /// The cases sit on both sides of each limit: 1024 and 2048 still belong to the lower tier.
    /// Slots are given by authored position, so { 0, 2 } means the middle one was removed.
    /// </summary>
    [Theory]
    [InlineData(1024, new[] { 2 }, false)]
    [InlineData(1025, new[] { 0, 2 }, true)]
    [InlineData(2048, new[] { 0, 2 }, true)]
    [InlineData(2049, new[] { 0, 1, 2 }, true)]
    public void The_memory_tier_decides_the_slots_kept_and_whether_the_network_starts(int memoryMB, int[] slotsKept, bool starts)
    {
        using var ads = new AdsFixture(memoryMB);
        ads.Settle();

        Assert.Equal(slotsKept, ads.Manager.interstitialReferences.Select(ads.SlotNumber));
        Assert.All(ads.OriginalSlots, slot => Assert.Equal(Game.Ads.AdmobManager.TestInterstitialUnit, slot.interstitialId));
        Assert.Equal(starts, ads.Network.IsInitialized);
        Assert.Equal(starts, ads.Manager.admobInitialized);
        Assert.Equal(memoryMB <= 1024, ads.Test.Log.Contains("1 Gb Device."));
    }

    [Fact]
    public void On_the_low_tier_banners_and_analytics_do_nothing_and_a_rewarded_request_ends_at_once()
    {
        using var ads = new AdsFixture(1024);
        ads.Settle();

        ads.Assets.ToggleBottomBannerAd.Raise(true);
        ads.Assets.ToggleRectBannerAd.Raise(true);
        ads.Manager.LogEvent("main_menu");
        // No frame follows, so the reward channel must be raised within this call, without an ad.
        ads.Assets.ShowRewardAd.Raise();

        Assert.Empty(ads.Network.Banners);
        Assert.Equal(["reward done"], ads.Raised);
        Assert.DoesNotContain("main_menu", ads.Test.Log);
    }
}
