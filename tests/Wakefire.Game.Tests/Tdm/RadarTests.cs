using System.Numerics;
using Wakefire.Game.Tdm.Hud;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The match radar: north up, to scale out to its range, the rest on its rim; a blip per boat and pickup in play.</summary>
public sealed class RadarTests
{
    public static TheoryData<float, float, float, float> Places => new()
    {
        // world offset (x, z) from the player, blip (x, y) on a radar of range 100 m and radius 50 units
        { 0f, 40f, 0f, 20f },
        { -60f, 0f, -30f, 0f },
        { 30f, -40f, 15f, -20f },
        { 0f, 300f, 0f, 50f },
        { -300f, -400f, -30f, -40f },
        { 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_blip_shows_north_up_to_scale_and_beyond_the_range_on_the_rim(float x, float z, float blipX, float blipY)
    {
        var place = Radar.PlaceOf(new Vector3(x, 7f, z), range: 100f, radius: 50f);
        Assert.Equal(blipX, place.X, 3);
        Assert.Equal(blipY, place.Y, 3);
    }

    [Fact]
    public void Every_bot_and_pickup_in_play_has_a_blip_and_one_taken_out_loses_it()
    {
        using var match = new MatchFeedbackScene();
        var radar = match.Find<Radar>();
        match.Test.Frames(2);
        Assert.Equal(match.Spawner.enemyList.Count, Shown(radar.enemyBlips));
        Assert.Equal(match.Spawner.alliesList.Count - 1, Shown(radar.allyBlips));
        var pickups = radar.pickupRoots.Sum(root => Enumerable.Range(0, root.ChildCount).Count(i => root.GetChild(i).ActiveInHierarchy));
        Assert.True(pickups > 0);
        Assert.Equal(pickups, Shown(radar.pickupBlips));

        match.Enemy(2).SetActive(false);
        var enemy = match.Enemy(0);
        enemy.Position = match.Player.Position + new Vector3(0f, 0f, radar.range / 2f);
        match.Test.Frames(1);

        Assert.Equal(match.Spawner.enemyList.Count - 1, Shown(radar.enemyBlips));
        var expected = new Vector2(0f, radar.radius / 2f);
        Assert.Contains(radar.enemyBlips, blip => blip.Node.ActiveSelf && Vector2.Distance(blip.AnchoredPosition, expected) < 1f);
    }

    private static int Shown(RectTransform[] blips) => blips.Count(blip => blip.Node.ActiveSelf);
}
