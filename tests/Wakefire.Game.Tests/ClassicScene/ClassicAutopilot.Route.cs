using System.Numerics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>Metres from a target's centre at which the boat has been there.</summary>
    private const float ReachDistance = 6f;

    /// <summary>Speed in m/s a corner allows for each metre of water between it and the mesh's nearest edge.</summary>
    private const float SpeedPerMetreOfRoom = 4f;

    /// <summary>Metres from a corner at which the boat turns for the next one.</summary>
    private const float CornerReach = 3f;

    /// <summary>Bend in degrees, over <see cref="BendWindow"/>, that the boat takes at a crawl.</summary>
    private const float CrawlBend = 75f;

    /// <summary>Metres of route past a corner over which its bend is measured.</summary>
    private const float BendWindow = 15f;

    /// <summary>Metres ahead along its leg the boat steers for.</summary>
    private const float LookAhead = 10f;

    /// <summary>Speed in m/s at which the boat reaches a goal: whatever the next one asks, it can turn for it.</summary>
    private const float ArrivalSpeed = 8f;

    /// <summary>Metres from a goal's centre by which the boat is down to <see cref="ArrivalSpeed"/>: about where a trigger location's volume begins.</summary>
    private const float ArrivalDistance = 15f;

    /// <summary>Metres off the leg it sails at which the boat plans its route again.</summary>
    private const float OffRouteDistance = 6f;

    /// <summary>Metres a moving goal may shift before the route is planned again.</summary>
    private const float GoalDrift = 3f;

    /// <summary>Slowest speed the autopilot asks for, in m/s: well above the speed under which the boat cannot steer.</summary>
    private const float CrawlSpeed = 3f;

    /// <summary>Speed in m/s lost per metre sailed with the throttle let go (the movement factor's response rate per second).</summary>
    private const float BrakingPerMetre = 0.8f;

    /// <summary>Heading error in degrees at which the wheel is held hard over.</summary>
    private const float FullLockError = 20f;

    /// <summary>Seconds ahead the heading is predicted from the present turn, which follows the wheel with a lag.</summary>
    private const float TurnLead = 0.6f;

    /// <summary>Degrees per second by which the turn may miss the wanted rate before the wheel is moved.</summary>
    private const float TurnRateSlack = 2.5f;

    private readonly List<Vector3> route = new(64);
    private readonly List<float> roomAt = new(64);
    private int corner;
    private Vector3 plannedGoal = new(float.NaN);

    private void ForgetRoute()
    {
        route.Clear();
        roomAt.Clear();
        plannedGoal = new Vector3(float.NaN);
    }

    /// <summary>Steers along the route to <paramref name="goal"/> at the speed its next corner allows.</summary>
    private void FollowRoute(Vector3 goal)
    {
        if (!RouteHolds(goal) && !Plan(goal))
        {
            Hold(throttle: 0, steer: 0);
            ProgressMade();
            return;
        }

        var position = Flat(boat.Position);
        while (corner < route.Count - 1 && CornerPassed(position))
        {
            corner++;
        }

        var next = route[corner];
        var distance = Flat(next - position).Length();
        var allowed = corner < route.Count - 1
            ? MathF.Min(CornerSpeed(route[corner - 1], next, Beyond(corner)), RoomSpeed(roomAt[corner])) + (BrakingPerMetre * MathF.Max(0f, distance - CornerReach))
            : ArrivalSpeed + (BrakingPerMetre * MathF.Max(0f, distance - ArrivalDistance));
        var aim = AlongLeg(position, route[corner - 1], next);
        Steer(aim, allowed);
    }

    /// <summary>
    /// The point <see cref="LookAhead"/> metres on along the leg from <paramref name="from"/> to <paramref name="to"/>,
    /// past the point of the leg nearest the boat, and no further than its end: steering for it brings a boat that
    /// has swung wide back onto the leg instead of cutting across towards the corner.
    /// </summary>
    private static Vector3 AlongLeg(Vector3 position, Vector3 from, Vector3 to)
    {
        var leg = to - from;
        var length = leg.Length();
        if (length < 1e-3f)
        {
            return to;
        }

        var along = Math.Clamp(Vector3.Dot(position - from, leg) / length, 0f, length) + LookAhead;
        return along >= length ? to : from + (leg * (along / length));
    }

    /// <summary>Heads for <paramref name="aim"/> at no more than <paramref name="allowed"/> m/s, slower while facing away from it.</summary>
    private void Steer(Vector3 aim, float allowed)
    {
        var error = HeadingError(aim);
        var facing = MathF.Max(0f, 1f - (MathF.Abs(error) / 90f));
        var pace = Math.Clamp(MathF.Min(allowed, TopSpeed * facing), CrawlSpeed, TopSpeed);
        var throttle = Speed < pace ? 1 : 0;

        // The turn rate follows the wheel with a lag: steer for the heading the present turn will have reached.
        var predicted = error - (turnRate * TurnLead);
        var wanted = Math.Clamp(predicted / FullLockError, -1f, 1f) * FullTurnRate;
        var steer = wanted > turnRate + TurnRateSlack ? 1 : wanted < turnRate - TurnRateSlack ? -1 : 0;
        Hold(throttle, steer);
    }

    /// <summary>Signed angle in degrees from the boat's heading to <paramref name="aim"/>; positive to the right.</summary>
    private float HeadingError(Vector3 aim)
    {
        var to = Flat(aim - boat.Position);
        var forward = Flat(boat.Forward);
        var cross = (forward.Z * to.X) - (forward.X * to.Z);
        var dot = (forward.X * to.X) + (forward.Z * to.Z);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    /// <summary>The speed in m/s at which the boat takes the bend at <paramref name="at"/>: full on the straight, a crawl at <see cref="CrawlBend"/> or more.</summary>
    private static float CornerSpeed(Vector3 from, Vector3 at, Vector3 to) =>
        MathF.Max(CrawlSpeed, TopSpeed * (1f - (Bend(from, at, to) / CrawlBend)));

    /// <summary>The speed in m/s for a corner with <paramref name="room"/> metres of water to its nearest edge of the mesh: a crawl through a hull-wide gap.</summary>
    private static float RoomSpeed(float room) => CrawlSpeed + (room * SpeedPerMetreOfRoom);

    /// <summary>
    /// The point of the route <see cref="BendWindow"/> metres past corner <paramref name="index"/>, or the route's end:
    /// a bend round a wall's end or a tunnel's mouth comes as a cluster of corners a metre or two apart, each
    /// turning a little.
    /// </summary>
    private Vector3 Beyond(int index)
    {
        var left = BendWindow;
        for (var i = index + 1; i < route.Count; i++)
        {
            var leg = route[i] - route[i - 1];
            var length = leg.Length();
            if (length >= left)
            {
                return route[i - 1] + (leg * (left / length));
            }

            left -= length;
        }

        return route[^1];
    }

    private static float Bend(Vector3 from, Vector3 at, Vector3 to)
    {
        var a = Flat(at - from);
        var b = Flat(to - at);
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Within reach of the corner aimed at, or past the line across its leg.</summary>
    private bool CornerPassed(Vector3 position)
    {
        var at = route[corner];
        if (Flat(at - position).Length() < CornerReach)
        {
            return true;
        }

        var leg = Flat(at - route[corner - 1]);
        return Vector3.Dot(position - at, leg) > 0f;
    }

    /// <summary>True while the planned route still leads to <paramref name="goal"/> and the boat keeps near its leg.</summary>
    private bool RouteHolds(Vector3 goal)
    {
        if (route.Count < 2 || Flat(goal - plannedGoal).Length() > GoalDrift)
        {
            return false;
        }

        return DistanceToLeg(Flat(boat.Position), route[corner - 1], route[corner]) < OffRouteDistance;
    }

    private static float DistanceToLeg(Vector3 point, Vector3 a, Vector3 b)
    {
        var leg = b - a;
        var t = leg.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(point - a, leg) / leg.LengthSquared(), 0f, 1f);
        return (point - (a + (leg * t))).Length();
    }
}
