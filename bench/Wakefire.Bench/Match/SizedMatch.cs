using Wakefire.Engine.Headless;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Scenes;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Match;

/// <summary>The real match scene with its teams sized to a boat count: half allies (the player's boat among them), half enemies.</summary>
internal static class SizedMatch
{
    private const string SceneName = "TDM (sized)";

    /// <summary>A headless host with the game installed, its random source seeded with <paramref name="seed"/>, in a match of <paramref name="boats"/> boats.</summary>
    public static HeadlessHost Start(int boats, int seed)
    {
        var test = new HeadlessHost(randomSeed: seed);
        WakefireGame.Install(test.Host);
        test.Register(SceneName, scene =>
        {
            new TdmScene().Build(scene);
            var sized = scene.Scene.FindFirst<BoatSpawnManager>() ?? throw new InvalidOperationException("the match has no spawner");
            sized.noOfSpawnAllies = (boats / 2) - 1;
            sized.noOfSpawnEnemies = boats - (boats / 2);
        });
        test.Host.Scenes.LoadScene(SceneName);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        if (spawner.alliesList.Count + spawner.enemyList.Count != boats)
        {
            throw new InvalidOperationException($"{spawner.alliesList.Count + spawner.enemyList.Count} boats spawned, not {boats}");
        }

        return test;
    }
}
