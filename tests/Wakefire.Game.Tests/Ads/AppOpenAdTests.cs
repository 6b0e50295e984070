/*
 * Takes an app open ad through load, show, close and automatic reload, and through a load that
 * fails. Settle runs frames until the network's events have been applied, so it comes before each
 * check of the manager's state.
 */
namespace Wakefire.Game.Tests.Ads;

public sealed class AppOpenAdTests
{
    [Fact]
    public void A_loaded_app_open_ad_is_held_shown_and_after_dismissal_loaded_again()
    {
        using var ads = new AdsFixture();
        ads.Settle();

        ads.Manager.LoadOpenAd();
        ads.Settle();
        Assert.True(ads.Manager.IsAdAvailable);
        var first = ads.Manager.Openad!;

        // The game stands still under the ad: its events wait on the main loop until the ad is gone.
        first.Show();
        ads.Settle();
        Assert.DoesNotContain("Displayed app open ad", ads.Test.Log);

        first.Close();
        ads.Settle();
        Assert.False(ads.Manager.isShowingAd);
        var displayed = ads.Test.Log.IndexOf("Displayed app open ad");
        // IndexOf gives -1 for a missing line, so the range fails if either message is absent as
        // well as when they are out of order.
        Assert.InRange(displayed, 0, ads.Test.Log.IndexOf("Closed app open ad") - 1);
        Assert.True(ads.Manager.IsAdAvailable);
        Assert.NotSame(first, ads.Manager.Openad);
    }

    [Fact]
    public void A_failed_load_is_logged_with_its_reason_and_nothing_is_held()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        // Lowered only after start-up has settled, so the failure belongs to the load requested
        // below.
        ads.Settings.FillRate = 0;

        ads.Manager.LoadOpenAd();
        ads.Settle();

        Assert.False(ads.Manager.IsAdAvailable);
        Assert.Contains(ads.Test.Log, line => line.StartsWith("Failed to load the ad. (reason: ") && line.EndsWith("No fill)"));
    }
}
