using System.Numerics;
using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>
/// What a boat can reach on a course: its targets and trigger locations on the navigation mesh the level bakes,
/// and whether its hull fits at the start. Each check lists its faults as "what at (x, z): why".
/// </summary>
internal static class CourseReach
{
    /// <summary>How far a path's last corner may fall from the point asked for, in metres.</summary>
    private const float Arrival = 0.05f;

    /// <summary>The level's navigation mesh, baked as the level template bakes it.</summary>
    public static NavMesh Bake(LevelFile level) => NavMesh.Bake(ClassicCourse.NavigationSource(level));

    /// <summary>Every target and trigger location with no path from the start that ends on it.</summary>
    public static List<string> FindUnreachable(LevelFile level, NavMesh mesh)
    {
        var faults = new List<string>();
        var start = new Vector3(level.Start.X, 0f, level.Start.Z);
        var path = new NavPath();
        for (var i = 0; i < level.Targets.Count; i++)
        {
            CheckReach($"targets[{i}]", level.Targets[i].Position);
        }

        for (var i = 0; i < level.TriggerLocations.Count; i++)
        {
            CheckReach($"triggerLocations[{i}]", level.TriggerLocations[i].Position);
        }

        return faults;

        void CheckReach(string what, PointXZ point)
        {
            var goal = At(point);
            if (!mesh.CalculatePath(start, goal, path) || path.Count == 0)
            {
                faults.Add($"{what} at ({point.X}, {point.Z}): no path from the start");
                return;
            }

            var end = path.Corners[^1];
            if (Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(point.X, point.Z)) > Arrival)
            {
                faults.Add($"{what} at ({point.X}, {point.Z}): the path ends at ({end.X:0.#}, {end.Z:0.#})");
            }
        }
    }

    /// <summary>Every trigger location whose centre is not on the mesh: on land, on an obstacle or too close to one for the hull.</summary>
    public static List<string> FindTriggersOffWater(LevelFile level, NavMesh mesh)
    {
        var faults = new List<string>();
        for (var i = 0; i < level.TriggerLocations.Count; i++)
        {
            var point = level.TriggerLocations[i].Position;
            var nearest = mesh.ClosestPoint(At(point));
            if (Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(point.X, point.Z)) > Arrival)
            {
                faults.Add($"triggerLocations[{i}] at ({point.X}, {point.Z}): off the water, nearest water at ({nearest.X:0.#}, {nearest.Z:0.#})");
            }
        }

        return faults;
    }

    /// <summary>What the boat's hull, placed at the start pose, overlaps: the shore or the land of an obstacle.</summary>
    public static List<string> FindStartFaults(LevelFile level)
    {
        var faults = new List<string>();
        var hull = HullCorners(level.Start);
        var water = level.Water;
        foreach (var corner in hull)
        {
            if (!CourseGeometry.Contains(water, corner))
            {
                faults.Add($"start at ({level.Start.X}, {level.Start.Z}): the hull reaches out of the water at ({corner.X:0.#}, {corner.Z:0.#})");
                return faults;
            }
        }

        if (Crosses(hull, water))
        {
            faults.Add($"start at ({level.Start.X}, {level.Start.Z}): the hull crosses the shore");
        }

        var obstacles = ClassicCourse.NavigationSource(level).Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (Overlaps(hull, obstacles[i]))
            {
                faults.Add($"start at ({level.Start.X}, {level.Start.Z}): the hull overlaps the land around ({Centre(obstacles[i]).X:0.#}, {Centre(obstacles[i]).Z:0.#})");
            }
        }

        return faults;
    }

    /// <summary>The hull's footprint at <paramref name="start"/>: bow right, bow left, stern left, stern right.</summary>
    private static PointXZ[] HullCorners(StartPose start)
    {
        var centre = new PointXZ(start.X, start.Z);
        var half = ClassicTuning.HullHalfSize;
        var bow = CourseGeometry.Along(centre, start.Yaw, half.Z);
        var stern = CourseGeometry.Along(centre, start.Yaw, -half.Z);
        return
        [
            CourseGeometry.Along(bow, start.Yaw + 90f, half.X), CourseGeometry.Along(bow, start.Yaw - 90f, half.X),
            CourseGeometry.Along(stern, start.Yaw - 90f, half.X), CourseGeometry.Along(stern, start.Yaw + 90f, half.X),
        ];
    }

    private static bool Overlaps(PointXZ[] hull, NavObstacle obstacle)
    {
        if (obstacle.Outline is not { } outline)
        {
            var centre = new PointXZ(obstacle.Centre.X, obstacle.Centre.Y);
            if (CourseGeometry.Contains(hull, centre))
            {
                return true;
            }

            for (var i = 0; i < hull.Length; i++)
            {
                if (CourseGeometry.DistanceToSegment(centre, hull[i], hull[(i + 1) % hull.Length]) < obstacle.Radius)
                {
                    return true;
                }
            }

            return false;
        }

        var land = new PointXZ[outline.Count];
        for (var i = 0; i < land.Length; i++)
        {
            land[i] = new PointXZ(outline[i].X, outline[i].Y);
        }

        return CourseGeometry.Contains(land, hull[0]) || CourseGeometry.Contains(hull, land[0]) || Crosses(hull, land);
    }

    private static bool Crosses(IReadOnlyList<PointXZ> a, IReadOnlyList<PointXZ> b)
    {
        for (var i = 0; i < a.Count; i++)
        {
            for (var j = 0; j < b.Count; j++)
            {
                if (CourseGeometry.SegmentsMeet(a[i], a[(i + 1) % a.Count], b[j], b[(j + 1) % b.Count]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static PointXZ Centre(NavObstacle obstacle)
    {
        if (obstacle.Outline is not { } outline)
        {
            return new PointXZ(obstacle.Centre.X, obstacle.Centre.Y);
        }

        var sum = Vector2.Zero;
        foreach (var corner in outline)
        {
            sum += corner;
        }

        return new PointXZ(sum.X / outline.Count, sum.Y / outline.Count);
    }

    private static Vector3 At(PointXZ point) => new(point.X, 0f, point.Z);
}
