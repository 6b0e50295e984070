/*
 * Follows analytics events from the manager to the stored event list and the log, before start-up
 * finishes, after it, and when the store cannot be written.
 */
namespace Wakefire.Game.Tests.Ads;

public sealed class AnalyticsTests
{
    [Fact]
    public void Events_before_the_dependency_check_answers_are_dropped_and_later_ones_reach_the_log()
    {
        using var ads = new AdsFixture();
        ads.Test.Frames(1);
        // Sent before isFirebaseInit is set; the event is dropped, not queued, as the exact list
        // below shows.
        ads.Manager.LogEvent("too_early");

        Assert.True(ads.Test.FramesUntil(() => ads.Manager.isFirebaseInit));
        Assert.Contains("fireBaseInitComplete", ads.Test.Log);
        ads.Manager.LogEvent("main_menu");
        ads.Manager.LogEvent("classic_level_started3");

        Assert.Equal(["main_menu", "classic_level_started3"], ads.Test.Host.Analytics.ReadEvents().Select(e => e.Name));
        Assert.DoesNotContain("too_early", ads.Test.Log);
    }

    [Fact]
    public void A_failing_analytics_write_is_logged_and_the_game_carries_on()
    {
        using var ads = new AdsFixture();
        Assert.True(ads.Test.FramesUntil(() => ads.Manager.isFirebaseInit));
        // The store is closed and its file overwritten with plain text, so the next write fails;
        // LogEvent must log that instead of throwing.
        ads.Test.Host.Analytics.Dispose();
        File.WriteAllText(ads.Test.Host.Analytics.DatabasePath, "not a database");

        ads.Manager.LogEvent("tdm_win");

        Assert.Contains(ads.Test.Log, line => line.StartsWith("Exception Generated"));
    }
}
