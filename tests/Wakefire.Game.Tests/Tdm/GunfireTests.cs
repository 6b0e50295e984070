/*
 * Watches the player's gun fire at one parked enemy in the real match and checks the flame,
 * tracers, sparks and muzzle particles. The constructor clears the field down to two boats, so
 * every test starts from the same duel, and most of them first run frames until the flame shows.
 * The effects are then read from the gun's own parts: point 0 of a tracer is its tail and point 1
 * its end at the hull. Other tests cover the reuse of strips, allocations, sinking, respawning and
 * frozen time.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>What a player sees of the guns in the real match scene: the flame, the tracer to the struck hull and its sparks, shot after shot.</summary>
[Collection(AllocationCollection.Name)]
public sealed class GunfireTests : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly HeadlessHost test = GameHostFixture.CreateIn(SceneNames.TDM);
    private readonly Node player;
    private readonly Node enemy;
    private readonly GunFunctionality gun;
    private readonly ShotTracers tracers;
    private readonly MuzzleFlash flash;

    /// <summary>The player's boat with one enemy parked 12 m ahead of it, the enemy's gun and every other boat out of play.</summary>
    public GunfireTests()
    {
        test.Frames(1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        player = spawner.playerBoat.Node;
        enemy = spawner.enemyList[0].Node;
        foreach (var boat in spawner.alliesList.Concat(spawner.enemyList))
        {
            boat.Node.SetActive(boat.Node == player || boat.Node == enemy);
        }

        // The enemy's own movement and gun are switched off, so it stays where it is parked and
        // the player is not under fire.
        spawner.enemyList[0].Enabled = false;
        BoatLayout.GetGun(enemy).Enabled = false;
        enemy.SetPositionAndRotation(player.Position + (player.Forward * 12f), Rotations.LookRotation(-player.Forward, Vector3.UnitY));
        gun = BoatLayout.GetGun(player);
        tracers = gun.shotTracers!;
        flash = gun.muzzleFlash!;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_shot_shows_its_flame_a_tracer_from_the_muzzle_to_the_struck_hull_and_a_burst_of_sparks_for_a_moment()
    {
        var sparks = gun.strikeSparks!;
        Assert.False(flash.IsShowing);
        Assert.Equal(0, tracers.InFlight);
        Assert.Equal(0, sparks.Showing);

        // The wait ends on the first frame that shows the flame, so the tracer is caught while its
        // tail is still at the muzzle.
        Assert.True(test.FramesUntil(() => flash.IsShowing, maxFrames: 10 * FramesPerSecond), "the player's gun never fired");
        gun.Enabled = false; // no further shot: this one is watched to its end
        var tracer = Assert.Single(tracers.lines, line => line.Visible);
        var muzzle = gun.psMuzzleFlash!.Node.Position;
        var strike = ShotTracers.StrikePoint(muzzle, enemy.Position);
        AssertNear(muzzle, tracer.GetWorldPoint(0), 0.01f);
        AssertNear(strike, tracer.GetWorldPoint(1), 0.01f);
        // The strike lies HullReach away from a point StrikeHeight above the boat's position, so
        // the tracer stops short of the boat's centre.
        Assert.InRange(Vector3.Distance(enemy.Position + new Vector3(0f, ShotTracers.StrikeHeight, 0f), strike), ShotTracers.HullReach - 0.01f, ShotTracers.HullReach + 0.01f);
        Assert.Equal(1, sparks.Showing);
        // Hidden rays are left out because only those of the current burst have to start at the
        // strike. The count of one burst above keeps this from passing on nothing.
        Assert.All(sparks.rays.Where(ray => ray.Visible), ray => AssertNear(strike, ray.GetWorldPoint(0), 0.01f));

        test.Frames(2);
        Assert.True(tracer.Visible);
        Assert.True(Vector3.Distance(tracer.GetWorldPoint(0), strike) < Vector3.Distance(muzzle, strike), "the tail closes on the hull");
        AssertNear(strike, tracer.GetWorldPoint(1), 0.01f);
        Assert.True(tracer.Color.A < 1f, "the tracer fades");

        // Six more frames make eight since the shot, about 0.13 s, by which time the flame, tracer
        // and sparks must all be gone.
        test.Frames(FramesPerSecond / 10);
        Assert.False(flash.IsShowing);
        Assert.Equal(0, tracers.InFlight);
        Assert.Equal(0, sparks.Showing);
    }

    [Fact]
    public void Many_shots_reuse_the_same_few_strips()
    {
        var lines = test.Host.RenderWorld.LineRenderers.Count;
        var shots = 0;
        var wasShowing = false;
        for (var frame = 0; frame < 8 * FramesPerSecond; frame++)
        {
            test.Frames(1);
            // A shot is counted when the flame goes from dark to lit, so one that stays lit for
            // several frames counts once.
            shots += flash.IsShowing && !wasShowing ? 1 : 0;
            wasShowing = flash.IsShowing;
            Assert.InRange(tracers.InFlight, 0, GunfireParts.TracersPerGun);
            Assert.InRange(gun.strikeSparks!.Showing, 0, GunfireParts.TracersPerGun);
        }

        Assert.True(shots >= 30, $"{shots} shots in 8 s");
        // The count taken before the shooting must still hold, so no shot may add a renderer to
        // the world.
        Assert.Equal(lines, test.Host.RenderWorld.LineRenderers.Count);
        var strips = new List<LineRenderer>();
        gun.Node.GetComponentsInChildren(strips, includeInactive: true);
        Assert.Equal(1 + (GunfireParts.TracersPerGun * (1 + StrikeSparks.RaysPerBurst)), strips.Count); // the flame, the tracers and their sparks
    }

    [Fact]
    public void The_killing_shots_tracer_stays_where_the_boat_sank_while_the_boat_respawns_far_away()
    {
        var health = enemy.GetComponent<Health>()!;
        var shield = BoatLayout.GetShield(enemy, BoatKind.EnemyBot);
        // The shield has to be down as well, so that the next hit reaches the hull.
        Assert.True(test.FramesUntil(() => flash.IsShowing && !shield.ActiveSelf, maxFrames: 10 * FramesPerSecond), "the player's gun never fired at an unshielded boat");
        // With 1 health left the next hit sinks the boat, so its position now is where it will go
        // down.
        health.health = 1;
        var sunkAt = enemy.Position;
        // The boat is parked, so a jump of more than 20 m within a second can only be the respawn.
        Assert.True(test.FramesUntil(() => Vector3.Distance(enemy.Position, sunkAt) > 20f, maxFrames: FramesPerSecond), "the sunk boat did not respawn");

        var tracer = Assert.Single(tracers.lines, line => line.Visible);
        // The expected end is worked out from the place of sinking; a tracer that followed the
        // boat would end more than 20 m away. Half a metre leaves room for small movement.
        AssertNear(ShotTracers.StrikePoint(gun.psMuzzleFlash!.Node.Position, sunkAt), tracer.GetWorldPoint(1), 0.5f);
    }

    /// <summary>
    /// The match's first shots and first kill, with their flame, tracers, sparks, score and kill feed. Some of what they
    /// need is made once per process (constant tables, the score texts): a fault there shows only when this test is the
    /// first of its process to fire.
    /// </summary>
    [Fact]
    public void The_first_shots_and_the_first_kill_allocate_nothing()
    {
        var allyTeam = new TdmAssets(test.Host.Assets).AllyTeam;
        var frames = 0;
        test.Frames(5); // the host's first physics steps make their scratch

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The loop ends at the first kill or after 1800 frames, and creates nothing itself, so
        // that the allocation count belongs to the game.
        while (allyTeam.kills == 0 && frames++ < 30 * FramesPerSecond)
        {
            test.Frames(1);
        }

        // One more second takes in what follows the kill as well as the kill itself.
        test.Frames(FramesPerSecond);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // This also shows that the loop ended on a kill and did not run out of frames.
        Assert.Equal(1, allyTeam.kills);
    }

    [Fact]
    public void The_flame_goes_out_at_once_when_its_boat_sinks()
    {
        Assert.True(test.FramesUntil(() => flash.IsShowing, maxFrames: 10 * FramesPerSecond), "the player's gun never fired");

        var health = player.GetComponent<Health>()!;
        health.TakeDamage(health.health);

        // No frame is run after the damage, so the flame must go out within the TakeDamage call.
        Assert.False(flash.IsShowing);
    }

    [Fact]
    public void The_muzzle_particles_die_out_when_the_target_leaves_and_come_back_at_the_next_engagement()
    {
        var glow = gun.psMuzzleFlash!;
        var ahead = enemy.Position;
        // The first pass shows that the particles stop, and the second that stopping them did not
        // keep them from starting again.
        for (var engagement = 0; engagement < 2; engagement++)
        {
            Assert.True(test.FramesUntil(() => glow.AliveCount > 0, maxFrames: 10 * FramesPerSecond), $"engagement {engagement}: no muzzle particles");
            enemy.Position = player.Position + new Vector3(0f, 0f, 200f);
            // Both conditions are needed: an emitter may have no live particle for a moment and
            // still be about to make one.
            Assert.True(test.FramesUntil(() => glow.AliveCount == 0 && !glow.IsEmitting, maxFrames: 2 * FramesPerSecond), $"engagement {engagement}: the muzzle particles outlived the target");
            enemy.Position = ahead;
        }
    }

    [Fact]
    public void A_frozen_game_fires_no_new_tracer_and_holds_the_last_one_as_it_was()
    {
        Assert.True(test.FramesUntil(() => flash.IsShowing, maxFrames: 10 * FramesPerSecond), "the player's gun never fired");
        test.Host.Time.TimeScale = 0f;
        // The snapshot is taken with time already stopped, so 60 frames of zero game time must
        // leave each strip's visibility, ends and alpha unchanged.
        var before = Snapshot();

        test.Frames(FramesPerSecond);

        Assert.Equal(before, Snapshot());
    }

    private string Snapshot() => string.Join("; ", tracers.lines.Concat(gun.strikeSparks!.rays).Select(line => $"{line.Visible} {line.GetWorldPoint(0)} {line.GetWorldPoint(1)} {line.Color.A}"));

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
