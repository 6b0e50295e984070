using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Classic;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A scripted driver for a story level: full throttle, and the steering keys held towards the next corner of
/// the minimap's route (the target itself until a route is drawn), as a player following the map would.
/// </summary>
internal sealed class RouteSteering(SyntheticInput input, Node boat, TargetsManager targets)
{
    /// <summary>Degrees off the aim within which the boat runs straight.</summary>
    private const float DeadAngle = 8f;

    private Node? target;
    private LineRenderer? route;

    /// <summary>Sets the throttle and steering keys for the coming frame.</summary>
    public void Steer()
    {
        input.SetKey(Key.W, true);
        var turn = SignedTurn(Aim() - boat.Position, boat.Forward);
        input.SetKey(Key.D, turn > DeadAngle);
        input.SetKey(Key.A, turn < -DeadAngle);
    }

    /// <summary>Lets go of every key.</summary>
    public void Release()
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.A, false);
    }

    // The route runs from the target to the boat: its last point is where the boat was, the one before is the next corner.
    private Vector3 Aim()
    {
        if (targets.currentTarget is not { IsDestroyed: false } current)
        {
            return boat.Position + boat.Forward;
        }

        if (current != target)
        {
            target = current;
            route = current.GetComponentInChildren<LineRenderer>();
        }

        return route is { Points.Count: >= 2 } line ? line.Points[^2] : current.Position;
    }

    /// <summary>Degrees from <paramref name="forward"/> to <paramref name="towards"/> seen from above, positive to the right.</summary>
    private static float SignedTurn(Vector3 towards, Vector3 forward)
    {
        var cross = (forward.Z * towards.X) - (forward.X * towards.Z);
        var dot = (forward.X * towards.X) + (forward.Z * towards.Z);
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }
}
