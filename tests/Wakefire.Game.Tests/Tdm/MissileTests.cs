/*
 * Tests how missiles are loaded, launched, steered and reused, in a small scene built by hand: a
 * player's boat with a gun and a mount, and a HUD with three icons and a count label. Gun,
 * missiles and HUD share one MissileProperties asset and two event channels, which the constructor
 * must fetch before it loads the scene, because BuildScene wires them in. Shakes, deaths and
 * sinkings are heard through static events, so a test that subscribes must also unsubscribe, or
 * its handler would go on being called in later tests.
 */
using System.Numerics;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.UI;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// xUnit runs the tests of one collection one after another, so other classes that join this one do
/// not overlap with the allocation counts and static events here.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class MissileTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly MissileProperties count;
    private readonly BoolEventChannel button;
    private readonly EventChannel countChanged;
    /// <summary>
    /// Keeps the values the button channel raised, in order, so that a test can tell silence from a
    /// single raise and a single raise from several.
    /// </summary>
    private readonly List<bool> buttonStates = [];
    private readonly List<Node> icons = [];
    private readonly TextLabel countLabel = new();
    private readonly List<(float, float)> shakes = [];
    private GunFunctionality gun = null!;

    public MissileTests()
    {
        count = test.Host.Assets.Get<MissileProperties>("MissileProperties");
        button = test.Host.Assets.Get<BoolEventChannel>("ToggleMissleButtonSOEvent");
        countChanged = test.Host.Assets.Get<EventChannel>("GetMissileCount");
        test.Load(BuildScene);
        HomingMissile.shakeCamera += RecordShake;
    }

    public void Dispose()
    {
        HomingMissile.shakeCamera -= RecordShake;
        test.Dispose();
    }

    [Fact]
    public void Loading_from_none_counts_and_lights_slots_one_two_three_and_a_fourth_adds_no_count()
    {
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            gun.AddMissile();
            // Joins count, lit icons and label into one entry per load, so a mismatch shows at the
            // load where it arises.
            seen.Add($"{count.totalMissiles}:{LitIcons()}:{countLabel.Text}");
        }

        gun.AddMissile();

        Assert.Equal(["1:1:1", "2:2:2", "3:3:3"], seen);
        Assert.Equal(3, count.totalMissiles);
        // A kinematic body is not moved by gravity or collisions, so a loaded missile is not
        // pushed off its mount.
        Assert.All(gun._missiles, missile => Assert.True(missile.rocketRigidBody!.IsKinematic));
    }

    [Fact]
    public void A_launch_sends_the_oldest_and_the_last_one_greys_out_the_button()
    {
        LoadMissiles(3);
        // Taken before the launch, which removes the missile from the list. Index 0 is the one
        // loaded first.
        var oldest = gun._missiles[0];

        gun.FireOneMissile();

        Assert.DoesNotContain(oldest, gun._missiles);
        Assert.Null(oldest.Node.Parent);
        // In flight the missile holds its height but may move in X and Z, and its collider reports
        // contacts without pushing back.
        Assert.Equal(RigidBodyConstraints.FreezePositionY, oldest.rocketRigidBody!.Constraints);
        Assert.True(oldest.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal((2, 2, "2"), (count.totalMissiles, LitIcons(), countLabel.Text));
        Assert.Empty(buttonStates);

        gun.FireOneMissile();
        gun.FireOneMissile();

        Assert.Equal(0, count.totalMissiles);
        // The first two launches left missiles loaded and raised nothing; the one that emptied the
        // gun raised a single false.
        Assert.Equal([false], buttonStates);
    }

    /// <summary>
    /// Half a turn at 5 degrees a step takes 180 / 5 = 36 steps. In the last row 10 degrees are
    /// left and 45 allowed, so the one step has to stop at the goal and not swing past it.
    /// </summary>
    [Theory]
    [InlineData(5f, 180f, 36)]
    [InlineData(5f, 90f, 18)]
    [InlineData(45f, 10f, 1)]
    public void A_missile_turns_at_most_its_turn_per_step_and_lands_exactly_on_the_goal(float turn, float startAngle, int steps)
    {
        var goal = Quaternion.Identity;
        var current = Rotations.Euler(0f, startAngle, 0f);
        var taken = 0;
        // The loop ends on an angle of exactly zero, so TurnTowards must land on the goal; a turn
        // that merely came closer each time could keep it running.
        while (Rotations.Angle(current, goal) > 0f)
        {
            var next = HomingMissile.TurnTowards(current, goal, turn);
            Assert.True(Rotations.Angle(current, next) <= turn + 1e-3f);
            current = next;
            taken++;
        }

        Assert.Equal(steps, taken);
    }

    [Fact]
    public void A_flying_missile_passes_the_players_boat_and_plain_rocks_and_destroys_the_first_boat_it_touches()
    {
        // The rock stands halfway along the straight path to the enemy and has a collider but no
        // Health, so the missile touches it first and must fly on.
        var rock = AddObstacle("Rock", new Vector3(0, 0, 8));
        var enemy = AddBoat("Enemy", new Vector3(0, 0, 16));
        var missile = Launch(target: enemy.Node);
        var kills = 0;
        missile.onBoatDestroyed += _ => kills++;

        // At a speed of 20 the 16 m to the enemy take less than a second, so two seconds are
        // ample.
        test.Frames(120);

        Assert.False(rock.IsDestroyed);
        Assert.False(missile.Node.ActiveInHierarchy);
        Assert.Equal(0, enemy.health);
        Assert.Equal(1, kills);
        Assert.Equal([(0.4f, 0.2f)], shakes);
        Assert.False(gun.Node.Parent!.IsDestroyed); // it flew out through its own boat
    }

    /// <summary>
    /// A boat at zero health can still be hit until its refill. The strike credits one kill but
    /// raises boatDies twice for the same boat, so a subscriber cannot count one call as one death.
    /// </summary>
    [Fact]
    public void A_strike_on_a_boat_inside_its_death_window_credits_another_kill_and_runs_its_death_check_twice_more()
    {
        var wreck = AddBoat("Sinking", new Vector3(0, 0, 12));
        wreck.health = 0; // died a moment ago; the refill comes 0.5 s of real time later
        var deaths = 0;
        // The event is static and passes the boat that died, so deaths of other boats have to be
        // filtered out.
        void CountDeath(Health dying)
        {
            if (dying == wreck)
            {
                deaths++;
            }
        }

        Health.boatDies += CountDeath;
        try
        {
            var missile = Launch(target: wreck.Node);
            var credited = 0;
            missile.onBoatDestroyed += _ => credited++;

            test.Frames(90);

            Assert.Equal(1, credited);
            Assert.Equal(2, deaths);
            Assert.False(missile.Node.ActiveInHierarchy);
        }
        finally
        {
            Health.boatDies -= CountDeath;
        }
    }

    [Fact]
    public void When_the_players_boat_dies_its_loaded_missiles_go_the_count_reads_zero_and_the_slots_go_dark()
    {
        LoadMissiles(2);
        // Copied, because the reset empties the gun's own list and these missiles are still to be
        // checked.
        var loaded = gun._missiles.ToList();

        // The reset is called directly and no damage is dealt, so what follows is the result of
        // this call and one frame.
        gun.ResetTargets();
        test.Frames(1);

        Assert.All(loaded, missile => Assert.False(missile.Node.ActiveInHierarchy));
        Assert.Empty(gun._missiles);
        Assert.Equal("0", countLabel.Text);
        Assert.Equal(0, LitIcons());
        Assert.Equal([false], buttonStates);
    }

    [Fact]
    public void A_spent_missile_comes_back_as_the_next_load_as_good_as_new_and_its_next_strike_is_credited_once()
    {
        var first = AddBoat("First", new Vector3(0, 0, 16));
        var spent = Launch(target: first.Node);
        test.Frames(120);
        Assert.Equal(0, first.health);

        gun.AddMissile();
        var reloaded = gun._missiles[0];

        // The gun hands out the same object again, so what the first flight changed, such as
        // parent, target, constraints and trigger, has to be put back. The checks below go through
        // it piece by piece.
        Assert.Same(spent, reloaded);
        Assert.Equal((1, 1, "1"), (count.totalMissiles, LitIcons(), countLabel.Text));
        Assert.Same(gun.missileLocation, reloaded.Node.Parent);
        Assert.Equal(gun.missileLocation!.Position, reloaded.Node.Position);
        Assert.Null(reloaded.rocketTarget);
        Assert.True(reloaded.rocketRigidBody!.IsKinematic);
        // On the mount the position is frozen on all axes, where flight freezes Y alone.
        Assert.Equal(RigidBodyConstraints.FreezePosition, reloaded.rocketRigidBody.Constraints);
        Assert.Equal(Vector3.Zero, reloaded.rocketRigidBody.Velocity);
        Assert.False(reloaded.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(0, reloaded.smokeEffect!.AliveCount);
        test.Frames(30);
        Assert.Same(gun.missileLocation, reloaded.Node.Parent); // loaded, it waits on the mount

        // Stands 12 m to the side, so the missile has to turn towards its new target; flying on
        // along the first heading would miss.
        var second = AddBoat("Second", new Vector3(12, 0, 6));
        var sunk = new List<IDamageable>();
        void CountSinking(GunFunctionality killer, IDamageable victim, bool byMissile) => sunk.Add(victim);
        GunFunctionality.boatSunk += CountSinking;
        try
        {
            reloaded.SetTarget(second.Node);
            gun.FireOneMissile();
            test.Frames(120);
        }
        finally
        {
            GunFunctionality.boatSunk -= CountSinking;
        }

        Assert.Equal(0, second.health);
        // Compares the whole list, so a second credit for the same strike, for instance from a
        // handler kept since the first flight, would fail here.
        Assert.Equal([second], sunk);
    }

    [Fact]
    public void The_players_first_loads_take_missiles_stocked_before_the_first_frame_uncounted_and_allocate_nothing()
    {
        test.Frames(1);
        // Missiles in stock show up neither in the count, nor in the icons, nor in the gun's list
        // until they are loaded.
        Assert.Equal((0, 0, 0), (count.totalMissiles, LitIcons(), gun._missiles.Count));

        // From here to the second reading there is nothing but the three loads, so a missile built
        // on demand would show as allocated bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MissileProperties.Capacity; i++)
        {
            gun.AddMissile();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal((3, 3, "3"), (count.totalMissiles, LitIcons(), countLabel.Text));
        Assert.All(gun._missiles, missile => Assert.Same(gun.missileLocation, missile.Node.Parent));
        Assert.All(gun._missiles, missile => Assert.NotNull(missile.rocketRigidBody));
    }

    /// <summary>A bare missile at the scene's root, with no body, so the frames hold nothing but its own flight.</summary>
    [Fact]
    public void A_missiles_first_launch_and_flight_allocate_nothing()
    {
        var node = test.AddNode("Bare missile");
        var sound = node.AddComponent(new AudioSource { Clip = new AudioClip("missile", new float[4800], 48000) });
        var missile = node.AddComponent(new HomingMissile { missileSound = sound });
        test.Frames(5); // the host's first physics steps make their scratch
        // Waited for ahead of the first reading, so that what the binding may allocate on this
        // thread stays out of the count.
        RoutineBinding.WaitUntilBound(typeof(HomingMissile));

        var before = GC.GetAllocatedBytesForCurrentThread();
        missile.FireMissile();
        test.Frames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, sound.PlayCount); // its flight began
    }

    /// <summary>
    /// Wires the HUD's listeners to the same channel objects that the gun and the missiles receive.
    /// If one side were given another channel, the icons, label and button states would stop
    /// following the gun.
    /// </summary>
    private void BuildScene(SceneBuilder scene)
    {
        var hud = scene.Add(new Node("HUD"));
        for (var i = 0; i < 3; i++)
        {
            var icon = new Node($"Missile icon {i + 1}", hud);
            // Starts dark, so that LitIcons counts from zero.
            icon.SetActive(false);
            icons.Add(icon);
        }

        hud.AddComponent(new AddandRemovemissileIcon { missileIcons = icons });
        new Node("Count", hud).AddComponent(countLabel);
        var display = hud.AddComponent(new MissileCount { missileCount = countLabel, missileProperties = count });
        hud.AddComponent(new EventChannelListener().Listen(countChanged, [display.UpdateMissileCount]));
        hud.AddComponent(new BoolEventChannelListener().Listen(button, [buttonStates.Add]));

        var boat = scene.Add(new Node("Player"));
        boat.AddComponent(new RigidBody { IsKinematic = true });
        boat.AddComponent(new BoxCollider { Size = new Vector3(3, 2, 6) });
        // Present but disabled, so the controller does not steer the boat during a test.
        boat.AddComponent<Wakefire.Game.Tdm.Match.BoatControllerScript>().Enabled = false;
        var mount = new Node("Mount", boat) { LocalPosition = new Vector3(0, 1, 1) };
        gun = new Node("Gun", boat).AddComponent(new GunFunctionality
        {
            isPlayer = true,
            missilePrefab = MissileTemplate(),
            missileProperties = count,
            missileLocation = mount,
            GetMissileCount = countChanged,
            toggleMissleButtonSOEvent = button,
        });
    }

    /// <summary>
    /// The factory builds a new node with its own body, collider and smoke for each missile, while
    /// the count asset and both channels are shared among them.
    /// </summary>
    private NodeTemplate MissileTemplate() => new("Missile", () =>
    {
        var node = new Node("Missile");
        node.AddComponent(new RigidBody { UseGravity = false });
        node.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 1.2f) });
        node.AddComponent(new HomingMissile
        {
            missileProperties = count,
            GetMissileCount = countChanged,
            toggleMissleButtonSOEvent = button,
            turn = 5f,
            rocketVelocity = 20f,
        });
        new Node("Smoke", node).AddComponent<ParticleEffect>();
        return node;
    });

    private void LoadMissiles(int number)
    {
        for (var i = 0; i < number; i++)
        {
            gun.AddMissile();
        }
    }

    /// <summary>
    /// Needs an empty gun: it takes index 0 for the missile just loaded. With others loaded before
    /// it, the target would go to the oldest, which is also the one that is fired.
    /// </summary>
    private HomingMissile Launch(Node target)
    {
        gun.AddMissile();
        var missile = gun._missiles[0];
        missile.SetTarget(target);
        gun.FireOneMissile();
        return missile;
    }

    private Node AddObstacle(string name, Vector3 position)
    {
        var node = test.AddNode(name);
        node.LocalPosition = position;
        // Centred on its node, the box reaches 2 m up, high enough to stand in the way of a
        // missile that flies at the mount's height of 1 m.
        node.AddComponent(new BoxCollider { Size = new Vector3(1, 4, 1) });
        return node;
    }

    private Health AddBoat(string name, Vector3 position)
    {
        // The lift of 1 m stands the 2 m high box on the ground plane and puts its centre level
        // with the gun's mount. This matters because a flying missile keeps its height.
        var node = new Node(name) { LocalPosition = position + new Vector3(0, 1, 0) };
        node.AddComponent(new RigidBody { IsKinematic = true });
        node.AddComponent(new BoxCollider { Size = new Vector3(3, 2, 6) });
        var health = node.AddComponent(new Health { health = 30, maxHealth = 30 });
        test.Scene.Add(node);
        return health;
    }

    private int LitIcons() => icons.Count(icon => icon.ActiveSelf);

    private void RecordShake(float duration, float magnitude) => shakes.Add((duration, magnitude));
}
