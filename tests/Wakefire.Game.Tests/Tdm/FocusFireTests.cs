using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The player's boat under the fire of two enemy guns in the real match scene holds out long enough to fight back or flee.</summary>
public sealed class FocusFireTests
{
    private const int FramesPerSecond = 60;
    private const float LeastSecondsAfloat = 5f;

    /// <summary>Where the two enemies are parked, relative to the player's boat, each turned to face it.</summary>
    public static TheoryData<Vector3, Vector3> Placements => new()
    {
        { new Vector3(-5f, 0f, 15f), new Vector3(5f, 0f, 15f) },  // side by side ahead
        { new Vector3(0f, 0f, 15f), new Vector3(14f, 0f, 0f) },   // one ahead, one abeam
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_boat_under_two_enemy_guns_lasts_at_least_five_seconds(Vector3 first, Vector3 second)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var player = spawner.playerBoat.Node;
        var health = player.GetComponent<Health>()!;
        LeaveTwoEnemiesFacing(spawner, player, first, second);
        var shield = BoatLayout.GetShield(player, BoatKind.Player);
        Assert.True(test.FramesUntil(() => !shield.ActiveSelf, maxFrames: 5 * FramesPerSecond));
        Assert.True(test.FramesUntil(() => health.health < health.maxHealth, maxFrames: 10 * FramesPerSecond));

        var sunk = false;
        Action<Health> onDeath = dead => sunk |= dead == health;
        Health.boatDies += onDeath;
        try
        {
            var hitAt = test.Host.Time.UnscaledTime;
            var before = health.health;
            test.Frames(FramesPerSecond);
            Assert.InRange(before - health.health, 18, 22); // both guns are hitting: 10 hit points a second each
            Assert.True(test.FramesUntil(() => sunk, maxFrames: 60 * FramesPerSecond), "the boat was never sunk");

            var afloat = test.Host.Time.UnscaledTime - hitAt;
            Assert.True(afloat >= LeastSecondsAfloat, $"sunk {afloat:F2} s after the first hit");
        }
        finally
        {
            Health.boatDies -= onDeath;
        }
    }

    /// <summary>Keeps two enemy bots, parked at <paramref name="first"/> and <paramref name="second"/> from the player and facing it; every other bot and the player's gun are taken out.</summary>
    private static void LeaveTwoEnemiesFacing(BoatSpawnManager spawner, Node player, Vector3 first, Vector3 second)
    {
        foreach (var boat in spawner.alliesList.Concat(spawner.enemyList.Skip(2)))
        {
            boat.Node.SetActive(boat.Node == player);
        }

        BoatLayout.GetGun(player).Enabled = false;
        Park(spawner.enemyList[0], player, first);
        Park(spawner.enemyList[1], player, second);
    }

    private static void Park(FollowTarget enemy, Node player, Vector3 offset)
    {
        enemy.Enabled = false;
        var facing = Rotations.LookRotation(-offset, Vector3.UnitY);
        enemy.Node.SetPositionAndRotation(player.Position + offset, facing);
    }
}
