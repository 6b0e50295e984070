/*
 * Checks the wrecks that dead boats leave, first in the real match and then on WreckPool alone
 * with small templates. In the match a bot is killed, and its wreck must stand where it died with
 * the explosion playing. The pool tests take wrecks for a boat and check their place in the boat's
 * frame, and that taking them allocates no memory and is what first enables them.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The wreck a dead boat leaves: where it stands and the explosion it plays.</summary>
[Collection(AllocationCollection.Name)]
public sealed class WreckTests
{
    [Fact]
    public void A_killed_bots_wreck_plays_its_explosion_in_the_match()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var bot = test.Host.FindFirst<BoatSpawnManager>()!.enemyList[0].Node.GetComponent<Health>()!;
        var diedAt = bot.Node.Position;

        // One point of health and one of damage make this single hit the fatal one.
        bot.health = 1;
        bot.TakeDamage(1);
        test.Frames(1);

        var wreck = test.Host.FindFirst<DamagedBoat>()!;
        Assert.True(Vector3.Distance(diedAt, wreck.Node.Position) < 0.01f, $"wreck at {wreck.Node.Position}, death at {diedAt}");
        Assert.True(wreck.damagedBoatExplosion!.IsClipPlaying);
    }

    [Fact]
    public void A_wreck_stands_at_the_templates_own_offset_in_the_dead_boats_frame_each_time_it_is_taken()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var offset = new Vector3(0f, -0.5f, 2f);
        var template = new NodeTemplate("Wreck", () => new Node("Wreck") { LocalPosition = offset, LocalRotation = Rotations.Euler(0f, 30f, 0f) });
        var pool = new WreckPool(template, test.AddNode("Spawner"), 1);
        var boat = test.AddNode("Boat");

        // At yaw 90 the boat faces +X, so the wreck belongs at (12, -0.2, -4); at yaw 180 it faces
        // -Z, giving (-3, -0.2, 6). The template's own 30 degrees add to the yaw: 120, then 210.
        foreach (var (position, yaw) in new[] { (new Vector3(10f, 0.3f, -4f), 90f), (new Vector3(-3f, 0.3f, 8f), 180f) })
        {
            boat.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
            var wreck = pool.Take(boat, releaseTime: 0f);

            var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
            var expected = position + (ahead * 2f) - new Vector3(0f, 0.5f, 0f);
            Assert.True(Vector3.Distance(expected, wreck.Position) < 1e-4f, $"yaw {yaw}: wreck at {wreck.Position}, expected {expected}");
            Assert.Equal(yaw + 30f, wreck.EulerAngles.Y, 2);
            // The pool is built for one wreck, so it has to come back before the next round. Its
            // release time of 0 has passed at 1.
            pool.Release(now: 1f);
        }
    }

    [Fact]
    public void A_wrecks_first_take_allocates_nothing_and_its_smoke_and_explosion_start_only_then()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        // Room for four entries up front: a list growing during the takes would be counted as an
        // allocation.
        var explosions = new List<string>(4);
        var template = new NodeTemplate("Wreck", () =>
        {
            var wreck = new Node("Wreck");
            new Node("Smoke", wreck).AddComponent(new ParticleEffect { Capacity = 40, Burst = 8 });
            wreck.AddComponent(new Recorder(explosions));
            return wreck;
        });
        var spawner = test.AddNode("Spawner");
        SeeRenderersOnce(test, count: 8); // the render world's lists have held as many effects before
        var pool = new WreckPool(template, spawner, 4);
        var boat = test.AddNode("Boat");
        // Building the pool must not enable any wreck, or explosions would play before a boat has
        // died.
        Assert.Empty(explosions);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. It is read again before the asserts, which may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            pool.Take(boat, releaseTime: 10f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(4, explosions.Count);
        Assert.Equal(4, pool.InUse);
    }

    private static void SeeRenderersOnce(HeadlessHost test, int count)
    {
        // Lists keep their capacity when emptied, so showing eight effects and destroying them
        // leaves room for the four that the wrecks bring.
        var crowd = test.AddNode("Crowd");
        for (var i = 0; i < count; i++)
        {
            new Node("Effect", crowd).AddComponent(new ParticleEffect());
        }

        test.Host.Destroy(crowd);
        test.Frames(1);
    }

    /// <summary>Notes each enable, as the wreck's explosion plays on each.</summary>
    private sealed class Recorder(List<string> enables) : Behaviour
    {
        protected override void OnEnable() => enables.Add(Node.Name);
    }
}
