using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Spawn points kept clear of the boats on the water: the pick itself, and respawns beside the player's boat in the real match.</summary>
public sealed class SpawnClearanceTests
{
    /// <summary>A 10 m stretch of water along x at z = 0, so a boat's distance to a point is plain to see.</summary>
    private static SpawnPoints Strip() => new() { MinX = 0f, MaxX = 10f, MinZ = 0f, MaxZ = 0f };

    [Fact]
    public void With_room_to_spare_the_first_draw_is_taken()
    {
        var expected = Strip().GetNewPosition(new RandomSource(3));

        var point = SpawnClearance.GetClearPosition(Strip(), new RandomSource(3), 5f, [new Vector3(40f, 0.3f, 0f)]);

        Assert.Equal(expected, point);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_draw_too_near_a_boat_is_drawn_again_until_clear(int seed)
    {
        var boat = new Vector3(0f, 0.3f, 0f);

        var point = SpawnClearance.GetClearPosition(Strip(), new RandomSource(seed), 6f, [boat]);

        Assert.InRange(point.X, 6f, 10f);
        Assert.Equal(SpawnPoints.SpawnHeight, point.Y);
        Assert.Equal(0f, point.Z);
    }

    [Fact]
    public void With_no_clear_point_the_farthest_of_the_tries_is_taken()
    {
        // Boats at both ends: every point is within 5 m of one, so none is clear of 6 m; the best lies nearest the middle.
        var draws = new RandomSource(7);
        var candidates = Enumerable.Range(0, SpawnClearance.Tries).Select(_ => Strip().GetNewPosition(draws)).ToList();
        var farthest = candidates.MinBy(candidate => MathF.Abs(candidate.X - 5f));
        var random = new RandomSource(7);

        var point = SpawnClearance.GetClearPosition(Strip(), random, 6f, [new Vector3(0f, 0.3f, 0f), new Vector3(10f, 0.3f, 0f)]);

        Assert.Equal(farthest, point);
        Assert.Equal(draws.Value, random.Value); // exactly the tries were drawn
    }

    [Fact]
    public void Respawning_bots_keep_clear_of_the_player_waiting_in_their_spawn_area()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var player = spawner.playerBoat.Node;
        var ally = spawner.alliesList[0];
        foreach (var boat in spawner.alliesList.Concat(spawner.enemyList))
        {
            boat.Node.SetActive(boat == ally || boat.Node == player);
        }

        var area = new TdmAssets(test.Host.Assets).AllySpawnPoints;
        player.Position = new Vector3((area.MinX + area.MaxX) / 2f, SpawnPoints.SpawnHeight, (area.MinZ + area.MaxZ) / 2f);
        var health = ally.Node.GetComponent<Health>()!;
        for (var death = 0; death < 40; death++)
        {
            spawner.SpawnBoats(health);

            var gap = Vector3.Distance(ally.Node.Position, player.Position);
            Assert.True(gap >= TdmTuning.SpawnClearance, $"respawn {death} landed {gap:F1} m from the player");
        }
    }
}
