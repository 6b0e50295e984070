using System.Numerics;
using Wakefire.Engine.Navigation;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>Metres from a target's centre at which the boat has been there.</summary>
    private const float ReachDistance = 6f;

    /// <summary>Metres a corner of the route is moved out of its bend, so the hull clears the land it turns round.</summary>
    private const float CornerClearance = 3f;

    /// <summary>Metres from a corner at which the boat turns for the next one.</summary>
    private const float CornerReach = 3f;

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

    private readonly NavPath path = new(64);
    private readonly List<Vector3> route = new(64);
    private int corner;
    private Vector3 plannedGoal = new(float.NaN);

    private void ForgetRoute()
    {
        route.Clear();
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

        var aim = route[corner];
        var allowed = corner < route.Count - 1
            ? CornerSpeed(route[corner - 1], aim, route[corner + 1]) + (BrakingPerMetre * MathF.Max(0f, Flat(aim - position).Length() - CornerReach))
            : TopSpeed;
        Steer(aim, allowed);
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

    /// <summary>The speed in m/s at which the boat takes the bend at <paramref name="at"/>: full on the straight, a crawl at a right angle or more.</summary>
    private float CornerSpeed(Vector3 from, Vector3 at, Vector3 to)
    {
        var bend = Bend(from, at, to);
        return MathF.Max(CrawlSpeed, TopSpeed * (1f - (bend / 100f)));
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

    /// <summary>
    /// Asks the level's navigation mesh for the route to <paramref name="goal"/>, or takes the straight line when the
    /// mesh knows no way there, as a player would try; false while there is no mesh.
    /// </summary>
    private bool Plan(Vector3 goal)
    {
        ForgetRoute();
        if (navigation.Mesh is not { } mesh)
        {
            return false;
        }

        if (!mesh.CalculatePath(boat.Position, goal, path))
        {
            route.Add(Flat(boat.Position));
        }

        var corners = path.Corners;
        for (var i = 0; i < corners.Length; i++)
        {
            route.Add(i == 0 || i == corners.Length - 1 ? Flat(corners[i]) : OutOfBend(mesh, Flat(corners[i - 1]), Flat(corners[i]), Flat(corners[i + 1])));
        }

        if (route.Count == 1)
        {
            route.Add(Flat(goal));
        }

        corner = 1;
        plannedGoal = goal;
        return true;
    }

    /// <summary>
    /// The corner at <paramref name="at"/> moved away from the land its bend wraps round, as far as
    /// <see cref="CornerClearance"/> while it stays on the water the mesh holds.
    /// </summary>
    private static Vector3 OutOfBend(NavMesh mesh, Vector3 from, Vector3 at, Vector3 to)
    {
        var outward = Flat(at - from);
        var onward = Flat(to - at);
        if (outward.LengthSquared() < 1e-6f || onward.LengthSquared() < 1e-6f)
        {
            return at;
        }

        var away = Vector3.Normalize(outward) - Vector3.Normalize(onward);
        if (away.LengthSquared() < 1e-6f)
        {
            return at;
        }

        away = Vector3.Normalize(away);
        for (var clearance = CornerClearance; clearance > 0.5f; clearance *= 0.5f)
        {
            var moved = at + (away * clearance);
            if (Flat(mesh.ClosestPoint(moved) - moved).Length() < 0.1f)
            {
                return moved;
            }
        }

        return at;
    }
}
