using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// Keeps the player's boat in a fight, whatever the bots do: the nearest enemy brought in front of its gun every
/// 120 frames, the pickups sailed into, optionally a missile loaded and fired every 180 frames (aimed, as the gun
/// aims its loaded missiles, at the nearest enemy, so it homes in and strikes), and the boat sunk every 600 frames,
/// so it dies and respawns (its interstitial closed at once). At 60 frames a second: every 2 s, 3 s and 10 s.
/// The clock and the scores are held back so the match goes on. Call <see cref="Step"/> before each frame.
/// Counts what each window saw, so a measurement can tell that it measured a fight.
/// </summary>
public sealed class ScriptedFight
{
    private const int FramesPerSecond = 60;
    private const int EnemyEvery = FramesPerSecond * 2;
    private const int MissileEvery = FramesPerSecond * 3;
    private const int PickupEvery = FramesPerSecond * 4;
    private const int SinkEvery = FramesPerSecond * 10;
    private const int ScoreCeiling = 10;
    private const float EnemyDistance = 14f;

    private readonly GameHost host;
    private readonly bool loadsMissiles;
    private readonly TdmAssets tdm;
    private readonly TDMTimer timer;
    private readonly BoatSpawnManager spawner;
    private readonly Health player;
    private readonly GunFunctionality gun;
    private readonly Action<Health> countDeath;
    private readonly Action<float, float> countStrike;
    private int frame;

    /// <summary>
    /// A fight in the match of <paramref name="host"/>; with <paramref name="loadsMissiles"/>, the player's boat also
    /// loads missiles (from the missile pickups and every few seconds) and fires them.
    /// </summary>
    public ScriptedFight(GameHost host, bool loadsMissiles)
    {
        this.host = host;
        this.loadsMissiles = loadsMissiles;
        tdm = new TdmAssets(host.Assets);
        timer = host.FindFirst<TDMTimer>()!;
        spawner = host.FindFirst<BoatSpawnManager>()!;
        player = host.FindFirst<BoatControllerScript>()!.Node.GetComponent<Health>()!;
        gun = BoatLayout.FindGun(player.Node)!;
        countDeath = boat => (PlayerDeaths, Deaths) = (PlayerDeaths + (boat == player ? 1 : 0), Deaths + 1);
        countStrike = (_, _) => MissileStrikes++;
    }

    /// <summary>Deaths of any boat since the last <see cref="ClearCounts"/>.</summary>
    public int Deaths { get; private set; }

    /// <summary>Deaths of the player's boat since the last <see cref="ClearCounts"/>.</summary>
    public int PlayerDeaths { get; private set; }

    /// <summary>Missiles the player's boat fired since the last <see cref="ClearCounts"/>.</summary>
    public int MissilesFired { get; private set; }

    /// <summary>Missile impacts on boats since the last <see cref="ClearCounts"/>.</summary>
    public int MissileStrikes { get; private set; }

    /// <summary>Starts counting deaths and missile impacts; stop with <see cref="Stop"/>.</summary>
    public void Begin()
    {
        Health.boatDies += countDeath;
        HomingMissile.shakeCamera += countStrike;
    }

    /// <summary>Stops counting deaths and missile impacts.</summary>
    public void Stop()
    {
        Health.boatDies -= countDeath;
        HomingMissile.shakeCamera -= countStrike;
    }

    public void ClearCounts() => (Deaths, PlayerDeaths, MissilesFired, MissileStrikes) = (0, 0, 0, 0);

    /// <summary>This frame's part of the script.</summary>
    public void Step()
    {
        host.Ads.PresentedAd?.Close(); // the interstitial of the player's death, closed at once as a player would
        HoldTheMatchBack();
        var phase = frame++;
        if (phase % EnemyEvery == 0)
        {
            BringNearestEnemyAhead();
        }

        if (loadsMissiles && phase % MissileEvery == 0 && !player.IsDead())
        {
            gun.AddMissile();
            gun._missiles[0].SetTarget(NearestEnemy());
            gun.FireOneMissile();
            MissilesFired++;
        }

        if (phase % PickupEvery == 0)
        {
            SailInto(host.FindFirst<HealthRewardIcon>()?.Node);
            if (loadsMissiles)
            {
                SailInto(host.FindFirst<MissileRewardIcon>()?.Node);
            }
        }

        if (phase % SinkEvery == SinkEvery - 1 && !player.IsDead())
        {
            player.TakeDamage(player.health);
        }
    }

    private void HoldTheMatchBack()
    {
        if (timer.timeValue < TdmTuning.MatchLength / 2f)
        {
            timer.timeValue = TdmTuning.MatchLength;
        }

        if (tdm.AllyTeam.kills >= ScoreCeiling || tdm.EnemyTeam.kills >= ScoreCeiling)
        {
            (tdm.AllyTeam.kills, tdm.EnemyTeam.kills) = (0, 0);
        }
    }

    private void BringNearestEnemyAhead()
    {
        if (NearestEnemy() is { } nearest)
        {
            var ahead = player.Node.Position + (player.Node.Forward * EnemyDistance);
            nearest.Position = new Vector3(ahead.X, nearest.Position.Y, ahead.Z);
        }
    }

    private Node? NearestEnemy()
    {
        var own = player.Node.Position;
        Node? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in spawner.enemyList)
        {
            var distance = Vector3.DistanceSquared(enemy.Node.Position, own);
            if (distance < best)
            {
                (best, nearest) = (distance, enemy.Node);
            }
        }

        return nearest;
    }

    private void SailInto(Node? pickup)
    {
        if (pickup is not null)
        {
            pickup.Position = player.Node.Position;
        }
    }
}
