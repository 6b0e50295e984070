using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>Level 1's sea arch: the follow camera takes its near view inside the passage and its far view outside it.</summary>
public sealed class TunnelPassageTests
{
    /// <summary>Stations along the passage in metres from its centre, as the boat is moved from one to the next.</summary>
    public static TheoryData<string, float[], bool> Passages() => new()
    {
        { "halfway through", [-20f, 0f], true },
        { "right through", [-20f, 20f], false },
        { "through and back again", [-20f, 20f, -20f], false },
        { "in and out by the same mouth", [-20f, 0f, -20f], false },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void The_camera_is_near_only_while_the_boat_is_inside_the_arch(string passage, float[] stations, bool near)
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        run.Tap(Key.Space);
        var tunnel = run.Level!.GetComponentInChildren<Tunnel>()!.Node.Parent!;
        var follow = run.Level.GetComponentInChildren<SmoothCameraFollow>()!;
        var along = Vector3.Transform(Vector3.UnitZ, tunnel.Rotation);
        var controller = run.Boat.GetComponent<BoatControllerClassicMode>()!;
        Assert.False(follow.cameraNear, "the level began with the near view");

        var at = stations[0];
        Put(at);
        foreach (var station in stations.Skip(1))
        {
            var step = MathF.Sign(station - at);
            for (; MathF.Abs(station - at) > 0.5f; at += step)
            {
                Put(at + step);
            }
        }

        Assert.True(near == follow.cameraNear, $"{passage}: near view {follow.cameraNear}");

        void Put(float metres)
        {
            controller.movementFactor = 0f;
            run.Boat.Position = tunnel.Position + (along * metres) with { Y = 0f };
            run.Boat.Rotation = tunnel.Rotation;
            run.Test.Frames(1, ClassicSceneRun.Step);
        }
    }
}
