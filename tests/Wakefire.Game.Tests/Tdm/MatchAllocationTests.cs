using Wakefire.Game.Authoring.Tdm;
using Wakefire.Engine.Headless;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// A match in full swing: bots chasing, avoiding, shooting, dying and respawning allocate nothing per frame. The
/// player's boat is kept afloat while measuring: its death shows an interstitial ad and the wreck camera, which
/// allocate once per death, not per frame.
/// </summary>
public sealed class MatchAllocationTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_running_match_allocates_nothing_per_frame()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var tdm = new TdmAssets(test.Host.Assets);
        var player = test.Host.FindFirst<BoatControllerScript>()!.Node.GetComponent<Health>()!;
        RunKeepingPlayerAfloat(test, player, FramesPerSecond * 30); // past the first kills, wrecks and excursions, so pools and tables have grown
        var killsBefore = tdm.AllyTeam.kills + tdm.EnemyTeam.kills;

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunKeepingPlayerAfloat(test, player, FramesPerSecond * 10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(tdm.AllyTeam.kills + tdm.EnemyTeam.kills > killsBefore, "the measured frames should include a kill and its respawn");
    }

    private static void RunKeepingPlayerAfloat(HeadlessHost test, Health player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.health = player.maxHealth;
            test.Frames(1);
        }
    }
}
