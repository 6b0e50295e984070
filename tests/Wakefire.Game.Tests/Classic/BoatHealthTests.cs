/*
 * Plays a classic boat in a headless host and checks what hits do to its health: the damage, the
 * cool-down between hits, the single game-over and the answer given to the level-end panel. Damage
 * comes from calling DecreaseHealth directly or from Crash, which moves the boat into the rock so
 * that BoatCollides reacts. Whether a hit counts depends on how many steps a test runs since the
 * last one. BoatHealth.Health is static and outlives a boat, so the constructor's boat resets it
 * for each test.
 */
using System.Numerics;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;
using Wakefire.Game.Progression;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// A classic boat with a full health, its health bar, the level's game-over channel and a collision sound, on a
/// kinematic body that the tests push into a rock and back out.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class BoatHealthTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private static readonly Vector3 OpenWater = Vector3.Zero;
    /// <summary>
    /// The rock's near face is at z = 12 - 2 = 10 and the boat reaches 2 ahead of its centre, so at
    /// z = 9 they overlap by 1.
    /// </summary>
    private static readonly Vector3 OnTheRock = new(0f, 0f, 9f);

    private readonly HeadlessHost test = new();
    private readonly AudioClip crash = new("crash", new float[48000], 48000);
    private BoatHealth health = null!;
    private BoatControllerClassicMode controller = null!;
    private AudioSource sound = null!;
    private Slider bar = null!;
    private EventChannel gameOver = null!;
    private int gameOvers;

    public BoatHealthTests()
    {
        test.Load(scene =>
        {
            gameOver = test.Host.Assets.Get<EventChannel>("GameOver");
            var recorder = scene.Add(new Node("Recorder"));
            recorder.AddComponent(new EventChannelListener().Listen(gameOver, [() => gameOvers++]));
            var barNode = scene.Add(new Node("Health Bar"));
            bar = barNode.AddComponent(new Slider { MinValue = 0f, MaxValue = BoatHealth.FullHealth });
            var healthBar = barNode.AddComponent(new HealthBar { slider = bar });

            var boat = scene.Add(new Node("Classic Boat"));
            boat.AddComponent(new RigidBody { IsKinematic = true });
            boat.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            // Disabled, so that the movement factor keeps the value a test or a collision gives
            // it.
            controller = boat.AddComponent(new BoatControllerClassicMode { Enabled = false });
            health = boat.AddComponent(new BoatHealth { healthBar = healthBar, GameOver = gameOver, _resetHealth = true });
            sound = boat.AddComponent(new AudioSource { Clip = crash });
            boat.AddComponent(new BoatCollides { _boatHealth = health, _boatControllerMovementFactor = controller, boatCollisionSound = sound });

            var rock = scene.Add(new Node("Rock") { Position = new Vector3(0f, 0f, 12f) });
            rock.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f) });
        });
        test.Frames(1, Step);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Twenty_hits_two_seconds_apart_step_the_bar_down_by_5_and_end_the_level_once()
    {
        var shown = new List<float>();
        for (var hit = 0; hit < 20; hit++)
        {
            // Checked before the hit, so the last pass still sees a running level after 19 hits,
            // at health 5; the hit that follows ends it.
            Assert.Equal(0, gameOvers);
            Assert.Equal(1f, test.Host.Time.TimeScale);
            health.DecreaseHealth();
            shown.Add(bar.Value);
            Wait(BoatHealth.CoolDown);
        }

        Assert.Equal(Enumerable.Range(0, 20).Select(i => 95f - (5f * i)), shown);
        Assert.Equal(0, BoatHealth.Health);
        Assert.Equal(0f, test.Host.Time.TimeScale);
        Assert.Equal(1, gameOvers);
    }

    [Fact]
    public void The_first_hit_and_its_cool_down_allocate_nothing()
    {
        Wait(0.1f); // the host's first physics steps make their scratch
        // This test measures a first hit, so no earlier hit may warm anything up; the routine
        // binding alone has to be ready before the byte count is taken.
        RoutineBinding.WaitUntilBound(typeof(BoatHealth));

        var before = GC.GetAllocatedBytesForCurrentThread();
        health.DecreaseHealth();
        // The extra 0.1 s takes the wait past the end of the cool-down, which _canDecreaseHealth
        // being true again confirms below.
        Wait(BoatHealth.CoolDown + 0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((95, true), (BoatHealth.Health, health._canDecreaseHealth));
    }

    [Fact]
    public void Once_the_level_has_ended_a_restored_time_scale_and_further_hits_end_it_no_second_time()
    {
        for (var hit = 0; hit < 20; hit++)
        {
            health.DecreaseHealth();
            Wait(BoatHealth.CoolDown);
        }

        // The level's end has set the scale to 0; at 1 the cool-down can run on, and both ways of
        // being hit are then tried again.
        test.Host.Time.TimeScale = 1f;
        Wait(BoatHealth.CoolDown);
        Crash();
        Wait(BoatHealth.CoolDown);
        health.DecreaseHealth();

        Assert.Equal(1, gameOvers);
        Assert.Equal(0, BoatHealth.Health);
        Assert.Equal(0f, bar.Value);
        Assert.Equal(1f, test.Host.Time.TimeScale);
    }

    [Fact]
    public void Collisions_one_second_apart_cost_5_once_yet_each_drops_the_boat_to_a_crawl_and_sounds()
    {
        controller.movementFactor = 900f;
        Crash();
        Assert.Equal(BoatCollides.CrawlFactor, controller.movementFactor);
        Assert.Equal(1, sound.PlayCount);

        // One second after the first crash the cool-down still holds, so the second crash costs no
        // health yet slows the boat and sounds. After another second the third crash falls outside
        // it and costs 5 again.
        Wait(1f);
        controller.movementFactor = -150f; // reversing into the rock
        Crash();

        Assert.Equal(95, BoatHealth.Health);
        Assert.Equal(95f, bar.Value);
        Assert.Equal(BoatCollides.CrawlFactor, controller.movementFactor);
        Assert.Equal(2, sound.PlayCount);
        Assert.True(sound.IsClipPlaying);

        Wait(1f);
        Crash();
        Assert.Equal(90, BoatHealth.Health);
    }

    [Fact]
    public void A_hit_and_its_cool_down_allocate_nothing()
    {
        void HitsWithCoolDowns()
        {
            for (var hit = 0; hit < 3; hit++)
            {
                health.DecreaseHealth();
                Wait(BoatHealth.CoolDown / 2f);
                health.DecreaseHealth(); // inside the cool-down: costs nothing
                Wait(BoatHealth.CoolDown / 2f);
            }
        }

        HitsWithCoolDowns();
        // One run lands three counting hits. The warm-up run and the three measured ones make 12,
        // so 100 - 12 x 5 = 40 is left.
        var allocated = Engine.Tests.SteadyAllocations.LeastOfThree(HitsWithCoolDowns);

        Assert.Equal(0, allocated);
        Assert.Equal(BoatHealth.FullHealth - (12 * BoatHealth.HitDamage), BoatHealth.Health);
    }

    [Fact]
    public void The_level_end_panel_reads_the_remaining_health_and_shows_the_damage()
    {
        for (var hit = 0; hit < 13; hit++)
        {
            health.DecreaseHealth();
            Wait(BoatHealth.CoolDown);
        }

        var answers = new List<int>();
        // The event is static, so the handler is taken off in the finally block, or it would stay
        // subscribed during later tests.
        BoatHealth.returnRemainingBoatHealth += answers.Add;
        try
        {
            var damage = OpenLevelEndPanel();

            Assert.Equal([35], answers);
            Assert.Equal("65 %", damage.Text);
        }
        finally
        {
            BoatHealth.returnRemainingBoatHealth -= answers.Add;
        }
    }

    [Fact]
    public void A_second_boat_carries_the_health_over_unless_it_resets_it_and_a_destroyed_boat_no_longer_answers()
    {
        health.DecreaseHealth();
        var carried = test.AddNode("Second Boat").AddComponent(new BoatHealth());
        Assert.Equal(95, BoatHealth.Health);

        test.AddNode("Next Level Boat").AddComponent(new BoatHealth { _resetHealth = true });
        Assert.Equal(BoatHealth.FullHealth, BoatHealth.Health);

        var answers = new List<int>();
        BoatHealth.returnRemainingBoatHealth += answers.Add;
        try
        {
            OpenLevelEndPanel();
            // Three boats are alive and each answers with the one shared value; once two are
            // destroyed, a single answer is left.
            Assert.Equal([100, 100, 100], answers);

            test.Host.Destroy(carried.Node);
            test.Host.Destroy(health.Node);
            test.Frames(1, Step);
            answers.Clear();
            OpenLevelEndPanel();
            Assert.Equal([100], answers);
        }
        finally
        {
            BoatHealth.returnRemainingBoatHealth -= answers.Add;
        }
    }

    /// <summary>Pushes the boat onto the rock for a step and back to open water for another.</summary>
    private void Crash()
    {
        health.Node.Position = OnTheRock;
        test.Frames(1, Step);
        // The step back in open water ends the contact, so that the next crash is a new collision.
        health.Node.Position = OpenWater;
        test.Frames(1, Step);
    }

    /// <summary>
    /// Rounds because the float quotient may fall just short of a whole number, and a cast alone
    /// would then drop a step; 1 s is 50 steps of 0.02 s.
    /// </summary>
    private void Wait(float seconds) => test.Frames((int)MathF.Round(seconds / Step), Step);

    /// <summary>Opens a bare level-end panel, which asks the level for its data; returns its damage label.</summary>
    private TextLabel OpenLevelEndPanel()
    {
        var panelNode = test.AddNode("Level End Panel");
        // Inactive while it is put together, so that LevelEnds has its label before activation
        // makes it ask for the data.
        panelNode.SetActive(false);
        var damage = new Node("Damage", panelNode).AddComponent<TextLabel>();
        panelNode.AddComponent(new LevelEnds { levelEndsRemainingHealthtext = damage });
        panelNode.SetActive(true);
        test.Frames(1, Step);
        return damage;
    }
}
