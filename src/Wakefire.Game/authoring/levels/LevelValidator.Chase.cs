/*
 * Checks the chase of a level, and does nothing for a level without one. It records faults in the
 * list shared with the rest of the validator and carries on after each, so one run can report
 * several. The course is a loop: its last point joins its first without being repeated.
 */
using Wakefire.Game.Authoring.Classic;

namespace Wakefire.Game.Authoring.Levels;

internal sealed partial class LevelValidator
{
    /// <summary>A chase: a closed course in open water the chasing boat can keep up with, and a mid-chase trigger on it.</summary>
    private void CheckChase()
    {
        if (level.Chase is not { } chase)
        {
            return;
        }

        if (level.TriggerLocations.Count > 0)
        {
            Fault("triggerLocations", "no trigger locations in a chase: the smuggler and its capture start the cut scenes");
        }

        if (level.Targets.Count > 0)
        {
            Fault("targets", "no targets in a chase: the guidance arrow follows the smuggler");
        }

        var path = chase.Smuggler.Path;
        // No return here: the points that do exist are still checked.
        if (path.Count < 3)
        {
            Fault("chase.smuggler.path", "a closed course of at least 3 points");
        }

        for (var i = 0; i < path.Count; i++)
        {
            if (!CheckInOpenWater($"chase.smuggler.path[{i}]", path[i]))
            {
                continue;
            }

            // Records compare by value, so this finds neighbours with exactly equal coordinates,
            // which would make a leg of no length.
            if (i > 0 && path[i] == path[i - 1])
            {
                Fault($"chase.smuggler.path[{i}]", $"a point away from path[{i - 1}]");
            }
            else if (i > 0 && i == path.Count - 1 && path[i] == path[0])
            {
                Fault($"chase.smuggler.path[{i}]", "a point away from path[0]: the course closes by itself");
            }
        }

        var topSpeed = ClassicTuning.ChaseTopSpeed;
        // Written as a negation so that NaN, for which every comparison is false, is refused too.
        if (!(chase.Smuggler.Speed > 0f) || chase.Smuggler.Speed >= topSpeed)
        {
            Fault("chase.smuggler.speed", $"a speed in m/s greater than 0 and below the chasing boat's top speed of {topSpeed} m/s");
        }

        var trigger = chase.MidChaseTrigger;
        // Held in a variable so that a bad radius is reported even when the position is faulty as
        // well.
        var sized = CheckPositive("chase.midChaseTrigger.radius", trigger.Radius, "a radius in metres greater than 0");
        if (CheckInOpenWater("chase.midChaseTrigger.position", trigger.Position)
            && sized && path.Count >= 2 && DistanceToCourse(path, trigger.Position) > trigger.Radius)
        {
            Fault("chase.midChaseTrigger.position", "a point within its radius of chase.smuggler.path, which the smuggler must pass through");
        }

        CheckCutScene("chase.midChaseTrigger.cutScene", trigger.CutScene);
        CheckCutScene("chase.captureCutScene", chase.CaptureCutScene);
    }

    /// <summary>
    /// The remainder joins the last point to the first: with 4 points, the leg from 3 runs to 0. An
    /// empty path gives float.MaxValue.
    /// </summary>
    private static float DistanceToCourse(IReadOnlyList<PointXZ> path, PointXZ point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < path.Count; i++)
        {
            nearest = MathF.Min(nearest, CourseGeometry.DistanceToSegment(point, path[i], path[(i + 1) % path.Count]));
        }

        return nearest;
    }
}
