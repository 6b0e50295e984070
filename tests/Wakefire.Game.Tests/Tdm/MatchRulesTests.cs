/*
 * Checks the clock's text, the end of a match by kills or by time, the rematch flag and when the
 * manager starts to listen. Tests of the real scene go through the nested MatchScene, then write
 * kills and time straight into the team assets and the timer and run frames until the rules react.
 */
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Match end, clock and rematch in the real scene, with the bots' kills set by hand.</summary>
[Collection(AllocationCollection.Name)]
public sealed class MatchRulesTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 125.4 is two minutes and 5.4 seconds, shown as 05, and 59.99
    /// stays below a minute. Time below zero reads as zero, and minutes may grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "02 : 05")]
    [InlineData(59.99f, "00 : 59")]
    [InlineData(0f, "00 : 00")]
    [InlineData(-3f, "00 : 00")]
    [InlineData(6000f, "100 : 00")]
    public void Clock_shows_whole_minutes_and_seconds(float time, string expected) => Assert.Equal(expected, TDMTimer.Format(time));

    [Theory]
    [InlineData(15, 14, "You Win")]
    [InlineData(10, 15, "You Lose")]
    [InlineData(16, 15, "You Win")]
    public void Passing_the_limit_ends_the_match_two_seconds_later(int allies, int enemies, string expected)
    {
        using var match = new MatchScene();
        // The manager does not hear a match end in the first two seconds or so, so the kills are
        // set after three.
        match.Test.Frames(60 * 3);
        match.Tdm.AllyTeam.kills = allies;
        match.Tdm.EnemyTeam.kills = enemies;
        // These 110 frames are about 1.8 seconds, short of the delay; the next 20 bring it to
        // about 2.2, just past it.
        match.Test.Frames(60 + 50);
        Assert.False(match.ResultScreen.ActiveSelf);
        match.Test.Frames(20);
        Assert.True(match.ResultScreen.ActiveSelf);
        Assert.Equal(expected, match.ResultText);
        match.Test.Frames(60 * 7);
        Assert.Equal(0f, match.Test.Host.Time.TimeScale);
    }

    [Fact]
    public void Time_up_with_a_lead_decides_at_once_and_a_tie_only_once_frozen()
    {
        using var lead = new MatchScene();
        lead.Timer.timeValue = 0.5f;
        lead.Tdm.AllyTeam.kills = 8;
        lead.Tdm.EnemyTeam.kills = 7;
        // The clock runs out after about 30 frames, which leaves too few for a two-second delay to
        // pass unnoticed.
        lead.Test.Frames(40);
        Assert.Equal("You Win", lead.ResultText);

        using var tie = new MatchScene();
        tie.Timer.timeValue = 0.5f;
        tie.Tdm.AllyTeam.kills = 7;
        tie.Tdm.EnemyTeam.kills = 7;
        // The clock has been at zero for about 2.5 seconds by now, and a tie still shows no
        // result.
        tie.Test.Frames(60 * 3);
        Assert.False(tie.ResultScreen.ActiveSelf);
        tie.Test.Frames(60 * 2);
        Assert.Equal(0f, tie.Test.Host.Time.TimeScale);
        Assert.Equal("Match Tied", tie.ResultText);
    }

    [Fact]
    public void Rematch_sets_the_flag_and_back_to_menu_leaves_it()
    {
        using var match = new MatchScene();
        var flag = new Wakefire.Game.Authoring.Assets.GameAssets(match.Test.Host.Assets).IsMatchMaking;
        // Set by hand so that the starting value does not matter. The menu is tried first, because
        // a rematch leaves the flag true.
        flag.goToMatchMaking = false;
        match.Manager.BackToMainMenu();
        Assert.False(flag.goToMatchMaking);
        match.Manager.RestartGame();
        Assert.True(flag.goToMatchMaking);
    }

    /// <summary>The manager alone in a scene, so the frames measured hold nothing but its own waiting and subscribing.</summary>
    [Fact]
    public void The_manager_listens_for_the_match_end_from_two_and_a_half_seconds_on_and_allocates_nothing_doing_so()
    {
        using var test = new HeadlessHost();
        var (ally, enemy) = (test.Host.Assets.Get<TeamProperties>("Ally Team"), test.Host.Assets.Get<TeamProperties>("Enemy Team"));
        var wins = 0;
        GameManager manager = null!;
        test.Load(scene =>
        {
            manager = scene.Add(new Node("Rules")).AddComponent(new GameManager { AllyTeam = ally, EnemyTeam = enemy });
            manager.youWin.Add(() => wins++);
        });
        test.Frames(5); // the host's first physics steps make their scratch
        var score = new UITeamScore();
        ally.kills = 1;

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60 * 2);
        // About 2.1 seconds in, the win goes unheard. The same call with the same score is heard a
        // second later, so time alone makes the difference.
        score.Checkkills();
        var heardEarly = wins;
        test.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        score.Checkkills();

        Assert.Equal(0, allocated);
        Assert.Equal((0, 1), (heardEarly, wins));
    }

    /// <summary>The TDM scene loaded headless, with handles on its rules.</summary>
    private sealed class MatchScene : IDisposable
    {
        public MatchScene()
        {
            Test = GameHostFixture.CreateIn(SceneNames.TDM);
            Tdm = new TdmAssets(Test.Host.Assets);
            Manager = Test.Host.FindFirst<GameManager>()!;
            Timer = Test.Host.FindFirst<TDMTimer>()!;
            // Found by climbing two parents from the result label, so moving that label in the
            // hierarchy breaks this handle.
            ResultScreen = Manager.youWinLoseTied!.Node.Parent!.Parent!;
            Test.Frames(1);
        }

        public HeadlessHost Test { get; }

        public TdmAssets Tdm { get; }

        public GameManager Manager { get; }

        public TDMTimer Timer { get; }

        public Node ResultScreen { get; }

        public string ResultText => Manager.youWinLoseTied!.Text;

        public void Dispose() => Test.Dispose();
    }
}
