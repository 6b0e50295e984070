/*
 * Drives bots and guns in a headless host by placing nodes by hand, advancing frames and reading
 * back speed, position, heading or target lists. The chase tests pair a bot with a second,
 * disabled FollowTarget that acts as a motionless target. The avoidance tests put an
 * ObstaclesDetector on a trigger box ahead of a chasing boat and move rocks in and out of it, and
 * the gun test does the same with boats and a trigger sphere. The first two classes build their
 * scene in the constructor and run a frame or two there, so that components have started before a
 * test measures anything.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The bots' chase, random excursion, obstacle avoidance and the gun volumes that hand them targets.</summary>
[Collection(AllocationCollection.Name)]
public sealed class BotTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private FollowTarget bot = null!;
    private FollowTarget enemy = null!;

    public BotTests()
    {
        test.Load(scene =>
        {
            // The excursion speed is fixed here because the five-second test derives its expected
            // path from it: 5 units a second for 5 seconds is 25 units.
            bot = scene.Add(new Node("Bot")).AddComponent(new FollowTarget { randomDirectionmovingSpeed = 5f });
            enemy = scene.Add(new Node("Enemy")).AddComponent<FollowTarget>();
            // Disabled, the enemy does not chase anything itself and stays where a test puts it.
            enemy.Enabled = false;
        });
        test.Frames(1); // components start on their first frame; the bot has no target yet
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The bot starts at the origin with no speed left from an earlier step, so the step does not move it
    /// before measuring: only the chase rule decides the next speed, and the slow rule's creep is the only move.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0f, FollowTarget.FastSpeed, 0f, false)]
    [InlineData(10f, 0f, FollowTarget.SlowSpeed, FollowTarget.SlowCreep, false)] // the fast chase needs more than 10
    [InlineData(9.99f, 0f, 0f, 0f, true)]
    [InlineData(30f, 19.5f, FollowTarget.FastSpeed, 0f, false)]
    [InlineData(30f, 20.5f, FollowTarget.SlowSpeed, FollowTarget.SlowCreep, false)]
    [InlineData(30f, 160f, FollowTarget.SlowSpeed, FollowTarget.SlowCreep, false)]
    public void One_chase_step_picks_its_speed_by_distance_and_facing(float distance, float degreesOff, float speed, float moved, bool excursion)
    {
        // The enemy lies straight along +Z, so degreesOff is exactly the angle between the bot's
        // heading and its target. At 30 units, 19.5 degrees still gives the fast chase and 20.5
        // the slow one, which puts the facing limit between them.
        enemy.Node.Position = new Vector3(0f, 0f, distance);
        bot.SetTarget([enemy]);
        // The heading must be set after SetTarget, which turns the bot to face its target and
        // would undo it.
        bot.Node.Rotation = Rotations.Euler(0f, degreesOff, 0f);
        bot.moveSpeed = 0f;

        PhysicsStep();

        Assert.Equal(excursion, bot.isMovingRandomly);
        // Once an excursion starts, the row's speed and move are not compared, since the chase
        // rule no longer sets them.
        if (!excursion)
        {
            Assert.Equal(speed, bot.moveSpeed);
            Assert.Equal(moved, bot.Node.Position.Length(), 4);
        }
    }

    [Fact]
    public void The_next_step_closes_by_the_speed_the_last_one_left()
    {
        enemy.Node.Position = new Vector3(0f, 0f, 40f);
        bot.SetTarget([enemy]);
        bot.moveSpeed = 0f;
        PhysicsStep();

        PhysicsStep();

        // Two steps have run but only one has moved the bot: the first began at speed 0 and merely
        // chose FastSpeed, which the second then used.
        Assert.Equal(FollowTarget.FastSpeed * GameTime.FixedStep, bot.Node.Position.Z, 4);
    }

    [Fact]
    public void The_chase_takes_the_first_boat_that_still_exists_and_without_one_stays_put()
    {
        var first = test.AddNode("First").AddComponent<FollowTarget>();
        enemy.Node.Position = new Vector3(20f, 0f, 0f);
        test.Host.Destroy(first.Node);
        test.Frames(1);

        // The destroyed boat is still first in the list, so SetTarget has to pass over it and
        // settle on the enemy at +X, which is why the forward vector's X must be close to 1.
        bot.SetTarget([first, enemy]);
        Assert.Same(enemy.Node, bot.player);
        Assert.True(bot.Node.Forward.X > 0.99f, "the bot did not face its target");

        var lonely = test.AddNode("Lonely").AddComponent<FollowTarget>();
        lonely.SetTarget([]);
        test.Frames(10, GameTime.FixedStep);
        Assert.Equal(Vector3.Zero, lonely.Node.Position);
        Assert.Equal(Quaternion.Identity, lonely.Node.Rotation);
    }

    [Fact]
    public void Within_ten_units_the_bot_breaks_off_for_five_seconds_at_its_excursion_speed_then_chases_again()
    {
        enemy.Node.Position = new Vector3(0f, 0f, 5f);
        bot.SetTarget([enemy]);
        bot.moveSpeed = 0f;
        PhysicsStep();
        Assert.True(bot.isMovingRandomly);
        enemy.Node.Position = new Vector3(0f, 0f, 200f); // far off: a chase would turn and close on it

        // The path is summed frame by frame because the straight distance from the start would
        // come out too short if the bot turns on the way.
        var path = 0f;
        var seconds = 0f;
        // The 6-second cap turns an excursion that does not end into a failed range check below
        // instead of an endless loop.
        while (bot.isMovingRandomly && seconds < 6f)
        {
            var before = bot.Node.Position;
            test.Frames(1);
            path += Vector3.Distance(before, bot.Node.Position);
            seconds += HeadlessHost.Frame;
        }

        // The frame in which the excursion ends is counted too, so the time may run slightly past
        // 5 seconds.
        Assert.InRange(seconds, 4.95f, 5.1f);
        Assert.InRange(path, 24.5f, 25.5f);
        Assert.InRange(new Vector2(bot.Node.Position.X, bot.Node.Position.Z).Length(), 0f, 50f);

        var chaseFrom = Vector3.Distance(bot.Node.Position, enemy.Node.Position);
        test.Frames(30);
        Assert.True(Vector3.Distance(bot.Node.Position, enemy.Node.Position) < chaseFrom, "the chase did not resume");
    }

    [Fact]
    public void Every_close_call_breaks_off_into_an_excursion_that_moves_each_frame_until_it_ends()
    {
        bot.SetTarget([enemy]);
        for (var round = 0; round < 3; round++)
        {
            // The enemy is placed relative to the bot, which earlier rounds have carried away from
            // the origin, so the gap is 5 units in each round and under the limit of 10.
            enemy.Node.Position = bot.Node.Position + new Vector3(0f, 0f, 5f);
            PhysicsStep();
            Assert.True(bot.isMovingRandomly, $"round {round}");
            enemy.Node.Position = new Vector3(0f, 0f, 500f);

            var frames = 0;
            while (bot.isMovingRandomly && frames < 400)
            {
                var before = bot.Node.Position;
                test.Frames(1);
                // The frame that ends the excursion is exempt, as the bot may have moved for only
                // part of it or not at all.
                Assert.True(!bot.isMovingRandomly || Vector3.Distance(before, bot.Node.Position) > 0.05f, $"round {round}, frame {frames}: the excursion stood still");
                frames++;
            }

            Assert.InRange(frames * HeadlessHost.Frame, 4.95f, 5.1f);
            // These frames let the bot go back to chasing, so the next round starts from a chase
            // and not from the tail of an excursion.
            test.Frames(10);
        }
    }

    [Fact]
    public void Pausing_ends_an_excursion_where_it_is()
    {
        enemy.Node.Position = new Vector3(0f, 0f, 5f);
        bot.SetTarget([enemy]);
        bot.moveSpeed = 0f;
        PhysicsStep();
        test.Frames(20);
        var (position, rotation) = (bot.Node.Position, bot.Node.Rotation);

        test.Host.Time.TimeScale = 0f;
        test.Frames(20);

        // The pause cancels the excursion rather than suspending it: the flag clears, and the pose
        // stays exactly as it was before time stopped.
        Assert.False(bot.isMovingRandomly);
        Assert.Equal(position, bot.Node.Position);
        Assert.Equal(rotation, bot.Node.Rotation);
    }

    /// <summary>
    /// A frame as long as one fixed step, so the chase rule is applied once and its result can be
    /// checked in isolation.
    /// </summary>
    private void PhysicsStep() => test.Frames(1, GameTime.FixedStep);
}

/// <summary>
/// A bot facing +Z with a forward trigger volume and a chase target far ahead, and obstacles entering the volume.
/// </summary>
public sealed class ObstacleAvoidanceTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private FollowTarget chase = null!;
    private ObstaclesDetector detector = null!;

    public ObstacleAvoidanceTests()
    {
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Bot"));
            chase = boat.AddComponent<FollowTarget>();
            // Centred 10 ahead and 20 deep, the box spans Z 0 to 20 and X -20 to 20 in the boat's
            // space. Rocks at Z 5, 6 or 12 are therefore inside, and one sent to Z -100 is out.
            var volume = new Node("Forward Volume", boat) { LocalPosition = new Vector3(0f, 0f, 10f) };
            volume.AddComponent(new RigidBody { IsKinematic = true });
            volume.AddComponent(new BoxCollider { Size = new Vector3(40f, 4f, 20f), IsTrigger = true });
            detector = volume.AddComponent(new ObstaclesDetector { boat = boat });
            // At 300 units the target stays far beyond the distance at which a chase breaks off,
            // so an excursion cannot disturb the turns measured here.
            var target = scene.Add(new Node("Target") { LocalPosition = new Vector3(0f, 0f, 300f) }).AddComponent<FollowTarget>();
            target.Enabled = false;
            chase.SetTarget([target]);
        });
        test.Frames(2);
    }

    private Node Boat => chase.Node;

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(-2f, true)] // on the left: turn right
    [InlineData(0f, true)] // dead ahead: turn right
    [InlineData(2f, false)] // on the right: turn left
    public void An_obstacle_in_the_volume_stops_the_chase_and_turns_the_bot_away_a_step_a_frame(float side, bool right)
    {
        var start = Boat.Position;
        var obstacle = Obstacle(new Vector3(side, 0f, 6f));
        Assert.True(test.FramesUntil(() => !chase.Enabled, maxFrames: 5), "the obstacle was not noticed");
        // Heading and position are read only after the chase has switched off, so the ten frames
        // that follow are all avoidance frames.
        var yaw = Yaw();
        var position = Boat.Position;

        test.Frames(10);

        Assert.Equal(right, detector.turnRight);
        Assert.Equal((right ? 1f : -1f) * ObstaclesDetector.TurnPerFrame * 10f, Yaw() - yaw, 2);
        // The bot advances while turning, so its track is a shallow arc and the straight distance
        // falls slightly short of ten full advances; hence the 0.99 lower bound.
        Assert.InRange(Vector3.Distance(position, Boat.Position), 0.99f * ObstaclesDetector.AdvancePerFrame * 10f, ObstaclesDetector.AdvancePerFrame * 10f);

        obstacle.Position = new Vector3(side, 0f, -100f);
        Assert.True(test.FramesUntil(() => chase.Enabled, maxFrames: 5), "the obstacle's leaving was not noticed");
        yaw = Yaw();
        test.Frames(10);
        // The chase turns back towards the target, against the avoidance turn. After a right turn
        // the yaw has grown and must now shrink, making the product negative; the left case
        // mirrors it.
        Assert.True((Yaw() - yaw) * (right ? 1f : -1f) < 0f, "the bot kept turning away instead of chasing its target again");
        Assert.NotEqual(start, Boat.Position);
    }

    [Fact]
    public void A_pause_during_avoidance_leaves_the_bot_still_until_the_obstacle_leaves()
    {
        var obstacle = Obstacle(new Vector3(0f, 0f, 6f));
        Assert.True(test.FramesUntil(() => !chase.Enabled, maxFrames: 5));
        test.Frames(3);

        test.Host.Time.TimeScale = 0f;
        test.Frames(5);
        test.Host.Time.TimeScale = 1f;
        test.Frames(1);
        // The pose is taken one frame after time resumes. The rock is still in the volume, so the
        // chase stays off, and the interrupted turn must not start again by itself.
        var (position, rotation) = (Boat.Position, Boat.Rotation);
        test.Frames(30);

        Assert.False(chase.Enabled);
        Assert.Equal(position, Boat.Position);
        Assert.Equal(rotation, Boat.Rotation);

        obstacle.Position = new Vector3(0f, 0f, -100f);
        Assert.True(test.FramesUntil(() => chase.Enabled, maxFrames: 5));
        test.Frames(10);
        Assert.NotEqual(position, Boat.Position);
    }

    [Fact]
    public void Two_obstacles_turn_twice_as_fast_and_the_first_to_leave_ends_both_turns()
    {
        var first = Obstacle(new Vector3(-2f, 0f, 5f));
        Assert.True(test.FramesUntil(() => !chase.Enabled, maxFrames: 5));
        // Each rock runs its own turn, and both lie on the left, so the two right turns add up to
        // 2 * TurnPerFrame a frame.
        Obstacle(new Vector3(-1f, 0f, 12f));
        test.Frames(3);
        var yaw = Yaw();
        test.Frames(10);
        Assert.Equal(2f * ObstaclesDetector.TurnPerFrame * 10f, Yaw() - yaw, 2);

        // Only the first rock is moved. The second is left where it was, yet the chase must return
        // and its turn must stop as well, which shows as a falling yaw.
        first.Position = new Vector3(0f, 0f, -100f);
        Assert.True(test.FramesUntil(() => chase.Enabled, maxFrames: 5));
        test.Frames(2);
        yaw = Yaw();
        test.Frames(10);
        Assert.True(Yaw() < yaw, "an avoidance turn outlived the first obstacle's leaving");
    }

    [Fact]
    public void A_first_avoidance_allocates_nothing()
    {
        // The physics' own first meeting of the two colliders is made beforehand, with the detector off.
        detector.Enabled = false;
        var obstacle = Obstacle(new Vector3(0f, 0f, 6f));
        test.Frames(3);
        obstacle.Position = new Vector3(0f, 0f, -100f);
        test.Frames(3);
        detector.Enabled = true;

        var before = GC.GetAllocatedBytesForCurrentThread();
        obstacle.Position = new Vector3(0f, 0f, 6f);
        test.Frames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked first because zero bytes would prove nothing if the detector had never reacted.
        // Both assertions come after the second reading, so their own allocations are not counted.
        Assert.False(chase.Enabled, "the obstacle was not noticed");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_collider_that_is_no_obstacle_is_ignored()
    {
        var rock = test.AddNode("Buoy");
        rock.Position = new Vector3(0f, 0f, 6f);
        // It has a box inside the volume like a rock's but no Obstacles component, so the chase
        // must go on.
        rock.AddComponent(new BoxCollider { Size = Vector3.One });
        test.Frames(10);

        Assert.True(chase.Enabled);
    }

    private Node Obstacle(Vector3 position)
    {
        var node = test.AddNode("Rock");
        node.Position = position;
        node.AddComponent(new RigidBody { IsKinematic = true }); // a drifting rock, so the test can move it out
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        node.AddComponent<Obstacles>();
        return node;
    }

    /// <summary>The bot's heading in degrees, clockwise from +Z seen from above, unwrapped to (-180, 180].</summary>
    private float Yaw() => MathF.Atan2(Boat.Forward.X, Boat.Forward.Z) * 180f / MathF.PI;
}

/// <summary>A gun's detection volume handing damageable boats to the gun and taking them back.</summary>
public sealed class GunVolumeTests
{
    [Fact]
    public void Boats_entering_the_volume_are_offered_to_the_gun_and_withdrawn_when_they_leave()
    {
        using var test = new HeadlessHost();
        GunFunctionality gun = null!;
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Boat"));
            // Wake comes first so that the gun lands on child 1, the number at which BoatLayout
            // looks for it.
            new Node("Wake", boat);
            var gunNode = new Node("Gun", boat);
            gun = gunNode.AddComponent<GunFunctionality>();
            var volume = new Node("Gun Volume", gunNode);
            volume.AddComponent(new RigidBody { IsKinematic = true });
            // The sphere reaches 15 units from the origin: boats at 60 and -60 start outside, 8
            // and 10 are inside, and so is the buoy at 5, which has no Health and must not appear
            // among the targets.
            volume.AddComponent(new SphereCollider { Radius = 15f, IsTrigger = true });
            volume.AddComponent(new TargetHandler { gun = gun });
        });
        var near = Boat(test, "Near", new Vector3(0f, 0f, 60f));
        var far = Boat(test, "Far", new Vector3(0f, 0f, -60f));
        var buoy = test.AddNode("Buoy");
        buoy.Position = new Vector3(0f, 0f, 5f);
        buoy.AddComponent(new BoxCollider { Size = Vector3.One });
        test.Frames(3);

        near.Node.Position = new Vector3(0f, 0f, 8f);
        test.Frames(3);
        // The boats enter one after the other because the assertion below compares order as well:
        // first in, first listed.
        far.Node.Position = new Vector3(0f, 0f, 10f);
        test.Frames(3);
        Assert.Equal([near, far], gun.currentTargets);

        near.Node.Position = new Vector3(0f, 0f, 60f);
        test.Frames(3);
        Assert.Equal([far], gun.currentTargets);
        // Leaving must clear the boat from uniqueBoats as well as from currentTargets.
        Assert.DoesNotContain(near, gun.uniqueBoats);
    }

    private static Health Boat(HeadlessHost test, string name, Vector3 position)
    {
        var node = test.AddNode(name);
        node.Position = position;
        node.AddComponent(new RigidBody { IsKinematic = true });
        node.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 4f) });
        return node.AddComponent(new Health { health = 1000, maxHealth = 1000 });
    }
}
