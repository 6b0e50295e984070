/*
 * Feeds kills to the HUD's feed in a real match scene and reads them back both as data, through
 * Count, LineAt and IsMissileAt, and as the row nodes drawn from them. Kills are mostly added
 * directly with chosen guns and victims; one test goes through the player's gun to cover the path
 * from a missile strike to the feed and the crosshair. The last test checks the names that the
 * lines are built from.
 */
using Wakefire.Engine.Rendering;
using Wakefire.Game.Tdm.Hud;
using static Wakefire.Game.Tests.Tdm.MatchFeedbackScene;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The kill feed of the match HUD: its lines, their order, their missile mark and their expiry.</summary>
public sealed class KillFeedTests
{
    [Fact]
    public void Kills_show_newest_first_by_the_match_names_and_only_the_last_four_stay()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var feed = match.Find<KillFeed>();

        // Five kills go into four rows, so this oldest one, which would read "You sank Red 2", has
        // to drop out.
        feed.AddKill(match.PlayerGun, HealthOf(match.Enemy(1)), byMissile: false);
        feed.AddKill(GunOf(match.Enemy(3)), HealthOf(match.Ally(0)), byMissile: false);
        feed.AddKill(GunOf(match.Enemy(0)), match.PlayerHealth, byMissile: false);
        feed.AddKill(GunOf(match.Ally(1)), HealthOf(match.Enemy(4)), byMissile: false);
        feed.AddKill(match.PlayerGun, HealthOf(match.Enemy(0)), byMissile: true);
        match.Test.Frames(1);

        Assert.Equal(["You sank Red 1", "Blue 2 sank Red 5", "Red 1 sank you", "Red 4 sank Blue 1"], Lines(feed));
        Assert.Equal([true, false, false, false], Enumerable.Range(0, feed.Count).Select(feed.IsMissileAt));
        for (var i = 0; i < feed.rows.Length; i++)
        {
            Assert.True(feed.rows[i].row.ActiveInHierarchy);
            Assert.Equal(feed.LineAt(i), feed.rows[i].text.Text);
            Assert.Equal(i == 0, feed.rows[i].missileMark.ActiveSelf);
        }

        // The plate takes the side of the killer: row 0 is the player's kill, and row 3 is Red 4
        // sinking an ally.
        Assert.Equal(feed.allyTint, feed.rows[0].plate.Color);
        Assert.Equal(feed.enemyTint, feed.rows[3].plate.Color);
    }

    [Fact]
    public void Lines_leave_oldest_first_after_their_lifetime_and_wait_while_the_game_is_frozen()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var feed = match.Find<KillFeed>();
        feed.AddKill(GunOf(match.Enemy(2)), HealthOf(match.Ally(3)), byMissile: false);
        match.Test.Frames(2 * FramesPerSecond);
        feed.AddKill(match.PlayerGun, HealthOf(match.Enemy(2)), byMissile: false);

        // The first line is now two frames past its lifetime, having aged 2 s before the second
        // was added. The second is 2 s younger and stays, moving up to row 0.
        match.Test.Frames((int)((feed.lifetime - 2f) * FramesPerSecond) + 2);
        Assert.Equal(["You sank Red 3"], Lines(feed));
        Assert.False(feed.rows[1].row.ActiveSelf);

        match.Test.Host.Time.TimeScale = 0f;
        // Ten frozen seconds are far more than the remaining line has left, so it survives only if
        // its age follows game time.
        match.Test.Frames(10 * FramesPerSecond);
        Assert.Equal(["You sank Red 3"], Lines(feed));

        match.Test.Host.Time.TimeScale = 1f;
        // The line had just under 2 s left when time stopped; these frames carry it four frames
        // past its lifetime.
        match.Test.Frames(2 * FramesPerSecond + 2);
        Assert.Empty(Lines(feed));
        Assert.False(feed.rows[0].row.ActiveSelf);
    }

    [Fact]
    public void A_missile_kill_by_the_player_reaches_the_feed_through_the_gun_and_marks_the_crosshair()
    {
        using var match = new MatchFeedbackScene();
        match.Quieten();
        var victim = HealthOf(match.Enemy(2));

        match.PlayerGun.DequeueAndKillCountByMissile(victim);
        match.Test.Frames(1);

        var feed = match.Find<KillFeed>();
        Assert.Equal(["You sank Red 3"], Lines(feed));
        Assert.True(feed.IsMissileAt(0));
        Assert.Equal(feed.playerText, feed.rows[0].text.Color);
        Assert.Equal(HitFlash.Kill, match.Find<HitMarker>().Showing);
    }

    [Fact]
    public void The_boats_are_named_by_team_and_spawn_order_and_the_player_is_you()
    {
        using var match = new MatchFeedbackScene();
        var names = match.Find<CallSigns>();

        Assert.Equal(CallSigns.Player, names.NameOf(match.Player));
        Assert.Equal(
            Enumerable.Range(1, match.Spawner.enemyList.Count).Select(i => $"Red {i}"),
            match.Spawner.enemyList.Select(bot => names.NameOf(bot.Node)));
        // The player is in the allies' list but takes no number, hence one name fewer than the
        // list has boats and no gap in the Blue numbers.
        Assert.Equal(
            Enumerable.Range(1, match.Spawner.alliesList.Count - 1).Select(i => $"Blue {i}"),
            match.Spawner.alliesList.Where(bot => bot.Node != match.Player).Select(bot => names.NameOf(bot.Node)));
        Assert.Equal(CallSigns.Unknown, names.NameOf(new Node("Buoy")));
    }

    /// <summary>
    /// Reads the feed from index 0, the newest line, to the oldest.
    /// </summary>
    private static List<string> Lines(KillFeed feed) => [.. Enumerable.Range(0, feed.Count).Select(feed.LineAt)];
}
