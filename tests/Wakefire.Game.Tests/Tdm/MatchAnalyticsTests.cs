/*
 * Plays a match to its end with analytics running and reads back the logged events. Both tests
 * wait for the Firebase flag, install the game, load the match scene and let it run 3 s before
 * they set the team scores, which decide the result. They then wait for the freeze, call EndGame
 * once more and expect a single result event.
 */
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests.Ads;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// The match result reaches analytics once, although the end of the match is announced every frame until the
/// freeze, and the result first decided is the one the panel keeps showing.
/// </summary>
public sealed class MatchAnalyticsTests
{
    /// <summary>
    /// In the first row the enemies lead 15 to 3, so the match is lost; the allies then reach 16,
    /// which would be a win if the result were worked out again.
    /// </summary>
    [Theory]
    [InlineData(3, 15, 16, 15, "You Lose", "tdm_lose")]
    [InlineData(15, 3, 15, 16, "You Win", "tdm_win")]
    public void The_first_decision_stands_when_the_other_team_passes_the_limit_before_the_freeze(
        int allies, int enemies, int alliesLater, int enemiesLater, string label, string expected)
    {
        using var ads = new AdsFixture();
        Assert.True(ads.Test.FramesUntil(() => ads.Manager.isFirebaseInit));
        WakefireGame.Install(ads.Test.Host);
        ads.Test.Host.Scenes.LoadScene(SceneNames.TDM);
        var tdm = new TdmAssets(ads.Test.Host.Assets);
        ads.Test.Frames(60 * 3);
        var manager = ads.Test.Host.FindFirst<GameManager>()!;
        var shown = new List<string>();
        foreach (var (callbacks, name) in new[] { (manager.youWin, "win"), (manager.enemyWins, "lose"), (manager.matchTied, "tie") })
        {
            // The callbacks record each announcement, repeats included, so the list shows both
            // when the first decision fell and whether another one followed.
            callbacks.Add(() => shown.Add(name));
        }

        tdm.AllyTeam.kills = allies;
        tdm.EnemyTeam.kills = enemies;
        Assert.True(ads.Test.FramesUntil(() => shown.Count > 0, maxFrames: 60 * 3));
        // The scores may change only after a callback has fired and before time stops: earlier
        // they would alter the first decision, later they would miss the stretch being tested.
        tdm.AllyTeam.kills = alliesLater;
        tdm.EnemyTeam.kills = enemiesLater;
        Assert.True(ads.Test.FramesUntil(() => ads.Test.Host.Time.TimeScale == 0f, maxFrames: 60 * 10));
        manager.EndGame();
        ads.Test.Frames(10);

        Assert.Equal(label, manager.youWinLoseTied!.Text);
        // The same result may be announced many times, so the repeats are folded before checking
        // that no second kind appeared.
        Assert.Single(shown.Distinct());
        // The filter takes in wins, losses and ties, so a wrong or additional result fails the
        // comparison as well as a missing one.
        var results = ads.Test.Host.Analytics.ReadEvents().Select(e => e.Name).Where(name => name.StartsWith("tdm_") || name == "match_tied");
        Assert.Equal([expected], results);
    }

    [Theory]
    [InlineData(15, 3, "tdm_win")]
    [InlineData(2, 15, "tdm_lose")]
    public void The_result_event_is_logged_once_per_match(int allies, int enemies, string expected)
    {
        using var ads = new AdsFixture();
        Assert.True(ads.Test.FramesUntil(() => ads.Manager.isFirebaseInit));
        WakefireGame.Install(ads.Test.Host);
        ads.Test.Host.Scenes.LoadScene(SceneNames.TDM);
        var tdm = new TdmAssets(ads.Test.Host.Assets);
        ads.Test.Frames(60 * 3);

        tdm.AllyTeam.kills = allies;
        tdm.EnemyTeam.kills = enemies;
        Assert.True(ads.Test.FramesUntil(() => ads.Test.Host.Time.TimeScale == 0f, maxFrames: 60 * 10));
        var manager = ads.Test.Host.FindFirst<GameManager>()!;
        // One more call after the freeze must not log the result a second time.
        manager.EndGame();
        ads.Test.Frames(10);

        var results = ads.Test.Host.Analytics.ReadEvents().Select(e => e.Name).Where(name => name.StartsWith("tdm_") || name == "match_tied");
        Assert.Equal([expected], results);
    }
}
