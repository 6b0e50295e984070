/*
 * Plays short episodes with missiles, pickups and the frame-rate key in the real match scene and
 * reads the outcome from the boats, the HUD and the shared missile and team assets. The
 * constructor installs a synthetic input and runs 30 frames before it looks up the player's boat
 * and gun, which the tests then move or fire directly. Pickups, flights and key presses get frames
 * to play out before their results are asserted.
 */
using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The missiles, pickups, shake and frame-rate overlay as wired in the real match scene.</summary>
public sealed class MatchSceneCombatTests : IDisposable
{
    private readonly HeadlessHost test = GameHostFixture.CreateIn(SceneNames.TDM);
    private readonly SyntheticInput input = new();
    private readonly TdmAssets tdm;
    private readonly Node player;
    private readonly GunFunctionality gun;

    public MatchSceneCombatTests()
    {
        test.Host.Input.Backend = input;
        tdm = new TdmAssets(test.Host.Assets);
        test.Frames(30);
        player = test.Host.FindFirst<BoatControllerScript>()!.Node;
        gun = BoatLayout.GetGun(player);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Driving_onto_a_missile_pickup_loads_one_missile_once_and_lights_one_slot()
    {
        var pickup = test.Host.FindFirst<MissileRewardIcon>()!;
        var button = Hud("Missile Button").GetComponent<Button>()!;

        player.Position = pickup.Node.Position with { Y = player.Position.Y };
        // The boat stays on the pickup for 20 frames, so one that paid out repeatedly would show a
        // count above one.
        test.Frames(20);

        Assert.Equal(1, tdm.MissileProperties.totalMissiles);
        Assert.Single(gun._missiles);
        Assert.Equal("1", Hud("Missile Count").GetComponent<TextLabel>()!.Text);
        Assert.Equal([true, false, false], Enumerable.Range(1, 3).Select(i => Hud($"Slot {i}").ActiveSelf));
        Assert.False(pickup.missileRewardIconCapsuleCollider!.Enabled);
        // A loaded missile alone does not make the button usable.
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Driving_onto_a_health_pickup_refills_the_players_health_bar()
    {
        var health = player.GetComponent<Health>()!;
        // Without this damage the bar would be full from the start and the last comparison would
        // prove nothing.
        health.TakeDamage(12);
        var pickup = test.Host.FindFirst<HealthRewardIcon>()!;

        player.Position = pickup.Node.Position with { Y = player.Position.Y };
        test.Frames(45);

        Assert.Equal(health.maxHealth, health.health);
        Assert.False(pickup.healthRewardIconCapsuleCollider!.Enabled);
    }

    [Fact]
    public void A_missile_fired_at_an_ally_destroys_it_credits_the_players_team_and_shakes_the_camera_back_exactly()
    {
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var ally = spawner.alliesList.First(boat => boat.Node != player).Node;
        var aside = 0;
        foreach (var boat in spawner.alliesList.Concat(spawner.enemyList).Where(boat => boat.Node != player))
        {
            // only the missile scores, and it meets only the ally it was aimed at
            BoatLayout.GetGun(boat.Node).Enabled = false;
            boat.Node.GetComponent<FollowTarget>()!.Enabled = false;
            if (boat.Node != ally)
            {
                // The growing step keeps the boats from being stacked on one spot: the first goes
                // 60 m to the side, the second 72 m, the third 84 m.
                boat.Node.Position = player.Position + new Vector3(60f + (12f * aside++), 0f, -60f);
            }
        }

        ally.Position = player.Position + (player.Forward * 14f);
        var camera = test.Host.FindFirst<SmoothCameraFollow>()!;
        var offset = camera.offsetPosition;
        var kills = tdm.AllyTeam.kills;
        gun.AddMissile();
        gun._missiles[0].SetTarget(ally);
        var shaken = false;

        gun.FireOneMissile();
        var struck = test.FramesUntil(() =>
        {
            // The shake ends with the camera back at its offset, so it has to be caught while the
            // frames run; afterwards there is nothing left to see.
            shaken |= camera.offsetPosition != offset;
            // Either sign ends the wait, since a destroyed boat is refilled and may no longer read
            // as dead.
            return ally.GetComponent<Health>()!.IsDead() || tdm.AllyTeam.kills > kills;
        }, maxFrames: 120);
        // Gives the shake time to finish before the offset is compared exactly.
        test.Frames(60);

        Assert.True(struck, "the missile never reached the ally");
        Assert.Equal(kills + 1, tdm.AllyTeam.kills);
        Assert.True(shaken, "the camera did not shake");
        Assert.Equal(offset, camera.offsetPosition);
        Assert.Equal(0, tdm.MissileProperties.totalMissiles);
    }

    [Fact]
    public void F3_shows_the_frame_rate_and_hides_it_again()
    {
        var overlay = Hud("FPS Display");
        var states = new List<bool>();
        for (var press = 0; press < 2; press++)
        {
            input.SetKey(Key.F3, true);
            test.Frames(3);
            input.SetKey(Key.F3, false);
            test.Frames(30);
            // Read half a second after the release, so the list holds the state left by the first
            // press and then by the second.
            states.Add(overlay.ActiveSelf);
        }

        Assert.Equal([true, false], states);
        Assert.EndsWith(" fps", overlay.GetComponent<FPSDisplay>()!.Label, StringComparison.Ordinal);
    }

    /// <summary>
    /// Climbs two parents from the timer's label and searches by name from there. A missing node
    /// throws with its name, which is easier to trace than a null reference later in a test.
    /// </summary>
    private Node Hud(string name) => test.Host.FindFirst<TDMTimer>()!.timeText!.Node.Parent!.Parent!.FindNamed(name)
        ?? throw new InvalidOperationException($"no HUD node {name}");
}
