/*
 * Drives the rewarded-ad flow through an AdsFixture: a request waits three seconds of game time,
 * the network presents an ad, and closing it pays or does not pay. The tests read the result from
 * ads.Raised, the ordered list of what the flow raised, and from the ad the network is presenting.
 * The fixture settles first so that the initial load is over before an ad is requested.
 */
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Ads;

public sealed class RewardedAdTests
{
    [Theory]
    [InlineData(RewardTypeSO.DoubleCash, new[] { "double cash", "reward done" })]
    [InlineData(RewardTypeSO.FreeCash, new[] { "free cash", "reward done" })]
    [InlineData(RewardTypeSO.UnlockLevel, new[] { "unlock level", "reward done" })]
    [InlineData(0, new string[0])]
    [InlineData(4, new string[0])]
    public void A_watched_ad_pays_the_reward_of_its_type_then_raises_reward_done(int rewardType, string[] expected)
    {
        using var ads = new AdsFixture();
        ads.Settle();
        ads.Assets.RewardTypeSO.thisRewardType = rewardType;

        ads.Assets.ShowRewardAd.Raise();
        ads.RunSeconds(3.1f);
        Assert.NotNull(ads.Network.PresentedAd);
        Assert.Contains("Rewarded Ad Shown", ads.Test.Log);
        // Lets real time pass while no frame runs, so that the ad has been open for a while when
        // it closes.
        Thread.Sleep(40);
        ads.Settle();
        ads.Network.PresentedAd!.Close();
        ads.Settle();

        Assert.Equal(expected, ads.Raised);
    }

    [Fact]
    public void The_three_second_wait_is_scaled_time_and_stands_still_while_paused()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        ads.Test.Host.Time.TimeScale = 0;

        ads.Manager.ShowRewardedAd();
        ads.RunSeconds(10f);
        Assert.Null(ads.Network.PresentedAd);

        ads.Test.Host.Time.TimeScale = 1;
        // 2.9 s and then 0.2 s bracket the wait: still nothing at 2.9, an ad by 3.1. The ten
        // paused seconds have counted for nothing.
        ads.RunSeconds(2.9f);
        Assert.Null(ads.Network.PresentedAd);
        ads.RunSeconds(0.2f);
        Assert.NotNull(ads.Network.PresentedAd);
    }

    [Fact]
    public void Closing_the_ad_early_pays_nothing_tells_the_waiting_controls_and_requests_a_new_ad()
    {
        using var ads = new AdsFixture();
        ads.Settings.RewardedDuration = TimeSpan.FromSeconds(30);
        ads.Settle();
        ads.Assets.RewardTypeSO.thisRewardType = RewardTypeSO.FreeCash;
        var watched = ads.Manager._rewardedAd;

        // Presents without the wait: the next line uses the ad before any frame has run.
        ads.Manager.ShowRewardedAdIN();
        ads.Network.PresentedAd!.Close();
        ads.Settle();

        Assert.Equal(["closed unpaid"], ads.Raised);
        Assert.NotSame(watched, ads.Manager._rewardedAd);
    }

    [Theory]
    [InlineData("offline", 1)]
    [InlineData("not loaded", 2)] // the give-up, then the failed load of the ad it requests instead
    [InlineData("show fails", 1)]
    public void Every_way_the_ad_cannot_play_ends_with_reward_done(string failure, int rewardDones)
    {
        using var ads = new AdsFixture();
        if (failure == "not loaded")
        {
            ads.Settings.FillRate = 0;
        }

        ads.Settle();
        // With a fill rate of 0 the load during Settle has already failed, so whatever it raised
        // is dropped before the request below is counted.
        ads.Raised.Clear();
        ads.Settings.FailShows = failure == "show fails";
        ads.Test.Platform!.IsInternetReachable = failure != "offline";

        ads.Manager.ShowRewardedAd();
        ads.RunSeconds(3.1f);
        ads.Settle();

        Assert.Equal(Enumerable.Repeat("reward done", rewardDones), ads.Raised);
        Assert.Null(ads.Network.PresentedAd);
    }
}
