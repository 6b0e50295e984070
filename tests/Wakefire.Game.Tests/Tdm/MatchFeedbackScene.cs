using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The real match scene, one frame in, with handles on the player's boat, the bots and the HUD's feedback pieces.</summary>
internal sealed class MatchFeedbackScene : IDisposable
{
    public const int FramesPerSecond = 60;

    public MatchFeedbackScene()
    {
        Test = GameHostFixture.CreateIn(SceneNames.TDM);
        Test.Frames(1);
        Spawner = Test.Host.FindFirst<BoatSpawnManager>()!;
        Player = Test.Host.FindFirst<BoatControllerScript>()!.Node;
    }

    public HeadlessHost Test { get; }

    public BoatSpawnManager Spawner { get; }

    public Node Player { get; }

    public Health PlayerHealth => Player.GetComponent<Health>()!;

    public GunFunctionality PlayerGun => BoatLayout.GetGun(Player);

    public T Find<T>() where T : class => Test.Host.FindFirst<T>()!;

    public Node Enemy(int index) => Spawner.enemyList[index].Node;

    public Node Ally(int index) => Spawner.alliesList[index].Node;

    public static Health HealthOf(Node boat) => boat.GetComponent<Health>()!;

    public static GunFunctionality GunOf(Node boat) => BoatLayout.GetGun(boat);

    /// <summary>Takes every bot out of play and holds the player's gun, so no kill happens but the ones a test makes.</summary>
    public void Quieten()
    {
        foreach (var bot in Spawner.enemyList)
        {
            bot.Node.SetActive(false);
        }

        foreach (var bot in Spawner.alliesList)
        {
            if (bot.Node != Player)
            {
                bot.Node.SetActive(false);
            }
        }

        PlayerGun.Enabled = false;
    }

    /// <summary>Brings back enemy <paramref name="index"/> alone, parked <paramref name="distance"/> m ahead of the player, standing still and facing it.</summary>
    public Node ParkEnemyAhead(int index, float distance)
    {
        var enemy = Spawner.enemyList[index];
        enemy.Node.SetActive(true);
        enemy.Enabled = false;
        enemy.Node.SetPositionAndRotation(Player.Position + new Vector3(0f, 0f, distance), Rotations.Euler(0f, 180f, 0f));
        return enemy.Node;
    }

    /// <summary>Runs frames until the match-start shield of <paramref name="boat"/> is down.</summary>
    public void UntilUnshielded(Node boat, BoatKind kind) =>
        Assert.True(Test.FramesUntil(() => !BoatLayout.GetShield(boat, kind).ActiveSelf, maxFrames: 8 * FramesPerSecond));

    public void Dispose() => Test.Dispose();
}
