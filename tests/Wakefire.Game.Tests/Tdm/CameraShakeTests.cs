/*
 * Checks how CameraShake disturbs and restores the offsetPosition of the SmoothCameraFollow it is
 * given. The constructor puts both on one camera node and disables the follow, leaving it as a
 * plain holder of the offset that tests sample between frames.
 */
using System.Numerics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

[Collection(AllocationCollection.Name)]
public sealed class CameraShakeTests : IDisposable
{
    private static readonly Vector3 Offset = new(2, 5, -10);

    private readonly HeadlessHost test = new();
    private readonly SmoothCameraFollow follow;
    private readonly CameraShake shake;

    public CameraShakeTests()
    {
        test.Load(_ => { });
        var camera = test.AddNode("Camera");
        follow = camera.AddComponent(new SmoothCameraFollow { offsetPosition = Offset });
        follow.Enabled = false;
        shake = camera.AddComponent(new CameraShake { cameraOffset = follow });
        test.Frames(1);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_missile_shake_jitters_sideways_from_zero_and_up_and_down_for_its_time_then_restores_the_offset()
    {
        var jittered = new List<Vector3>();
        shake.Shake(0.4f, 0.2f);
        // The first sample is taken before any frame runs, so Shake itself must already have
        // applied a jitter. X swings around 0 rather than the offset's 2, Y around 5, and 0.4
        // seconds gives 24 or 25 samples.
        while (follow.offsetPosition != Offset || jittered.Count == 0)
        {
            jittered.Add(follow.offsetPosition);
            test.Frames(1);
        }

        Assert.InRange(jittered.Count, 24, 25);
        Assert.All(jittered, offset =>
        {
            Assert.InRange(offset.X, -0.2f, 0.2f);
            Assert.InRange(offset.Y, 4.8f, 5.2f);
            Assert.Equal(-10f, offset.Z);
        });
        test.Frames(10);
        Assert.Equal(Offset, follow.offsetPosition);
    }

    /// <summary>As many shakes at once as the player's missiles can strike, the first ones of the match included.</summary>
    [Fact]
    public void The_first_shakes_allocate_nothing_up_to_one_for_each_missile_at_once()
    {
        test.Frames(5); // the host's first physics steps make their scratch
        var jittered = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MissileProperties.Capacity; i++)
        {
            shake.Shake(0.4f, 0.2f);
            test.Frames(2);
            jittered += follow.offsetPosition != Offset ? 1 : 0;
        }

        test.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Overlapping shakes can leave a jittered offset behind, so the end is recognised by a
        // value that no longer changes, not by a return to Offset.
        var settled = follow.offsetPosition;
        test.Frames(1);

        Assert.Equal(0, allocated);
        Assert.Equal(MissileProperties.Capacity, jittered);
        Assert.Equal(settled, follow.offsetPosition);
    }

    [Fact]
    public void An_overlapping_later_shake_restores_the_jittered_offset_it_found()
    {
        shake.Shake(0.4f, 0.2f);
        test.Frames(2);
        var found = follow.offsetPosition;
        // This shake takes the jittered value as its base and outlasts the first one, so its
        // restore is the last write and the found value remains.
        shake.Shake(1f, 0.2f);

        test.Frames(120);

        Assert.Equal(found, follow.offsetPosition);
        Assert.NotEqual(Offset, follow.offsetPosition);
    }
}
