/*
 * Exercises the gun's targeting at three levels. The bow test is called as a pure function, the
 * queue is driven by direct calls with no frame run, and the kill credit is checked by letting
 * guns fire at targets over real frames. A queued boat is tracked both in currentTargets, which
 * holds the order, and in uniqueBoats. The firing tests run 40 frames before they set a target,
 * because health is refilled early on.
 */
using System.Numerics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The gun's target queue, bow test and kill credit.</summary>
[Collection(AllocationCollection.Name)]
public sealed class GunTargetTests
{
    [Theory]
    [InlineData(119.99, false)]
    [InlineData(120.01, true)]
    [InlineData(180.0, true)]
    [InlineData(60.0, false)]
    public void Targets_more_than_120_degrees_off_the_bow_are_skipped(double degrees, bool skipped)
    {
        var radians = degrees * Math.PI / 180d;
        // The angle is measured from +z, the bow, so the cosine decides: 120.01 degrees gives
        // about -0.50015 and 119.99 about -0.49985, on either side of the limit at -0.5. The
        // length of 10 must not matter.
        var offset = new System.Numerics.Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians)) * 10f;
        Assert.Equal(skipped, GunFunctionality.IsAstern(offset, System.Numerics.Vector3.UnitZ));
    }

    [Fact]
    public void Queue_keeps_entry_order_rejects_duplicates_and_rotates_an_astern_head()
    {
        using var test = new HeadlessHost();
        GunFunctionality gun = null!;
        Health a = null!, b = null!, c = null!;
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Boat"));
            // This node takes child slot 0, which makes the gun child 1, the same layout as in
            // GunBoat.
            new Node("Wake", boat);
            gun = new Node("Gun", boat).AddComponent<GunFunctionality>();
            a = scene.Add(new Node("A")).AddComponent(new Health { health = 5 });
            b = scene.Add(new Node("B")).AddComponent(new Health { health = 5 });
            c = scene.Add(new Node("C")).AddComponent(new Health { health = 5 });
        });
        gun.SetTarget(a);
        gun.SetTarget(b);
        gun.SetTarget(a);
        gun.SetTarget(c);
        Assert.Equal([a, b, c], gun.currentTargets);

        gun.RemoveTarget(b);
        Assert.Equal([a, c], gun.currentTargets);
        // The head is moved to the back instead of being dropped, so an astern boat keeps a place
        // in the queue: [a, c] becomes [c, a].
        gun.ChangeTargetBoatOnAngleChange(a);
        Assert.Equal([c, a], gun.currentTargets);
        // The queue loses its head, here c, while uniqueBoats loses the boat passed in, here a.
        // The two stay in step only when the boat passed is the head.
        gun.DequeueAndKillCount(a);
        Assert.Equal([a], gun.currentTargets);
        Assert.DoesNotContain(a, gun.uniqueBoats);
    }

    [Fact]
    public void A_gun_in_a_crowd_queues_a_whole_enemy_team_without_growing_its_queue()
    {
        using var test = new HeadlessHost();
        GunFunctionality gun = null!;
        var enemies = new Health[100];
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Boat"));
            new Node("Wake", boat);
            gun = new Node("Gun", boat).AddComponent<GunFunctionality>();
            for (var i = 0; i < enemies.Length; i++)
            {
                enemies[i] = scene.Add(new Node($"Enemy {i}")).AddComponent(new Health { health = 5 });
            }
        });

        // The scene and the enemies are made before this reading, so the difference covers just
        // the 100 SetTarget calls and the one removal.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var enemy in enemies)
        {
            gun.SetTarget(enemy);
        }

        gun.RemoveTarget(enemies[50]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(99, gun.currentTargets.Count);
        // Taking a boat out of the middle leaves 99 and must not disturb the order, so the first
        // boat queued is still the head.
        Assert.Equal(enemies[0], gun.currentTargets.Peek());
    }

    [Fact]
    public void Two_guns_on_one_target_credit_only_the_killing_hit_and_the_other_drops_the_wreck_silently()
    {
        using var test = new HeadlessHost();
        var (gunA, teamA) = (default(GunFunctionality)!, new TeamProperties());
        var (gunB, teamB) = (default(GunFunctionality)!, new TeamProperties());
        Health target = null!;
        test.Load(scene =>
        {
            // The boats lie 3 to either side of the target's line, so both guns are equally far
            // from it and neither is favoured.
            gunA = GunBoat(scene, "A", new Vector3(-3f, 0f, 0f), teamA);
            gunB = GunBoat(scene, "B", new Vector3(3f, 0f, 0f), teamB);
            target = scene.Add(new Node("Target") { LocalPosition = new Vector3(0f, 0f, 40f) }).AddComponent(new Health { health = 3, maxHealth = 3 });
        });
        test.Frames(40); // past the target's first refill
        gunA.SetTarget(target);
        gunB.SetTarget(target);
        test.Frames(60);

        Assert.Equal(0, target.health);
        // Either gun may land the last hit, so the sum is checked: 2 would mean that both were
        // credited for one wreck.
        Assert.Equal(1, teamA.kills + teamB.kills);
        Assert.Empty(gunA.currentTargets);
        Assert.Empty(gunB.currentTargets);
        Assert.Null(gunA.checkCopy);
        Assert.Null(gunB.checkCopy);
    }

    [Fact]
    public void A_head_killed_elsewhere_is_dropped_without_credit()
    {
        using var test = new HeadlessHost();
        var team = new TeamProperties();
        GunFunctionality gun = null!;
        Health target = null!, next = null!;
        test.Load(scene =>
        {
            gun = GunBoat(scene, "A", Vector3.Zero, team);
            target = scene.Add(new Node("Target") { LocalPosition = new Vector3(0f, 0f, 40f) }).AddComponent(new Health { health = 20, maxHealth = 20 });
            next = scene.Add(new Node("Next") { LocalPosition = new Vector3(0f, 0f, 45f) }).AddComponent(new Health { health = 20, maxHealth = 20 });
        });
        test.Frames(40);
        gun.SetTarget(target);
        gun.SetTarget(next);
        // Twelve frames are enough to engage the head but not to sink it from 20 health, so
        // checkCopy still holds it when the outside damage comes.
        test.Frames(12);
        Assert.Same(target, gun.checkCopy);

        // The damage goes straight to the target's health and not through the gun, so this kill
        // must not count for the gun's team.
        target.TakeDamage(target.health);
        test.Frames(7);

        Assert.Equal([next], gun.currentTargets);
        Assert.DoesNotContain(target, gun.uniqueBoats);
        Assert.Equal(0, team.kills);
    }

    /// <summary>A bare boat facing +z with its gun on child 1, crediting <paramref name="team"/>.</summary>
    private static GunFunctionality GunBoat(SceneBuilder scene, string name, Vector3 position, TeamProperties team)
    {
        var boat = scene.Add(new Node(name) { LocalPosition = position });
        new Node("Wake", boat);
        // The initializer runs before AddComponent, so the gun has its team from the moment it
        // joins the node.
        return new Node("Gun", boat).AddComponent(new GunFunctionality { teamProperty = team });
    }
}
