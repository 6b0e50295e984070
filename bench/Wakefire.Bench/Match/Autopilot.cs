using System.Numerics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Match;

/// <summary>Drives the player's boat at full throttle towards the nearest enemy, steering by which side it lies on.</summary>
internal sealed class Autopilot(BoatControllerScript boat, BoatSpawnManager spawner)
{
    private const float DeadAngle = 0.1f;

    /// <summary>Sets this frame's throttle and steering.</summary>
    public void Drive()
    {
        boat.SetVerticalInput(1);
        var own = boat.Node.Position;
        var nearest = Vector3.Zero;
        var best = float.MaxValue;
        for (var i = 0; i < spawner.enemyList.Count; i++)
        {
            var position = spawner.enemyList[i].Node.Position;
            var distance = Vector3.DistanceSquared(position, own);
            if (distance < best)
            {
                best = distance;
                nearest = position;
            }
        }

        var to = Vector3.Normalize(new Vector3(nearest.X - own.X, 0f, nearest.Z - own.Z) + new Vector3(1e-4f, 0f, 0f));
        var forward = boat.Node.Forward;
        var side = (forward.Z * to.X) - (forward.X * to.Z);
        boat.Steer(side > DeadAngle ? 1 : side < -DeadAngle ? -1 : 0);
    }
}
