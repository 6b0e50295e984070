/*
 * Exercises interstitial slots: the start-up chain that loads them in turn, the choice of slot on
 * a request, the reload after closing and the low memory tier. The network reports on its own
 * thread and the main loop applies those reports during a frame, so a slot's flag lags behind the
 * ad itself. Tests call Settle to let loads finish, and wait by hand with a single frame where
 * they need the state in between.
 */
using Wakefire.Engine.Ads;
using Wakefire.Game.Ads;

namespace Wakefire.Game.Tests.Ads;

public sealed class InterstitialSlotTests
{
    [Fact]
    public void The_start_up_chain_loads_the_slots_one_after_the_other_and_a_further_load_does_nothing()
    {
        using var ads = new AdsFixture();
        ads.Settle();

        // One step per slot, so 3 means the chain has reached the end of the list.
        Assert.Equal(3, ads.Manager._loadIndex);
        Assert.All(ads.Manager.interstitialReferences, slot => Assert.True(slot.isInterstitialLoaded && slot._loadNextOnce));
        Assert.Equal(3, ads.Test.Log.Count(line => line == "InterStitial Ads Loaded Successfully"));
        // ToList copies the ad references now; a lazy query would compare the slots with
        // themselves later.
        var ads0 = ads.Manager.interstitialReferences.Select(slot => slot.InterstitialAd).ToList();

        ads.Manager.LoadNextAd();
        ads.Settle();

        Assert.Equal(3, ads.Manager._loadIndex);
        Assert.Equal(ads0, ads.Manager.interstitialReferences.Select(slot => slot.InterstitialAd));
    }

    [Fact]
    public void A_failed_slot_still_passes_the_chain_on_once()
    {
        using var ads = new AdsFixture();
        ads.Settings.FillRate = 0;
        ads.Settle();

        Assert.Equal(3, ads.Manager._loadIndex);
        // One failure line per slot shows that a failed slot moves the chain on and is not retried
        // by it.
        Assert.Equal(3, ads.Test.Log.Count(line => line == "InterStitial Ads Faild to Load"));
        Assert.All(ads.Manager.interstitialReferences, slot => Assert.False(slot.isInterstitialLoaded));
    }

    [Fact]
    public void A_request_shows_the_first_loaded_slot_and_one_that_closed_reloads_while_the_next_request_passes_it_over()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var slots = ads.Manager.interstitialReferences;
        var firstAd = slots[0].InterstitialAd;

        ads.Assets.ShowInterstitialAd.Raise();
        Assert.Same(firstAd, ads.Network.PresentedAd);

        ads.Network.PresentedAd!.Close();
        // Settle would run on until the reload had finished and set the flag again, hiding the
        // state this test needs.
        SpinWait.SpinUntil(() => ads.Network.PendingEvents == 0, TimeSpan.FromSeconds(5));
        ads.Test.Frames(1); // the closed event clears the flag and starts the reload
        Assert.False(slots[0].isInterstitialLoaded);

        ads.Assets.ShowInterstitialAd.Raise();

        // Slot 0 is still reloading, so the request falls to the next loaded slot.
        Assert.Same(slots[1].InterstitialAd, ads.Network.PresentedAd);
        Assert.False(firstAd!.IsLoaded);
        ads.Network.PresentedAd!.Close();
        ads.Settle();
        // The reload fills the same ad object, so the reference taken at the start reports loaded
        // again.
        Assert.True(slots[0].isInterstitialLoaded && firstAd.IsLoaded);
    }

    [Fact]
    public void A_slot_asked_again_while_it_loads_reports_only_its_last_load()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var slot = ads.Manager.interstitialReferences[0];
        var loads = 0;
        // Interlocked because the network raises its events away from the test's thread.
        slot.InterstitialAd!.OnAdLoaded += (_, _) => Interlocked.Increment(ref loads);
        ads.Settings.Latency = TimeSpan.FromMilliseconds(200); // both loads are under way together

        slot.RequestInterstitialAd();
        ads.Settings.FillRate = 0; // the last load fails; a report of the first one would say loaded
        slot.RequestInterstitialAd();
        ads.Settle();

        Assert.Equal(0, loads);
        // The slot was loaded before the two requests, so a failed last load also leaves the
        // earlier success no longer counted.
        Assert.False(slot.isInterstitialLoaded);
        Assert.False(slot.InterstitialAd.IsLoaded);
    }

    [Fact]
    public void With_nothing_loaded_a_request_shows_nothing_and_asks_every_slot_to_load_again()
    {
        using var ads = new AdsFixture();
        ads.Settings.FillRate = 0;
        ads.Settle();
        ads.Settings.Latency = TimeSpan.FromMilliseconds(200); // the fill rate below is the one the loads meet

        // The start-up loads have failed by now, so the loads that fill the slots below can only
        // come from this request.
        ads.Manager.ShowInterstitialAd();
        ads.Settings.FillRate = 1; // only a new load can fill a slot now

        Assert.Null(ads.Network.PresentedAd);
        ads.Settle();
        Assert.All(ads.Manager.interstitialReferences, slot => Assert.True(slot.isInterstitialLoaded));
    }

    [Fact]
    public void On_the_low_tier_the_first_online_request_starts_the_network_and_a_later_one_can_show_the_remaining_slot()
    {
        using var ads = new AdsFixture(memoryMB: 1000);
        ads.Settle();
        Assert.False(ads.Network.IsInitialized);

        // This request starts the network but has no loaded ad to present, so it shows nothing.
        ads.Manager.ShowInterstitialAd();
        Assert.Null(ads.Network.PresentedAd);
        ads.Settle();
        // 2.5 seconds are 150 further frames at 60 fps, run whether or not Settle returned early.
        ads.RunSeconds(2.5f);
        Assert.True(ads.Network.IsInitialized);

        ads.Manager.ShowInterstitialAd();

        Assert.Same(ads.Manager.interstitialReferences.Single().InterstitialAd, ads.Network.PresentedAd);
        // The kept slot is first in the trimmed list; its number is its place in the authored
        // list, where it is the third.
        Assert.Equal(2, ads.SlotNumber(ads.Manager.interstitialReferences.Single()));
    }

    [Fact]
    public void The_splash_slot_clears_its_flag_when_closed_but_does_not_load_again()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var splash = ads.Manager.splashInterstitial;
        // The chained slots end with this flag set after loading, so the splash slot starts its
        // load in that same state.
        splash._loadNextOnce = true;
        splash.RequestInterstitialAd();
        ads.Settle();
        var shown = splash.InterstitialAd!;
        Assert.True(splash.isInterstitialLoaded);

        shown.Show();
        shown.Close();
        ads.Settle();

        // Settle has given a reload time to finish, so a flag that is still clear means none was
        // started.
        Assert.False(splash.isInterstitialLoaded);
        Assert.Same(shown, splash.InterstitialAd);
    }

    [Fact]
    public void A_closed_event_from_the_network_thread_changes_nothing_until_the_next_frame()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var slot = ads.Manager.interstitialReferences[0];
        ads.Manager.ShowInterstitialAd();

        ads.Network.PresentedAd!.Close();
        // Waits until the network has delivered the event and the main loop holds it, without
        // running a frame. Checking sooner could pass merely because the event had not arrived.
        Assert.True(SpinWait.SpinUntil(() => ads.Network.PendingEvents == 0 && ads.Test.Host.MainLoop.Count > 0, TimeSpan.FromSeconds(5)));
        Assert.True(slot.isInterstitialLoaded);

        ads.Test.Frames(1);
        Assert.False(slot.isInterstitialLoaded);
    }
}
