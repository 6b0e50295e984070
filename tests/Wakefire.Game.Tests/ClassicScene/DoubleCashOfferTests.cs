/*
 * Plays level 1 with ads on to both of its outcomes and checks the double-cash button on the end
 * panel. One test drains the health by direct calls and expects no offer; the other drives to the
 * end, clicks the offer, sits through the rewarded ad and checks the payment. Both close the
 * interstitial before looking at the panel.
 */
using Wakefire.Engine.Ads;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Classic;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>The double-cash offer of a level's end panel, with the ad manager of a player who came from the menu.</summary>
public sealed class DoubleCashOfferTests : IDisposable
{
    private readonly ClassicSceneRun run = new(1, withAds: true);
    private readonly List<string> banners = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_level_failed_by_health_stands_frozen_without_the_offer()
    {
        run.Start();
        var health = run.Level!.GetComponentInChildren<BoatHealth>()!;
        // Runs no frames, so only the hits themselves can end the loop; the flag is raised again
        // before each one because no cool-down time passes between them.
        while (BoatHealth.Health > 0)
        {
            health._canDecreaseHealth = true;
            health.DecreaseHealth();
        }

        Assert.True(run.Test.FramesUntil(() => run.LevelEndPanel.ActiveSelf, 60), "no level-end panel");
        CloseInterstitial();

        Assert.Equal(0f, run.Test.Host.Time.TimeScale);
        Assert.Equal(LevelEndPanel.Failed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        Assert.False(Offer.ActiveInHierarchy, "a frozen failed level offered double cash");
    }

    [Fact]
    public void Taking_the_offer_through_the_rewarded_ad_pays_once_then_takes_the_offer_away_and_arranges_the_banners()
    {
        run.Start();
        Assert.True(new ClassicAutopilot(run).DriveToEnd());
        CloseInterstitial();
        // Read once the level is over, so the later difference is the offer's payment alone.
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);
        run.Test.AddNode("Recorder").AddComponent(new BoolEventChannelListener()
            .Listen(run.Assets.ToggleTopBannerAd, [value => banners.Add($"top {value}")])
            .Listen(run.Assets.ToggleBottomBannerAd, [value => banners.Add($"bottom {value}")]));
        Assert.True(Offer.ActiveInHierarchy, "no offer on a completed level");

        run.Click(Offer);
        Assert.True(run.Test.FramesUntil(() => run.Test.Host.Ads.PresentedAd is RewardedAd, 600), "no rewarded ad came up");
        var ad = run.Test.Host.Ads.PresentedAd!;
        // Real time has to pass here, as running frames alone does not stand in for the ad's
        // duration.
        Thread.Sleep(GameHostFixture.FastAds.RewardedDuration * 3);
        run.Test.Frames(5);
        ad.Close();
        Assert.True(run.Test.FramesUntil(() => !Offer.ActiveSelf, 120), "the offer stayed up after it was taken");
        run.Test.Frames(30);

        Assert.Equal(cash + ClassicSceneRun.File(1).CashOnLevelComplete, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        // Only the last two banner events count, and in this order; earlier ones are ignored.
        Assert.Equal(["bottom False", "top True"], banners[^2..]);
        Assert.False(DontDestroyOnLoadGetFreeCash._instance!.adScreen!.ActiveInHierarchy, "the ad wait screen stayed up");
    }

    private Node Offer => run.Node("Classic Panels/Level End Panel/Panel/Double Cash Button");

    private void CloseInterstitial()
    {
        // An interstitial that does not come up within 120 frames is no failure.
        if (run.Test.FramesUntil(() => run.Test.Host.Ads.PresentedAd is InterstitialAd, 120))
        {
            run.Test.Host.Ads.PresentedAd!.Close();
        }

        run.Test.Frames(5);
    }
}
