/*
 * Times the refill of one boat's health by stepping a headless host a counted number of frames and
 * reading the health afterwards. The constructor waits out the refill that raises the new boat
 * from 40 to 100, then empties it, so the tests begin at 0 with nothing pending and call
 * ResetHealth themselves.
 */
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Each refill request runs on its own, half a second of real time long, and dies with the boat's node.</summary>
[Collection(AllocationCollection.Name)]
public sealed class HealthRefillTests : IDisposable
{
    private const int HalfSecond = 30;

    private readonly HeadlessHost test = new();
    private readonly Health boat;

    public HealthRefillTests()
    {
        test.Load(_ => { });
        boat = test.AddNode("Boat").AddComponent(new Health { health = 40, maxHealth = 100 });
        test.Frames(HalfSecond + 5);
        Assert.Equal(100, boat.health);
        boat.health = 0;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_boat_deactivated_before_its_refill_is_not_refilled_when_it_comes_back()
    {
        boat.ResetHealth();
        test.Frames(10);
        boat.Node.SetActive(false);
        test.Frames(HalfSecond);

        boat.Node.SetActive(true);
        test.Frames(HalfSecond * 2);

        Assert.Equal(0, boat.health);
    }

    [Fact]
    public void A_boats_first_two_requests_at_once_allocate_nothing()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        boat.ResetHealth();
        test.Frames(10);
        // The requests overlap: the first is due at frame 30 and the second at frame 40, where the
        // measured stretch ends, so both refills fall inside it.
        boat.ResetHealth();
        test.Frames(HalfSecond);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, boat.health);
    }

    [Fact]
    public void A_second_request_does_not_postpone_the_first_and_refills_in_its_own_time()
    {
        boat.ResetHealth();
        test.Frames(18);
        boat.ResetHealth();
        test.Frames(HalfSecond - 18);
        Assert.Equal(100, boat.health);

        // Frame 30 has passed and the second request, made at frame 18, is due at 48. The odd
        // value -5 must survive to frame 47 and be gone by 49.
        boat.health = -5;
        test.Frames(17);
        Assert.Equal(-5, boat.health);
        test.Frames(2);
        Assert.Equal(100, boat.health);
    }
}
