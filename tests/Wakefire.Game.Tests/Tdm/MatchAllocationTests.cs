using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>A match in full swing: bots chasing, avoiding, shooting, dying and respawning allocate nothing per frame.</summary>
public sealed class MatchAllocationTests
{
    [Fact]
    public void A_running_match_allocates_nothing_per_frame()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var tdm = new TdmAssets(test.Host.Assets);
        test.Frames(60 * 21); // past the first kills, wrecks and excursions, so pools and tables have grown
        var killsBefore = tdm.AllyTeam.kills + tdm.EnemyTeam.kills;

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60 * 5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(tdm.AllyTeam.kills + tdm.EnemyTeam.kills > killsBefore, "the measured frames should include a kill and its respawn");
    }
}
