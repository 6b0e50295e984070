using Wakefire.Engine.Tests;

namespace Wakefire.Game.Tests.Ads;

/// <summary>
/// An interstitial shown on request, closed by the player, its closing heard and its slot loaded again, as at every
/// death of the player's boat: after the first round this allocates nothing on the main thread.
/// </summary>
public sealed class InterstitialAllocationTests
{
    private const int RoundsPerWindow = 4;

    [Fact]
    public void Showing_closing_and_reloading_an_interstitial_allocates_nothing_after_the_first_round()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var shown = 0;
        void Rounds()
        {
            for (var i = 0; i < RoundsPerWindow; i++)
            {
                ads.Assets.ShowInterstitialAd.Raise();
                if (ads.Network.PresentedAd is { } ad)
                {
                    shown++;
                    ad.Close();
                }

                Deliver(ads); // the closed event, then the reload's loaded event
                Deliver(ads);
            }
        }

        Rounds();
        shown = 0;
        var allocated = SteadyAllocations.LeastOfThree(Rounds);

        Assert.Equal(0, allocated);
        Assert.Equal(3 * RoundsPerWindow, shown);
        Assert.All(ads.Manager.interstitialReferences, slot => Assert.True(slot.isInterstitialLoaded));
    }

    /// <summary>Waits for the network's events in flight, then runs the frame that applies them; allocates nothing itself.</summary>
    private static void Deliver(AdsFixture ads)
    {
        while (ads.Network.PendingEvents > 0)
        {
            Thread.Yield();
        }

        ads.Test.Frames(1);
    }
}
