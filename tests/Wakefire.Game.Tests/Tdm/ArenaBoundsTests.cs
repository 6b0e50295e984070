/*
 * Checks that boats stay within the square arena of the team match, and that the keeper brings
 * back one that gets out. The first test plays whole seeded matches and looks at each listed boat
 * after every frame. The others test the keeper's containment rule alone, then place a boat
 * outside by hand and check where, how and with what log line it returns.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Every boat of the real match stays in the arena: seeded matches with the player idle, and the keeper's return of a boat found outside.</summary>
public sealed class ArenaBoundsTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The first 40 s of 24 seeded matches, the player's boat idle in its spawn area as bots respawn around it: no
    /// boat is ever outside the arena after a frame, and the keeper never had to bring one back.
    /// </summary>
    [Fact]
    public void Seeded_matches_with_the_player_idle_keep_every_boat_in_the_arena()
    {
        var returns = new List<string>();
        for (var seed = 1; seed <= 24; seed++)
        {
            // Each seed gets its own host, disposed before the next, so a failure can be replayed
            // from the seed and frame in its message.
            using var test = new HeadlessHost(randomSeed: seed);
            WakefireGame.Install(test.Host);
            test.Host.Scenes.LoadScene(SceneNames.TDM);
            var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
            var keeper = test.Host.FindFirst<ArenaKeeper>()!;
            for (var frame = 0; frame < 40 * FramesPerSecond; frame++)
            {
                test.Host.RunFrame(1f / FramesPerSecond);
                foreach (var boat in spawner.alliesList.Concat(spawner.enemyList))
                {
                    Assert.True(keeper.Contains(boat.Node.Position), $"seed {seed}, frame {frame}: {boat.Node.Name} at {boat.Node.Position}");
                }
            }

            // A boat the keeper returned within a frame would pass the position check above, so
            // the keeper's own count is checked too.
            if (keeper.returns > 0)
            {
                returns.Add($"seed {seed}: {keeper.returns}");
            }
        }

        Assert.Empty(returns);
    }

    /// <summary>
    /// The edge itself is inside and 0.01 beyond it is outside. NaN compares false with everything,
    /// so the test must ask whether a position is within the limits, not whether it is beyond them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(TdmArena.HalfSize, -TdmArena.HalfSize, true)]
    [InlineData(TdmArena.HalfSize + 0.01f, 0f, false)]
    [InlineData(0f, -TdmArena.HalfSize - 0.01f, false)]
    [InlineData(float.NaN, 0f, false)]
    [InlineData(0f, float.NegativeInfinity, false)]
    public void The_arena_holds_the_water_within_its_half_size_and_no_position_that_is_not_a_number(float x, float z, bool inside)
    {
        var keeper = new ArenaKeeper { halfSize = TdmArena.HalfSize };

        Assert.Equal(inside, keeper.Contains(new Vector3(x, SpawnPoints.SpawnHeight, z)));
    }

    /// <summary>
    /// The flag picks the player's boat or the first enemy. The positions cover one side, just past
    /// an edge, a huge distance and a corner where both axes are out.
    /// </summary>
    public static TheoryData<bool, Vector3> Escapes => new()
    {
        { true, new Vector3(400f, 0.3f, 0f) },
        { true, new Vector3(0f, 0.3f, -TdmArena.HalfSize - 8f) },
        { false, new Vector3(-2e8f, 0.3f, 30f) },
        { false, new Vector3(TdmArena.HalfSize + 3f, 0.3f, TdmArena.HalfSize + 3f) },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_boat_found_outside_goes_back_to_its_spawn_area_stopped(bool player, Vector3 escape)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        var boat = player ? spawner.playerBoat.Node : spawner.enemyList[0].Node;
        var area = player ? spawner.allySpawnPoints : spawner.enemySpawnPoints;
        var body = boat.GetComponent<RigidBody>()!;

        boat.Position = escape;
        // The high speed is set so that moving the boat alone is not enough: it would still be
        // travelling at the velocity check.
        body.Velocity = new Vector3(300f, 0f, 0f);
        test.Frames(1);

        Assert.InRange(boat.Position.X, area.MinX, area.MaxX);
        Assert.InRange(boat.Position.Z, area.MinZ, area.MaxZ);
        // The player's side faces +Z and the enemies face -Z; a dot product above 0.999 allows a
        // deviation of about 2.5 degrees.
        Assert.True(Vector3.Dot(boat.Forward, player ? Vector3.UnitZ : -Vector3.UnitZ) > 0.999f, $"facing {boat.Forward}");
        Assert.True(body.Velocity.Length() < 1f, $"still moving at {body.Velocity}");
        Assert.Contains(test.Log, line => line.Contains($"{boat.Name} left the arena", StringComparison.Ordinal));
    }
}
