using System.Text.Json.Serialization;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// A chase level's own parts: the smuggler's course, the trigger on it that plays the mid-chase cut scene when the
/// smuggler passes, and the cut scene that plays once the player has kept the smuggler close long enough, after
/// which the level is completed. The shots of both chase cut scenes stand in the smuggler's frame (metres, +Z
/// ahead of its bow) and move with it.
/// </summary>
public sealed record Chase(SmugglerCourse Smuggler, TriggerLocation MidChaseTrigger, CutScene CaptureCutScene);

/// <summary>
/// The smuggler's course: it waits at the first point until the opening cut scene ends, then runs from point to
/// point at <see cref="Speed"/> m/s and from the last point back to the first, round and round.
/// </summary>
public sealed record SmugglerCourse(IReadOnlyList<PointXZ> Path, float Speed)
{
    /// <summary>Seconds one lap of the course takes.</summary>
    [JsonIgnore]
    public float LapTime => LapLength / Speed;

    /// <summary>The length of one lap in metres, the leg from the last point back to the first included.</summary>
    [JsonIgnore]
    public float LapLength
    {
        get
        {
            var length = 0f;
            for (var i = 0; i < Path.Count; i++)
            {
                length += CourseGeometry.Distance(Path[i], Path[(i + 1) % Path.Count]);
            }

            return length;
        }
    }
}
