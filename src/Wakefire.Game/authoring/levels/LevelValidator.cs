/*
 * Collects the faults of one level in a list that lives as long as the validator object.
 * FindFaults creates that object, runs the checks one after another and returns the list; a check
 * that fails does not stop the ones after it, so the author sees faults from all parts at once.
 * The helpers that return a bool record their own fault and use the result to let callers skip
 * tests that depend on it, except InWater, which only answers. The start, triggers, targets and
 * chase points are tested against the islands, rocks and piers as well as the outline.
 */
using Wakefire.Game.Authoring.Assets;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// Checks that a level file read into the model describes a playable course: numbers in range, every point in
/// open water, cut scenes whose captions and slow motion fit their shots, and one target per cut scene or a
/// chase the player can win.
/// </summary>
internal sealed partial class LevelValidator
{
    /// <summary>Closest a shot's look-at point may be to its camera, in metres, for the look direction to be defined.</summary>
    private const float MinimumLookDistance = 0.1f;

    /// <summary>
    /// Only Fault adds to this list, so its order is the order in which the checks run.
    /// </summary>
    private readonly List<string> faults = [];
    private readonly LevelFile level;

    private LevelValidator(LevelFile level) => this.level = level;

    /// <summary>Every fault of <paramref name="level"/> as "path: expected …", part of the course by part; empty when it is playable.</summary>
    /// <param name="numberInName">The level number the file's name gives, or null when the name gives none.</param>
    public static IReadOnlyList<string> FindFaults(LevelFile level, int? numberInName)
    {
        var validator = new LevelValidator(level);
        validator.CheckHeader(numberInName);
        validator.CheckWater();
        validator.CheckObstacles();
        validator.CheckCutScene("openingCutScene", level.OpeningCutScene);
        validator.CheckTriggerLocations();
        validator.CheckTargets();
        validator.CheckChase();
        return validator.faults;
    }

    private void CheckHeader(int? numberInName)
    {
        // The else keeps a number out of range from being reported a second time for differing
        // from the file's name.
        if (level.Number is < 1 or > GameAssets.LevelCount)
        {
            Fault("number", $"a level number from 1 to {GameAssets.LevelCount}");
        }
        else if (numberInName is { } named && named != level.Number)
        {
            Fault("number", $"{named}, the number in the file's name");
        }

        if (string.IsNullOrWhiteSpace(level.Name))
        {
            Fault("name", "the level's title");
        }

        if (string.IsNullOrWhiteSpace(level.Objective))
        {
            Fault("objective", "the text of the objective panel");
        }

        // The negated comparison also refuses NaN, which a plain "<= 0" would let through.
        if (!(level.TimeLimit > 0f))
        {
            Fault("timeLimit", "a number of seconds greater than 0");
        }

        if (level.CashOnLevelComplete < 0)
        {
            Fault("cashOnLevelComplete", "an amount of cash of 0 or more");
        }

        if (level.CashOnLevelFailed < 0)
        {
            Fault("cashOnLevelFailed", "an amount of cash of 0 or more");
        }
    }

    /// <summary>
    /// Compares each pair of edges that are not neighbours and stops at the first pair that meets,
    /// so a tangled outline gives one fault, not dozens.
    /// </summary>
    private void CheckWater()
    {
        var water = level.Water;
        if (water.Count < 3)
        {
            Fault("water", "an outline of at least 3 corners");
            return;
        }

        // Edge i runs from corner i to the next, and the last edge returns to corner 0.
        for (var i = 0; i < water.Count; i++)
        {
            // Starts at i + 2 because edge i + 1 shares a corner with edge i and would always meet
            // it.
            for (var j = i + 2; j < water.Count; j++)
            {
                // The first and last edges share corner 0, so they are neighbours too. With 4
                // corners only the pairs 0 and 2, and 1 and 3, are compared.
                if (i == 0 && j == water.Count - 1)
                {
                    continue;
                }

                if (CourseGeometry.SegmentsMeet(water[i], water[(i + 1) % water.Count], water[j], water[(j + 1) % water.Count]))
                {
                    Fault("water", $"an outline whose edges do not cross, but the edge from corner {i} meets the edge from corner {j}");
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Islands, rocks and buoys need only their centre inside the outline, and may overlap one
    /// another or reach past the edge. Only the start must also be clear of obstacles.
    /// </summary>
    private void CheckObstacles()
    {
        for (var i = 0; i < level.Islands.Count; i++)
        {
            var island = level.Islands[i];
            CheckInWater($"islands[{i}].centre", island.Centre);
            CheckPositive($"islands[{i}].radius", island.Radius, "a radius in metres greater than 0");
            CheckPositive($"islands[{i}].height", island.Height, "a height in metres greater than 0");
        }

        for (var i = 0; i < level.Rocks.Count; i++)
        {
            CheckInWater($"rocks[{i}].centre", level.Rocks[i].Centre);
            CheckPositive($"rocks[{i}].radius", level.Rocks[i].Radius, "a radius in metres greater than 0");
        }

        for (var i = 0; i < level.Buoys.Count; i++)
        {
            CheckInWater($"buoys[{i}]", level.Buoys[i]);
        }

        for (var i = 0; i < level.Tunnels.Count; i++)
        {
            CheckTunnel(i, level.Tunnels[i]);
        }

        for (var i = 0; i < level.Piers.Count; i++)
        {
            CheckPier(i, level.Piers[i]);
        }

        CheckInOpenWater("start", new PointXZ(level.Start.X, level.Start.Z));
    }

    /// <summary>
    /// The root is not tested, so a pier may begin on land. The far end is worked out only once the
    /// length is known to be positive.
    /// </summary>
    private void CheckPier(int index, Pier pier)
    {
        var path = $"piers[{index}]";
        CheckPositive($"{path}.width", pier.Width, "a width in metres greater than 0");
        if (CheckPositive($"{path}.length", pier.Length, "a length in metres greater than 0")
            && !InWater(CourseGeometry.Along(pier.Root, pier.Yaw, pier.Length)))
        {
            Fault($"{path}.length", "a pier whose far end stands inside the water outline");
        }
    }

    private void CheckTunnel(int index, Tunnel tunnel)
    {
        var path = $"tunnels[{index}]";
        CheckInWater($"{path}.centre", tunnel.Centre);
        CheckPositive($"{path}.width", tunnel.Width, "a width in metres greater than 0");
        if (!CheckPositive($"{path}.length", tunnel.Length, "a length in metres greater than 0"))
        {
            return;
        }

        // The mouths lie half a length either side of the centre: a tunnel 30 m long has them 15 m
        // ahead and 15 m behind. The stretch between is not tested beyond the centre itself.
        var front = CourseGeometry.Along(tunnel.Centre, tunnel.Yaw, tunnel.Length / 2f);
        var back = CourseGeometry.Along(tunnel.Centre, tunnel.Yaw, -tunnel.Length / 2f);
        if (!InWater(front) || !InWater(back))
        {
            Fault($"{path}.length", "a tunnel whose both mouths lie inside the water outline");
        }
    }

    /// <summary>
    /// Shared by the opening, trigger and chase cut scenes; the path passed in tells the author
    /// which one is at fault.
    /// </summary>
    private void CheckCutScene(string path, CutScene cutScene)
    {
        if (cutScene.Shots.Count == 0)
        {
            Fault($"{path}.shots", "at least one camera shot");
        }

        for (var i = 0; i < cutScene.Shots.Count; i++)
        {
            var shot = cutScene.Shots[i];
            CheckPositive($"{path}.shots[{i}].camera.y", shot.Camera.Y, "a camera height in metres above the water (greater than 0)");
            // A distance of exactly the minimum passes.
            if (Vector3.Distance(shot.Camera.ToVector3(), shot.LookAt.ToVector3()) < MinimumLookDistance)
            {
                Fault($"{path}.shots[{i}].lookAt", "a point away from the camera");
            }

            CheckPositive($"{path}.shots[{i}].duration", shot.Duration, "a number of seconds greater than 0");
        }

        var length = cutScene.Length;
        // Captions are checked one by one against the scene's length, so they may overlap; slow
        // motion below may not.
        for (var i = 0; i < cutScene.Captions.Count; i++)
        {
            var caption = cutScene.Captions[i];
            if (string.IsNullOrWhiteSpace(caption.Text))
            {
                Fault($"{path}.captions[{i}].text", "the caption's words");
            }

            CheckStretch($"{path}.captions[{i}]", caption.Start, caption.Duration, length);
        }

        // Each stretch is compared only with the one before it, so the list must be in time order.
        // If one starts at 2 s and lasts 3 s, the next may start at 5 s but not at 4.5 s.
        var previousEnd = 0f;
        for (var i = 0; i < cutScene.SlowMotion.Count; i++)
        {
            var stretch = cutScene.SlowMotion[i];
            // The first stretch has no predecessor, so a negative start there is left to
            // CheckStretch.
            if (i > 0 && stretch.Start < previousEnd)
            {
                Fault($"{path}.slowMotion[{i}].start", $"a time after slowMotion[{i - 1}] ends at {previousEnd} s");
            }

            CheckStretch($"{path}.slowMotion[{i}]", stretch.Start, stretch.Duration, length);
            previousEnd = stretch.Start + stretch.Duration;
        }
    }

    private void CheckStretch(string path, float start, float duration, float length)
    {
        if (start < 0f)
        {
            Fault($"{path}.start", "a number of seconds of 0 or more");
        }

        // Ending exactly with the scene is allowed: in a scene of 10 s, a start of 8 s with a
        // duration of 2 s passes, and 2.5 s is a fault on the duration.
        if (CheckPositive($"{path}.duration", duration, "a number of seconds greater than 0") && start + duration > length)
        {
            Fault($"{path}.duration", $"a stretch that ends by the cut scene's end at {length} s");
        }
    }

    private void CheckTriggerLocations()
    {
        for (var i = 0; i < level.TriggerLocations.Count; i++)
        {
            var location = level.TriggerLocations[i];
            CheckInOpenWater($"triggerLocations[{i}].position", location.Position);
            CheckPositive($"triggerLocations[{i}].radius", location.Radius, "a radius in metres greater than 0");
            CheckCutScene($"triggerLocations[{i}].cutScene", location.CutScene);
        }
    }

    private void CheckTargets()
    {
        // CheckChase refuses targets in a chase, so counting them here would contradict it.
        if (level.Chase is not null)
        {
            return;
        }

        // Two trigger locations make three cut scenes with the opening one, and so three targets.
        var cutScenes = level.TriggerLocations.Count + 1;
        if (level.Targets.Count != cutScenes)
        {
            Fault("targets", $"{cutScenes} targets, one placed at the end of each cut scene (the opening one and one per trigger location)");
        }

        for (var i = 0; i < level.Targets.Count; i++)
        {
            var position = level.Targets[i].Position;
            var path = $"targets[{i}].position";
            // Target i leads to trigger location i, while the last target has none and need only
            // be in open water. The bound on i also matters when the count is wrong, since the
            // loop still runs then.
            if (CheckInOpenWater(path, position) && i < level.TriggerLocations.Count)
            {
                var location = level.TriggerLocations[i];
                if (CourseGeometry.Distance(position, location.Position) > location.Radius)
                {
                    Fault(path, $"a point inside triggerLocations[{i}], which this target leads to");
                }
            }
        }
    }

    /// <summary>
    /// Records at most one fault per point, returning at the first obstacle that covers it. Tunnels
    /// and buoys do not count as obstacles, and a point exactly on an obstacle's edge passes.
    /// </summary>
    private bool CheckInOpenWater(string path, PointXZ point)
    {
        if (!CheckInWater(path, point))
        {
            return false;
        }

        for (var i = 0; i < level.Islands.Count; i++)
        {
            if (CourseGeometry.Distance(point, level.Islands[i].Centre) < level.Islands[i].Radius)
            {
                Fault(path, $"a point in open water, not on islands[{i}]");
                return false;
            }
        }

        for (var i = 0; i < level.Rocks.Count; i++)
        {
            if (CourseGeometry.Distance(point, level.Rocks[i].Centre) < level.Rocks[i].Radius)
            {
                Fault(path, $"a point in open water, not on rocks[{i}]");
                return false;
            }
        }

        for (var i = 0; i < level.Piers.Count; i++)
        {
            var pier = level.Piers[i];
            // A pier is taken as its centre line with half the width around it, so a pier 4 m wide
            // rules out points less than 2 m from that line, also beyond its ends.
            if (CourseGeometry.DistanceToSegment(point, pier.Root, CourseGeometry.Along(pier.Root, pier.Yaw, pier.Length)) < pier.Width / 2f)
            {
                Fault(path, $"a point in open water, not on piers[{i}]");
                return false;
            }
        }

        return true;
    }

    private bool CheckInWater(string path, PointXZ point)
    {
        if (InWater(point))
        {
            return true;
        }

        Fault(path, "a point inside the water outline");
        return false;
    }

    /// <summary>
    /// An outline of fewer than 3 corners encloses nothing, so each point tested then gets its own
    /// fault besides the one for the outline.
    /// </summary>
    private bool InWater(PointXZ point) => level.Water.Count >= 3 && CourseGeometry.Contains(level.Water, point);

    /// <summary>
    /// NaN is refused as well, since it is not greater than 0.
    /// </summary>
    private bool CheckPositive(string path, float value, string expectation)
    {
        if (value > 0f)
        {
            return true;
        }

        Fault(path, expectation);
        return false;
    }

    private void Fault(string path, string expectation) => faults.Add($"{path}: expected {expectation}");
}
