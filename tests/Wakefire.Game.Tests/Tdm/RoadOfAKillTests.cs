/*
 * Plays one death of the player through in the match scene and reads the state at chosen frames.
 * LeaveOneEnemyFacing leaves a single shooter; the test then waits for the shield to drop, the
 * first hit and the death, and after that uses fixed frame counts to land just before and just
 * after the end of the freeze. Deaths are counted through the static Health.boatDies event and ads
 * through a RaiseCounter on their channel. Each stage starts from the state the one before left.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// One enemy bot kills the player's boat in the real match scene, and the death runs its whole course:
/// wreck and wreck camera, the interstitial, the silenced engine, respawn, freeze, refill, shield and the score.
/// </summary>
public sealed class RoadOfAKillTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void An_enemy_gun_kills_the_player_who_respawns_frozen_then_shielded()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var tdm = new TdmAssets(test.Host.Assets);
        var interstitials = new RaiseCounter();
        // Registered before the first frame, so the count of 1 checked later covers the whole
        // match so far.
        new GameAssets(test.Host.Assets).ShowInterstitialAd.Register(interstitials);
        test.Frames(1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var controller = test.Host.FindFirst<BoatControllerScript>()!;
        var player = controller.Node;
        var health = player.GetComponent<Health>()!;
        LeaveOneEnemyFacing(spawner, player);
        var scoreLabel = test.Host.FindFirst<UITeamScore>()!.allyKills!;

        // Once the match-start shield is down, the enemy's gun finds, aims and hits.
        var shield = BoatLayout.GetShield(player, BoatKind.Player);
        Assert.True(test.FramesUntil(() => !shield.ActiveSelf, maxFrames: 5 * FramesPerSecond));
        Assert.True(test.FramesUntil(() => health.health < TdmTuning.BoatHealth, maxFrames: 10 * FramesPerSecond));
        var afterFirstHit = health.health;
        test.Frames(FramesPerSecond);
        // About ten health lost in a second, with one either way for where the shots fall between
        // frames.
        Assert.InRange(afterFirstHit - health.health, 9, 11);

        var deaths = 0;
        Action<Health> counter = dead => deaths += dead == health ? 1 : 0;
        Health.boatDies += counter;
        try
        {
            // Reckons one health per shot; the wait below adds a second of slack.
            var secondsToSink = TdmTuning.BoatHealth * GunFunctionality.FireInterval;
            Assert.True(test.FramesUntil(() => deaths > 0, maxFrames: (int)((secondsToSink + 1f) * FramesPerSecond)));
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test, even a failed
            // one.
            Health.boatDies -= counter;
        }

        // The wait ended on the frame of the death, so these checks see the boat already moved to
        // its spawn area but still frozen and without a shield.
        Assert.Equal(1, deaths);
        var wreck = test.Host.FindFirst<DamagedBoat>()!;
        Assert.True(WreckLayout.GetCamera(wreck.Node).IsActiveAndEnabled);
        Assert.Equal(1, interstitials.Count);
        Assert.InRange(player.Position.X, tdm.AllySpawnPoints.MinX, tdm.AllySpawnPoints.MaxX);
        Assert.InRange(player.Position.Z, tdm.AllySpawnPoints.MinZ, tdm.AllySpawnPoints.MaxZ);
        Assert.True(Vector3.Dot(player.Forward, Vector3.UnitZ) > 0.999f, $"respawned facing {player.Forward}");
        Assert.False(controller.Enabled);
        Assert.False(shield.ActiveSelf);
        Assert.Equal(1, tdm.EnemyTeam.kills);
        Assert.Equal("1", scoreLabel.Text);
        Assert.Equal(-80f, EngineVolume(tdm));

        test.Frames((int)(Health.RefillDelay * FramesPerSecond) + 2);
        Assert.Equal(TdmTuning.BoatHealth, health.health);
        // With the 2 extra frames already run, this stops 8 frames short of the end of the freeze;
        // the 12 frames further down end about 4 past it.
        test.Frames((int)((BoatSpawnManager.PlayerFreeze - Health.RefillDelay) * FramesPerSecond) - 10);
        Assert.False(controller.Enabled);
        Assert.Equal(-80f, EngineVolume(tdm));
        test.Frames(12);
        Assert.True(controller.Enabled);
        Assert.True(shield.ActiveSelf);
        Assert.Equal(-20f, EngineVolume(tdm));
        Assert.Equal(1, interstitials.Count);
    }

    private static float EngineVolume(TdmAssets tdm)
    {
        Assert.True(tdm.AudioMixer.GetFloat("boatEngineVolume", out var volume));
        return volume;
    }

    /// <summary>Keeps one enemy bot, parked 16 units ahead of the player and facing it; every other bot and the player's gun are taken out.</summary>
    private static void LeaveOneEnemyFacing(BoatSpawnManager spawner, Node player)
    {
        // Starts at 1 because enemy 0 is the one kept as the shooter.
        for (var i = 1; i < spawner.enemyList.Count; i++)
        {
            spawner.enemyList[i].Node.SetActive(false);
        }

        foreach (var ally in spawner.alliesList)
        {
            if (ally.Node != player)
            {
                ally.Node.SetActive(false);
            }
        }

        // Keeps the player from shooting the only enemy before it has done its work.
        BoatLayout.GetGun(player).Enabled = false;
        var enemy = spawner.enemyList[0];
        // Switches off just this component; the node stays active, so the bot's gun can still fire
        // from where it is parked.
        enemy.Enabled = false;
        enemy.Node.SetPositionAndRotation(player.Position + new Vector3(0f, 0f, 16f), Rotations.Euler(0f, 180f, 0f));
    }

    private sealed class RaiseCounter : IEventChannelListener
    {
        public int Count { get; private set; }

        public void OnEventRaised() => Count++;
    }
}
