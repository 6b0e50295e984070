/*
 * Plays one seeded match twice, once with the guns' visual effects and once with them removed, and
 * compares a text record of kills, positions and health taken each second. An effect that drew on
 * the shared random sequence or touched the simulation would make the records part.
 */
using System.Numerics;
using Wakefire.Game.Authoring;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The gunfire a player sees is looks only: a seeded match plays out the same with it as without it.</summary>
public sealed class GunfireSameMatchTests
{
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_seeded_match_plays_the_same_with_and_without_the_gunfire_shown(int seed)
    {
        var shown = Play(seed, showGunfire: true);
        var unseen = Play(seed, showGunfire: false);

        Assert.Equal(unseen, shown);
    }

    /// <summary>40 s of the seeded match: the kills, and where every boat is and how healthy, each second.</summary>
    private static List<string> Play(int seed, bool showGunfire)
    {
        using var test = new HeadlessHost(randomSeed: seed);
        WakefireGame.Install(test.Host);
        test.Host.Scenes.LoadScene(SceneNames.TDM);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var tdm = new Wakefire.Game.Authoring.Tdm.TdmAssets(test.Host.Assets);
        // The list is fixed once, so each line of the record names the same boats in the same
        // order.
        var boats = spawner.alliesList.Concat(spawner.enemyList).Select(boat => boat.Node).ToList();
        var shots = 0;
        // The filter ignores the boat: it passes all of them when gunfire is hidden and none when
        // it is shown.
        foreach (var boat in boats.Where(_ => !showGunfire))
        {
            var gun = BoatLayout.GetGun(boat);
            gun.shotTracers = null;
            gun.muzzleFlash = null;
            gun.strikeSparks = null;
        }

        var record = new List<string>();
        for (var second = 0; second < 40; second++)
        {
            for (var frame = 0; frame < FramesPerSecond; frame++)
            {
                test.Host.RunFrame(1f / FramesPerSecond);
                // This counts boats with a lit flame in each frame, not shots; it only has to end
                // above zero.
                shots += boats.Count(boat => BoatLayout.GetGun(boat).muzzleFlash?.IsShowing == true);
            }

            record.Add($"{second}: kills {tdm.AllyTeam.kills}-{tdm.EnemyTeam.kills}; " + string.Join(", ", boats.Select(Describe)));
        }

        // Without this check two matches in which no flame was lit would agree and prove nothing.
        Assert.True(!showGunfire || shots > 0, "no shot was shown");
        return record;
    }

    /// <summary>
    /// Positions are rounded to hundredths, so 1.237 is written as 1.24.
    /// </summary>
    private static string Describe(Node boat) =>
        $"{boat.Name} {Vector3.Round(boat.Position * 100f) / 100f} {boat.GetComponent<Health>()!.health}";
}
