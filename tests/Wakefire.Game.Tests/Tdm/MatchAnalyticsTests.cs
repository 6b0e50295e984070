using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests.Ads;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The match result reaches analytics once, although the end of the match is announced every frame until the freeze.</summary>
public sealed class MatchAnalyticsTests
{
    [Theory]
    [InlineData(15, 3, "tdm_win")]
    [InlineData(2, 15, "tdm_lose")]
    public void TheResultEventIsLoggedOncePerMatch(int allies, int enemies, string expected)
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
        manager.EndGame();
        ads.Test.Frames(10);

        var results = ads.Test.Host.Analytics.ReadEvents().Select(e => e.Name).Where(name => name.StartsWith("tdm_") || name == "match_tied");
        Assert.Equal([expected], results);
    }
}
