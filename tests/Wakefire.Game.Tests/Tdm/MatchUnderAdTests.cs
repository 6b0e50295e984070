/*
 * Kills the player in a match that runs on the ads fixture's host and compares the match before,
 * during and after the interstitial this brings up. The ad manager must finish its start before
 * the game is installed and the match scene loaded. A snapshot of clock, kills, boat positions and
 * host time, taken as the ad opens, is the reference for the checks under the ad and, in part, for
 * those after it closes.
 */
using System.Numerics;
using Wakefire.Engine.Ads;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests.Ads;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The interstitial after the player's death covers the match, which stands still under it and carries on once it is closed.</summary>
public sealed class MatchUnderAdTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_match_stands_still_under_the_death_interstitial_and_carries_on_when_it_closes()
    {
        using var ads = new AdsFixture();
        Assert.True(ads.Test.FramesUntil(() => ads.Manager.isFirebaseInit));
        WakefireGame.Install(ads.Test.Host);
        ads.Test.Host.Scenes.LoadScene(SceneNames.TDM);
        var host = ads.Test.Host;
        var tdm = new TdmAssets(host.Assets);
        var spawner = host.FindFirst<BoatSpawnManager>()!;
        var timer = host.FindFirst<TDMTimer>()!;
        var player = host.FindFirst<BoatControllerScript>()!;
        ads.RunSeconds(3);
        // The ad has to be loaded before the death, or there would be nothing to present.
        Assert.True(ads.Test.FramesUntil(() => ads.Manager.interstitialReferences.Exists(slot => slot.isInterstitialLoaded)), "no interstitial loaded");

        var health = player.Node.GetComponent<Health>()!;
        // Damage equal to the health left kills in one blow. No frame runs before the next check,
        // so the ad must be presented within this call.
        health.TakeDamage(health.health);
        Assert.IsType<InterstitialAd>(ads.Network.PresentedAd);
        var clock = timer.timeValue;
        var kills = (tdm.AllyTeam.kills, tdm.EnemyTeam.kills);
        var poses = Poses(spawner);
        var time = (host.Time.Time, host.Time.UnscaledTime);

        ads.RunSeconds(30);

        Assert.IsType<InterstitialAd>(ads.Network.PresentedAd);
        Assert.Equal(clock, timer.timeValue);
        Assert.Equal(kills, (tdm.AllyTeam.kills, tdm.EnemyTeam.kills));
        Assert.Equal(poses, Poses(spawner));
        // Unscaled time has to stand still as well, or waits counted in real time would run out
        // under the ad.
        Assert.Equal(time, (host.Time.Time, host.Time.UnscaledTime));
        Assert.False(player.Enabled, "the player's freeze ran out under the ad");

        ads.Network.PresentedAd!.Close();
        ads.RunSeconds(BoatSpawnManager.PlayerFreeze + 1f);

        Assert.Null(ads.Network.PresentedAd);
        // The clock counts down, so old minus new is the time played since the ad closed: the
        // freeze plus about one second.
        Assert.InRange(clock - timer.timeValue, BoatSpawnManager.PlayerFreeze, BoatSpawnManager.PlayerFreeze + 1.5f);
        Assert.NotEqual(poses, Poses(spawner));
        Assert.True(player.Enabled, "the player's controls did not come back after the freeze");
        Assert.Equal(TdmTuning.BoatHealth, health.health);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    /// <summary>
    /// Lists enemies, then allies, in the spawner's order. The positions are copied values, so an
    /// earlier snapshot does not move with the boats.
    /// </summary>
    private static List<Vector3> Poses(BoatSpawnManager spawner) =>
        [.. spawner.enemyList.Select(boat => boat.Node.Position), .. spawner.alliesList.Select(boat => boat.Node.Position)];
}
