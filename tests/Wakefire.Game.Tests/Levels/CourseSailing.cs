using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>
/// The straight route a boat sails through a course (start, then each target in order, or in a chase one lap of the
/// smuggler's course) and what stands too close to it, sampled every metre.
/// </summary>
internal static class CourseSailing
{
    /// <summary>Half the width of open water a route needs: 20 m channels between rocks, islands and shores.</summary>
    public const float Clearance = 10f;

    /// <summary>Room to leave between the route and a buoy.</summary>
    public const float BuoyClearance = 4f;

    /// <summary>
    /// The route's corners: the start, then every target in visiting order; in a chase, the smuggler's course from
    /// its first point round to that point again.
    /// </summary>
    public static IReadOnlyList<PointXZ> Route(LevelFile level)
    {
        var route = new List<PointXZ> { new(level.Start.X, level.Start.Z) };
        foreach (var target in level.Targets)
        {
            route.Add(target.Position);
        }

        if (level.Chase is { } chase)
        {
            route.AddRange(chase.Smuggler.Path);
            route.Add(chase.Smuggler.Path[0]);
        }

        return route;
    }

    /// <summary>Seconds of cut scenes a run through the level plays: every one of them once.</summary>
    public static float CutSceneTime(LevelFile level)
    {
        var time = level.OpeningCutScene.Length;
        foreach (var location in level.TriggerLocations)
        {
            time += location.CutScene.Length;
        }

        if (level.Chase is { } chase)
        {
            time += chase.MidChaseTrigger.CutScene.Length + chase.CaptureCutScene.Length;
        }

        return time;
    }

    /// <summary>The route's length in metres.</summary>
    public static float Length(IReadOnlyList<PointXZ> route)
    {
        var length = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            length += CourseGeometry.Distance(route[i - 1], route[i]);
        }

        return length;
    }

    /// <summary>
    /// Every spot of the route that lies outside the water, too close to an obstacle or shore, or where a leg runs
    /// through a tunnel's wall, as "leg n at (x, z): what" or "leg n: what".
    /// </summary>
    public static List<string> FindTightSpots(LevelFile level)
    {
        var spots = new List<string>();
        var route = Route(level);
        for (var leg = 1; leg < route.Count; leg++)
        {
            var from = route[leg - 1];
            var to = route[leg];
            var wall = FindTunnelWallCrossed(level, from, to);
            if (wall is not null)
            {
                spots.Add($"leg {leg}: {wall}");
            }

            var steps = Math.Max(1, (int)CourseGeometry.Distance(from, to));
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                var at = new PointXZ(from.X + ((to.X - from.X) * t), from.Z + ((to.Z - from.Z) * t));
                var problem = FindProblem(level, at);
                if (problem is not null)
                {
                    spots.Add($"leg {leg} at ({at.X:0}, {at.Z:0}): {problem}");
                    break;
                }
            }
        }

        return spots;
    }

    /// <summary>The first tunnel wall the leg from <paramref name="from"/> to <paramref name="to"/> passes through: a tunnel is sailed lengthwise, between its walls.</summary>
    private static string? FindTunnelWallCrossed(LevelFile level, PointXZ from, PointXZ to)
    {
        for (var i = 0; i < level.Tunnels.Count; i++)
        {
            var tunnel = level.Tunnels[i];
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = CourseGeometry.Along(tunnel.Centre, tunnel.Yaw + 90f, side * (tunnel.Width + ClassicTuning.TunnelWall) / 2f);
                var back = CourseGeometry.Along(centre, tunnel.Yaw, -tunnel.Length / 2f);
                var front = CourseGeometry.Along(centre, tunnel.Yaw, tunnel.Length / 2f);
                if (CourseGeometry.SegmentsMeet(from, to, back, front))
                {
                    return $"through a wall of tunnels[{i}]";
                }
            }
        }

        return null;
    }

    private static string? FindProblem(LevelFile level, PointXZ at)
    {
        if (!CourseGeometry.Contains(level.Water, at))
        {
            return "outside the water";
        }

        for (var i = 0; i < level.Water.Count; i++)
        {
            if (CourseGeometry.DistanceToSegment(at, level.Water[i], level.Water[(i + 1) % level.Water.Count]) < Clearance)
            {
                return $"close to the shore along water[{i}]";
            }
        }

        for (var i = 0; i < level.Islands.Count; i++)
        {
            if (CourseGeometry.Distance(at, level.Islands[i].Centre) < level.Islands[i].Radius + Clearance)
            {
                return $"close to islands[{i}]";
            }
        }

        for (var i = 0; i < level.Rocks.Count; i++)
        {
            if (CourseGeometry.Distance(at, level.Rocks[i].Centre) < level.Rocks[i].Radius + Clearance)
            {
                return $"close to rocks[{i}]";
            }
        }

        for (var i = 0; i < level.Piers.Count; i++)
        {
            var pier = level.Piers[i];
            var end = CourseGeometry.Along(pier.Root, pier.Yaw, pier.Length);
            if (CourseGeometry.DistanceToSegment(at, pier.Root, end) < (pier.Width / 2f) + Clearance)
            {
                return $"close to piers[{i}]";
            }
        }

        for (var i = 0; i < level.Buoys.Count; i++)
        {
            if (CourseGeometry.Distance(at, level.Buoys[i]) < BuoyClearance)
            {
                return $"on buoys[{i}]";
            }
        }

        return null;
    }
}
