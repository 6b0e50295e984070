/*
 * Checks how collected pickups hide, count down and show again, and what a boat's collector does
 * with them. The constructor loads a scene with a spawner for two missile pickups and a separate
 * health pickup, then runs one frame. Tests take a pickup by calling OnCollectedGetType or by
 * moving a boat onto it, advance the clock with RunUntil and read the outcome with IsShown. The
 * missile properties asset in count is shared by the missile pickups, the collector and the tests,
 * which set the number of missiles held through it.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tests.Tdm;

[Collection(AllocationCollection.Name)]
public sealed class PickupTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly MissileProperties count;
    private readonly Material crate = new("Crate");
    private InstantiateRewardIcon spawner = null!;
    private HealthRewardIcon health = null!;

    public PickupTests()
    {
        // Must be fetched before Load, because the MissilePickup templates read count when their
        // factory runs.
        count = test.Host.Assets.Get<MissileProperties>("MissileProperties");
        test.Load(scene =>
        {
            var pickups = scene.Add(new Node("Pickups"));
            spawner = pickups.AddComponent(new InstantiateRewardIcon
            {
                missileRewardIcons = [MissilePickup(new Vector3(-10, 1, 0)), MissilePickup(new Vector3(10, 1, 0))],
            });
            var healthNode = scene.Add(Pickup("Health", new Vector3(0, 1, 20)));
            health = healthNode.AddComponent(new HealthRewardIcon { scrollSpeed = 0.2f });
        });
        test.Frames(1);
    }

    /// <summary>
    /// Builds a new list from the spawner's children on every read, so a read inside a measured
    /// span would count as an allocation.
    /// </summary>
    private List<MissileRewardIcon> Missiles => [.. Enumerable.Range(0, spawner.Node.ChildCount).Select(i => spawner.Node.GetChild(i).GetComponent<MissileRewardIcon>()!)];

    public void Dispose() => test.Dispose();

    /// <summary>
    /// showsAt is a clock time, not a delay: taken at 10 s, the missile pickup is due at 60 after
    /// 50 s and the health pickup at 190 after 180 s.
    /// </summary>
    [Theory]
    [InlineData("missile", 60)]
    [InlineData("health", 190)]
    public void A_pickup_taken_at_ten_seconds_shows_again_when_its_countdown_runs_out(string kind, int showsAt)
    {
        RunUntil(10f);
        ICollectable pickup = kind == "missile" ? Missiles[0] : health;

        pickup.OnCollectedGetType();
        Assert.False(IsShown((Component)pickup));

        RunUntil(showsAt - 0.1f);
        Assert.False(IsShown((Component)pickup));
        RunUntil(showsAt + 0.1f);
        Assert.True(IsShown((Component)pickup));
    }

    /// <summary>
    /// The numbers fit one remaining time that both takings run down: of 50 s, 10 are gone when the
    /// second is taken at 20, and the other 40 go at double rate in 20 s, which gives 40.
    /// </summary>
    [Fact]
    public void Two_missile_pickups_taken_ten_seconds_apart_both_show_thirty_seconds_after_the_first()
    {
        RunUntil(10f);
        Missiles[0].OnCollectedGetType();
        RunUntil(20f);
        Missiles[1].OnCollectedGetType();

        RunUntil(39.9f);
        Assert.False(IsShown(Missiles[0]) || IsShown(Missiles[1]));
        RunUntil(40.1f);
        Assert.True(IsShown(Missiles[0]) && IsShown(Missiles[1]));
    }

    [Fact]
    public void Taking_a_pickup_and_its_countdown_to_showing_again_allocate_nothing()
    {
        void TakeAndWait()
        {
            health.OnCollectedGetType();
            // The extra second has the pickup back on show before the next run takes it, so each
            // run covers a whole cycle.
            RunUntil(test.Host.Time.Time + spawner.timeforHealthRewardSpawn + 1f);
        }

        TakeAndWait();
        var allocated = Engine.Tests.SteadyAllocations.LeastOfThree(TakeAndWait);

        Assert.Equal(0, allocated);
        Assert.True(IsShown(health));
    }

    /// <summary>No round before it: the lists and countdown runs a first taking needs were made when the pickups were.</summary>
    [Fact]
    public void The_first_takings_of_every_pickup_and_the_countdowns_that_show_them_again_allocate_nothing()
    {
        // Read into a local before the measurement, since the property makes a list each time.
        var missiles = Missiles;
        var collider = health.healthRewardIconCapsuleCollider!;
        RunUntil(5f);
        collider.Enabled = false; // the physics world's own first removal and return of a collider, not the pickups' work
        RunUntil(6f);
        collider.Enabled = true;
        RunUntil(10f);
        RoutineBinding.WaitUntilBound(typeof(InstantiateRewardIcon));

        var before = GC.GetAllocatedBytesForCurrentThread();
        missiles[0].OnCollectedGetType();
        health.OnCollectedGetType();
        RunUntil(20f);
        missiles[1].OnCollectedGetType();
        // By the times above this is 191 s, long after both missile pickups are back at 40.
        RunUntil(10f + spawner.timeforHealthRewardSpawn + 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(IsShown(missiles[0]) && IsShown(missiles[1]) && IsShown(health));
    }

    [Fact]
    public void With_three_missiles_held_a_missile_pickup_stays_and_starts_no_countdown()
    {
        count.totalMissiles = MissileProperties.Capacity;

        Assert.Equal(CollectableType.Missile, Missiles[0].OnCollectedGetType());
        // Gives a countdown time to move the remaining seconds off their full value, had one been
        // started.
        RunUntil(1f);

        Assert.True(IsShown(Missiles[0]));
        Assert.Equal(spawner.timeforMissileRewardSpawn, spawner.timeRemainingForMissileIcon);
    }

    [Fact]
    public void While_paused_pickups_neither_spin_nor_scroll_and_countdowns_stand_still()
    {
        health.OnCollectedGetType();
        // Lets the countdown get under way, so the value compared after the pause is one that had
        // been changing.
        test.Frames(30);
        var rotation = health.Node.Rotation;
        var offset = health.healthRewardIconMaterial!.Material!.GetTextureOffset("_MainTex");
        var remaining = spawner.timeRemainingForHealthIcon;

        test.Host.Time.TimeScale = 0f;
        test.Frames(120);

        Assert.Equal(rotation, health.Node.Rotation);
        Assert.Equal(offset, health.healthRewardIconMaterial.Material!.GetTextureOffset("_MainTex"));
        Assert.Equal(remaining, spawner.timeRemainingForHealthIcon);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_collector_takes_what_it_touches_and_fires_the_missile_list_only_below_three(int held, bool missileFired)
    {
        count.totalMissiles = held;
        var fired = new List<string>();
        var boat = test.AddNode("Player boat");
        // Starts well clear of all three pickups, so nothing is touched until the boat is moved
        // onto one.
        boat.LocalPosition = new Vector3(-30, 1, 0);
        boat.AddComponent(new RigidBody { IsKinematic = true });
        boat.AddComponent(new SphereCollider { Radius = 2f, IsTrigger = true });
        var collector = boat.AddComponent(new BoatCollisions { missileProperties = count });
        collector.onMissileCollected.Add(() => fired.Add("missile"));
        collector.onHealthCollected.Add(() => fired.Add("health"));

        boat.Position = Missiles[0].Node.Position;
        test.Frames(3);
        boat.Position = health.Node.Position;
        test.Frames(3);

        // Comparing the whole list also checks the order and that neither event fired twice.
        Assert.Equal(missileFired ? ["missile", "health"] : ["health"], fired);
        Assert.Equal(!missileFired, IsShown(Missiles[0]));
        Assert.False(IsShown(health));
    }

    /// <summary>
    /// A pickup counts as shown only when it is both drawn and touchable; one of the two switched
    /// off is enough for false.
    /// </summary>
    private static bool IsShown(Component pickup) =>
        pickup.GetComponent<MeshRenderer>()!.Visible && pickup.GetComponent<CapsuleCollider>()!.Enabled;

    private NodeTemplate MissilePickup(Vector3 position) => new("Missile pickup", () =>
    {
        var node = Pickup("Missile pickup", position);
        node.AddComponent(new MissileRewardIcon { missileProperties = count, scrollSpeed = 0.2f });
        return node;
    });

    private Node Pickup(string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.AddComponent(new MeshRenderer { SharedMaterial = crate });
        node.AddComponent(new CapsuleCollider { Radius = 1f, Height = 2f, IsTrigger = true });
        return node;
    }

    /// <summary>
    /// Steps whole frames, so it can stop up to a frame past the target, and it needs a clock that
    /// moves: the paused test counts frames instead.
    /// </summary>
    private void RunUntil(float seconds)
    {
        while (test.Host.Time.Time < seconds)
        {
            test.Frames(1);
        }
    }
}
