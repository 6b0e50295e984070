/*
 * Runs the match scene without input for 3600 frames, a minute at 60 a second, and then checks the
 * log, the score, the boat counts and that the enemies are still within 92 m of the centre on both
 * axes.
 */
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The real match scene left to play by itself.</summary>
public sealed class MatchPlayTests
{
    [Fact]
    public void Bots_fight_and_score_without_errors()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var tdm = new TdmAssets(test.Host.Assets);
        test.Frames(60 * 60);

        // Leaving off the first letter lets one ordinal search find both "Error" and "error".
        Assert.DoesNotContain(test.Log, line => line.Contains("rror", StringComparison.Ordinal) || line.Contains("xception", StringComparison.Ordinal));
        Assert.True(tdm.AllyTeam.kills + tdm.EnemyTeam.kills > 0, $"no kills in a minute: {tdm.AllyTeam.kills}-{tdm.EnemyTeam.kills}");
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        Assert.Equal(TdmTuning.EnemyBots, spawner.enemyList.Count);
        // The player's boat is in the ally list too, hence the one extra.
        Assert.Equal(TdmTuning.AllyBots + 1, spawner.alliesList.Count);
        foreach (var boat in spawner.enemyList)
        {
            Assert.InRange(MathF.Abs(boat.Node.Position.X), 0f, 92f);
            Assert.InRange(MathF.Abs(boat.Node.Position.Z), 0f, 92f);
        }
    }
}
