using Wakefire.Engine.Headless;
using Wakefire.Engine.Tests;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// A match in full swing: bots chasing, avoiding, shooting, dying and respawning allocate nothing per frame. The
/// match is kept going (scores and clock held back, as the match benchmark does) long enough for every pool and
/// table to have grown, and the player's boat is kept afloat: its death shows an interstitial ad and the wreck
/// camera, which allocate once per death, not per frame. Every few seconds a team passes the kill limit for a
/// second, so the score display schedules its kill check each frame; the score is reset and the checks cancelled
/// before the first one is due, which would end the match.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class MatchAllocationTests
{
    private const int FramesPerSecond = 60;
    private const int ScoreCeiling = 10;
    private const int KillLimitCycle = FramesPerSecond * 5;
    private const int FramesPastKillLimit = FramesPerSecond;

    [Fact]
    public void A_running_match_allocates_nothing_per_frame()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var match = new RunningMatch(test);
        match.Run(FramesPerSecond * 120);
        var deaths = 0;
        void CountDeath(Health boat) => deaths++;
        Health.boatDies += CountDeath;
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            match.Run(FramesPerSecond * 20);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.True(deaths > 0, "the measured frames should include a kill and its respawn");
            Assert.True(match.SawKillCheckScheduled, "the measured frames should include the kill checks past the limit");
        }
        finally
        {
            Health.boatDies -= CountDeath;
        }
    }

    /// <summary>
    /// The player's boat in a scripted fight: guns on both sides, hits and sinkings in the kill feed, missiles loaded,
    /// fired, homing and striking every 3 s, the player's own death with its loaded missiles, wreck, interstitial,
    /// freeze, refill and shield, every 10 s. The warm-up lets the missile pool grow to as many missiles as are ever
    /// out at once; after that a load takes a spent one.
    /// </summary>
    [Fact]
    public void A_fight_with_missiles_and_the_players_death_and_respawn_allocates_nothing_per_frame()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var fight = new ScriptedFight(test.Host, loadsMissiles: true);
        var feed = test.Host.FindFirst<KillFeed>()!;
        var (fewestPlayerDeaths, mostPlayerDeaths, botDeaths, fewestStrikes, feedLines) = (int.MaxValue, 0, 0, int.MaxValue, 0);
        void TenSeconds()
        {
            for (var i = 0; i < FramesPerSecond * 10; i++)
            {
                fight.Step();
                test.Frames(1);
                feedLines = Math.Max(feedLines, feed.Count);
            }

            (fewestPlayerDeaths, mostPlayerDeaths) = (Math.Min(fewestPlayerDeaths, fight.PlayerDeaths), Math.Max(mostPlayerDeaths, fight.PlayerDeaths));
            botDeaths += fight.Deaths - fight.PlayerDeaths;
            fewestStrikes = Math.Min(fewestStrikes, fight.MissileStrikes);
            fight.ClearCounts();
        }

        fight.Begin();
        try
        {
            for (var i = 0; i < 6; i++)
            {
                TenSeconds();
            }

            (fewestPlayerDeaths, mostPlayerDeaths, botDeaths, fewestStrikes, feedLines) = (int.MaxValue, 0, 0, int.MaxValue, 0);
            var allocated = SteadyAllocations.LeastOfThree(TenSeconds);

            Assert.Equal(0, allocated);
            Assert.Equal((1, 1), (fewestPlayerDeaths, mostPlayerDeaths));
            Assert.True(botDeaths >= 3, $"the measured windows sank only {botDeaths} bots");
            Assert.True(fewestStrikes >= 2, $"a measured window saw only {fewestStrikes} missile strikes");
            Assert.True(feedLines > 0, "the kill feed should have shown the kills");
        }
        finally
        {
            fight.Stop();
        }
    }

    /// <summary>
    /// A match won and frozen on its result screen: the score display still asks for its kill check every frame, and
    /// long frozen stretches still allocate nothing (each window spans a doubling of what a growing list would hold).
    /// </summary>
    [Fact]
    public void A_match_frozen_on_its_result_allocates_nothing_per_frame()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(FramesPerSecond);
        new TdmAssets(test.Host.Assets).AllyTeam.kills = UITeamScore.KillLimit + 1;
        test.Frames(FramesPerSecond * 10);
        Assert.Equal(0f, test.Host.Time.TimeScale);

        var allocated = SteadyAllocations.LeastOfThree(() => test.Frames(FramesPerSecond * 50));

        Assert.Equal(0, allocated);
        Assert.True(test.Host.FindFirst<UITeamScore>()!.IsInvoking(nameof(UITeamScore.Checkkills)));
    }

    private sealed class RunningMatch(HeadlessHost test)
    {
        private readonly TdmAssets tdm = new(test.Host.Assets);
        private readonly TDMTimer timer = test.Host.FindFirst<TDMTimer>()!;
        private readonly Health player = test.Host.FindFirst<BoatControllerScript>()!.Node.GetComponent<Health>()!;
        private readonly UITeamScore score = test.Host.FindFirst<UITeamScore>()!;
        private int frame;

        /// <summary>Whether the last <see cref="Run"/> had a kill check pending after any of its frames.</summary>
        public bool SawKillCheckScheduled { get; private set; }

        public void Run(int frames)
        {
            SawKillCheckScheduled = false;
            for (var i = 0; i < frames; i++)
            {
                player.health = player.maxHealth;
                if (timer.timeValue < TdmTuning.MatchLength / 2f)
                {
                    timer.timeValue = TdmTuning.MatchLength;
                }

                var phase = frame++ % KillLimitCycle;
                if (phase < FramesPastKillLimit)
                {
                    tdm.AllyTeam.kills = UITeamScore.KillLimit + 1;
                }
                else if (phase == FramesPastKillLimit || tdm.AllyTeam.kills >= ScoreCeiling || tdm.EnemyTeam.kills >= ScoreCeiling)
                {
                    tdm.AllyTeam.kills = 0;
                    tdm.EnemyTeam.kills = 0;
                    score.CancelInvoke(nameof(UITeamScore.Checkkills));
                }

                test.Frames(1);
                SawKillCheckScheduled |= score.IsInvoking(nameof(UITeamScore.Checkkills));
            }
        }
    }
}
