/*
 * Checks the hit marker and the damage edges against a real match scene, plus the edge calculation
 * alone as a pure function. The match tests quieten the scene, park an enemy in front of the
 * player and wait out the shield where they need damage, then let the player's gun fire or call
 * the HUD methods directly. Setting TimeScale to 0 stands for the frozen game. The last test
 * subscribes to the gun's static event and so must unsubscribe again.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;
using static Wakefire.Game.Tests.Tdm.MatchFeedbackScene;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The crosshair's hit marker and the red edges of damage: when they flash, which edge faces a shot, and that they cannot change a hit.</summary>
public sealed class HitFeedbackTests
{
    /// <summary>
    /// World directions are turned by the camera's yaw: at yaw 90 the camera looks along +x, so a
    /// shot from (20, 0) is ahead and lights Top, while one from (0, 20) comes from the left. The
    /// rows with pitch 90 look straight down, where the forward vector has no horizontal part left,
    /// and still expect the edge that the yaw gives.
    /// </summary>
    public static TheoryData<float, float, float, float, ScreenEdge> Shots => new()
    {
        // camera pitch and yaw, shot from (x, z) relative to the boat, edge; the follow camera looks down at 25 degrees
        { 25f, 0f, 0f, 20f, ScreenEdge.Top },
        { 25f, 0f, 0f, -20f, ScreenEdge.Bottom },
        { 25f, 0f, 20f, 5f, ScreenEdge.Right },
        { 25f, 0f, -20f, -5f, ScreenEdge.Left },
        { 25f, 90f, 20f, 0f, ScreenEdge.Top },
        { 25f, 90f, 0f, 20f, ScreenEdge.Left },
        { 25f, 180f, 0f, 20f, ScreenEdge.Bottom },
        { 25f, -90f, 0f, 20f, ScreenEdge.Right },
        { 90f, 0f, 0f, 20f, ScreenEdge.Top },
        { 90f, 90f, 0f, 20f, ScreenEdge.Left },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_edge_facing_a_shot_follows_the_camera_not_the_world(float pitch, float yaw, float x, float z, ScreenEdge edge)
    {
        Assert.Equal(edge, DamageFlash.EdgeFacing(new Vector3(x, 3f, z), Rotations.Euler(pitch, yaw, 0f)));
    }

    [Fact]
    public void The_player_gun_flashes_a_hit_on_an_open_boat_but_not_on_a_shielded_one_nor_while_frozen()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var marker = match.Find<HitMarker>();
        var enemy = match.ParkEnemyAhead(1, 14f);
        // The enemy is a target here; with its gun off it cannot shoot back at the player during
        // the wait.
        GunOf(enemy).Enabled = false;
        match.PlayerGun.Enabled = true;
        var shield = BoatLayout.GetShield(enemy, BoatKind.EnemyBot);
        var enemyHealth = HealthOf(enemy);

        // the match-start shield is up: the gun fires, but the shield gives every point back
        Assert.True(shield.ActiveSelf);
        var shieldedFrames = 0;
        while (shield.ActiveSelf && shieldedFrames < 10 * FramesPerSecond)
        {
            match.Test.Frames(1);
            shieldedFrames++;
            // The shield is read again after the frame because it may drop during that frame, and
            // a hit flashed then is legitimate.
            Assert.False(shield.ActiveSelf && marker.Showing != HitFlash.None, $"a hit flashed on the shielded boat after {shieldedFrames} frames");
        }

        // Without this the loop could pass for lack of shots: the shield has to outlast two fire
        // intervals for the missing flash to mean anything.
        Assert.True(shieldedFrames > GunFunctionality.FireInterval * 2 * FramesPerSecond, "the shield was too short to test");

        Assert.True(match.Test.FramesUntil(() => marker.Showing == HitFlash.Hit, maxFrames: 5 * FramesPerSecond));
        Assert.True(enemyHealth.health < enemyHealth.maxHealth);
        Assert.Equal(marker.hitColor, marker.ticks[0].Color);

        // The flash must still fade while the game is frozen, or the marker would stay on the
        // screen for the whole freeze. The further second of frames then shows that no new hit
        // lights it.
        match.Test.Host.Time.TimeScale = 0f;
        Assert.True(match.Test.FramesUntil(() => marker.Showing == HitFlash.None, maxFrames: FramesPerSecond));
        match.Test.Frames(FramesPerSecond);
        Assert.Equal(HitFlash.None, marker.Showing);
        Assert.Equal(0f, marker.ticks[0].Color.A);
    }

    [Fact]
    public void The_player_gun_sinking_a_boat_flashes_the_kill_which_hits_by_others_do_not_touch()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var marker = match.Find<HitMarker>();
        var enemy = match.ParkEnemyAhead(1, 14f);
        GunOf(enemy).Enabled = false;
        match.UntilUnshielded(enemy, BoatKind.EnemyBot);
        // The marker is called directly with an ally's gun, on an unshielded enemy, so the shooter
        // is what makes it ignore the hit and the kill.
        marker.ShowHit(GunOf(match.Ally(0)), HealthOf(enemy));
        marker.ShowKill(GunOf(match.Ally(0)), HealthOf(enemy), byMissile: false);
        Assert.Equal(HitFlash.None, marker.Showing);

        match.PlayerGun.Enabled = true;

        // So little health is left that the gun sinks the boat within the five seconds allowed.
        // The boat at index 1 is called Red 2 because the names count from 1.
        HealthOf(enemy).health = 2;
        Assert.True(match.Test.FramesUntil(() => marker.Showing == HitFlash.Kill, maxFrames: 5 * FramesPerSecond));
        Assert.Equal(marker.killColor, marker.ticks[0].Color);
        Assert.Equal("You sank Red 2", match.Find<KillFeed>().LineAt(0));
        Assert.False(match.Find<KillFeed>().IsMissileAt(0));
    }

    [Fact]
    public void Hits_on_the_player_light_no_edge_while_its_shield_is_up_or_the_game_is_frozen()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var edges = match.Find<DamageFlash>();
        var enemyGun = GunOf(match.Enemy(0));

        // No frame has run since the scene was quietened, so the match-start shield is still up,
        // which the next line confirms before the edges are judged.
        edges.ShowDamage(enemyGun, match.PlayerHealth);
        Assert.True(BoatLayout.GetShield(match.Player, BoatKind.Player).ActiveSelf);
        Assert.False(edges.IsLit(ScreenEdge.Top) || edges.IsLit(ScreenEdge.Bottom) || edges.IsLit(ScreenEdge.Left) || edges.IsLit(ScreenEdge.Right));

        // The shield has to be gone before the freeze is tried, otherwise it would keep the edges
        // dark by itself and the freeze would go untested.
        match.UntilUnshielded(match.Player, BoatKind.Player);
        match.Test.Host.Time.TimeScale = 0f;
        edges.ShowDamage(enemyGun, match.PlayerHealth);
        Assert.False(edges.IsLit(ScreenEdge.Top) || edges.IsLit(ScreenEdge.Bottom) || edges.IsLit(ScreenEdge.Left) || edges.IsLit(ScreenEdge.Right));

        // With time running again, the victim being an ally is the reason left for the edges to
        // stay dark.
        match.Test.Host.Time.TimeScale = 1f;
        edges.ShowDamage(enemyGun, HealthOf(match.Ally(0)));
        Assert.False(edges.IsLit(ScreenEdge.Top) || edges.IsLit(ScreenEdge.Bottom) || edges.IsLit(ScreenEdge.Left) || edges.IsLit(ScreenEdge.Right));
    }

    [Fact]
    public void A_listener_that_throws_changes_nothing_the_gun_does()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var enemy = match.ParkEnemyAhead(1, 14f);
        GunOf(enemy).Enabled = false;
        match.UntilUnshielded(enemy, BoatKind.EnemyBot);
        var team = match.PlayerGun.teamProperty!;
        var killsBefore = team.kills;
        Action<GunFunctionality, IDamageable> throwing = (_, _) => throw new InvalidOperationException("a broken HUD piece");
        // The event is static and outlives this match, so the finally block must remove the
        // handler; left in place, it would throw in later tests that fire a gun.
        GunFunctionality.damageDealt += throwing;
        try
        {
            match.PlayerGun.Enabled = true;
            HealthOf(enemy).health = 2;
            Assert.True(match.Test.FramesUntil(() => team.kills > killsBefore, maxFrames: 5 * FramesPerSecond), "the kill was not credited");
        }
        finally
        {
            GunFunctionality.damageDealt -= throwing;
        }

        Assert.Equal(killsBefore + 1, team.kills);
        Assert.Equal("You sank Red 2", match.Find<KillFeed>().LineAt(0));
        // The exception is swallowed on the gun's side but must leave a trace in the log, so that
        // a broken listener can be found.
        Assert.Contains(match.Test.Log, line => line.Contains("a broken HUD piece"));
    }
}
