/*
 * Follows the kill card from the shot to the respawn, once through real gunfire and once by
 * calling ShowIfPlayerSunk directly. The first test waits out the player's shield, lets a parked
 * enemy damage and then sink the boat, and watches card, marker and controls frame by frame until
 * the card goes. The second feeds the card sinkings that do not concern it, then two of the player
 * in a row.
 */
using System.Numerics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;
using static Wakefire.Game.Tests.Tdm.MatchFeedbackScene;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// The player's boat is shot and sunk by an enemy gun in the real match: the edge facing the gun flashes red, the
/// kill card names the attacker and marks it in the world, and counts down to the controls' return.
/// </summary>
public sealed class KillCardTests
{
    [Fact]
    public void An_enemy_gun_sinks_the_player_and_the_card_names_it_marks_it_and_counts_down_to_the_respawn()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        // The enemy's gun stays on, unlike in tests that use a parked boat as a target: its own
        // shots have to light the edge and sink the player.
        var enemy = match.ParkEnemyAhead(0, 16f);
        var controller = match.Player.GetComponent<BoatControllerScript>()!;
        var edges = match.Find<DamageFlash>();
        var card = match.Find<KillCard>();
        match.UntilUnshielded(match.Player, BoatKind.Player);

        Assert.True(match.Test.FramesUntil(() => match.PlayerHealth.health < match.PlayerHealth.maxHealth, maxFrames: 10 * FramesPerSecond));
        Assert.True(edges.IsLit(ScreenEdge.Top), "the gun ahead lit no top edge");
        Assert.False(edges.IsLit(ScreenEdge.Bottom) || edges.IsLit(ScreenEdge.Left) || edges.IsLit(ScreenEdge.Right));
        Assert.False(card.card.ActiveSelf);

        // Lowering the health now keeps the first hit and the sinking apart, so the hidden card
        // could be checked in between.
        match.PlayerHealth.health = 2;
        Assert.True(match.Test.FramesUntil(() => card.card.ActiveSelf, maxFrames: FramesPerSecond));
        Assert.False(controller.Enabled);
        Assert.Equal("Sunk by Red 1", card.sunkBy.Text);
        Assert.Same(enemy, card.Attacker);
        Assert.True(card.attackerMarker.ActiveInHierarchy);
        Assert.Equal(enemy.Position + new Vector3(0f, card.markerHeight, 0f), card.attackerMarker.Position);
        Assert.Equal("Red 1 sank you", match.Find<KillFeed>().LineAt(0));

        // frame by frame: an interstitial may cover the first moments, and the freeze does not count them either
        var said = new List<string> { card.countdown.Text };
        var controlsBackWithCard = false;
        for (var frame = 0; frame < 20 * FramesPerSecond && card.card.ActiveSelf; frame++)
        {
            match.Test.Frames(1);
            // The flag keeps a single bad frame in memory. Together with the check that the
            // controls are on once the loop ends, it demands that the card goes and the controls
            // return within the same frame.
            controlsBackWithCard |= card.card.ActiveSelf && controller.Enabled;
            if (card.card.ActiveSelf && said[^1] != card.countdown.Text)
            {
                said.Add(card.countdown.Text);
            }
        }

        Assert.Equal(["back in 4…", "back in 3…", "back in 2…", "back in 1…"], said);
        Assert.False(card.card.ActiveSelf);
        Assert.True(controller.Enabled, "the card went before the controls came back");
        Assert.False(controlsBackWithCard, "the controls came back while the card still counted");
        Assert.False(card.attackerMarker.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_player_being_sunk_shows_the_card_and_a_new_sinking_restarts_it()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var card = match.Find<KillCard>();

        // Neither sinking has the player as its victim: an ally is sunk by an enemy, then an enemy
        // by the player's missile.
        card.ShowIfPlayerSunk(GunOf(match.Enemy(0)), HealthOf(match.Ally(0)), byMissile: false);
        card.ShowIfPlayerSunk(match.PlayerGun, HealthOf(match.Enemy(0)), byMissile: true);
        match.Test.Frames(1);
        Assert.False(card.card.ActiveSelf);

        card.ShowIfPlayerSunk(GunOf(match.Enemy(0)), match.PlayerHealth, byMissile: false);
        // 130 frames are a little over two seconds, so a count that began at 4 has passed 3 and
        // reads 2.
        match.Test.Frames(2 * FramesPerSecond + 10);
        Assert.Equal("back in 2…", card.countdown.Text);

        // The card is still counting for the first sinking. The new one must replace the
        // attacker's name and start again at 4, not carry on from 2.
        card.ShowIfPlayerSunk(GunOf(match.Enemy(4)), match.PlayerHealth, byMissile: false);
        match.Test.Frames(1);
        Assert.Equal("Sunk by Red 5", card.sunkBy.Text);
        Assert.Same(match.Enemy(4), card.Attacker);
        Assert.Equal("back in 4…", card.countdown.Text);
    }
}
