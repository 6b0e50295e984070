/*
 * Runs the three checks of CourseReach on the small fixture course: each must name the fault
 * planted for it, and none may report anything on the untouched fixture. A row of BadCourses
 * carries an edit to the fixture's JSON, the check to run and the start of the line it must
 * report. The edited text goes through LevelFiles.Parse first, so a row works only while the
 * parser accepts the course; a refusal throws before the check runs.
 */
using System.Text.Json.Nodes;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>The reach checks that every shipped course passes, each shown failing on a course the file checks let through.</summary>
public class CourseReachTests
{
    /// <summary>
    /// Bakes the mesh from the level it is handed, after the edit, so that planted rocks block the
    /// path search.
    /// </summary>
    private static readonly Func<LevelFile, List<string>> Reach = level => CourseReach.FindUnreachable(level, CourseReach.Bake(level));
    private static readonly Func<LevelFile, List<string>> TriggersOnWater = level => CourseReach.FindTriggersOffWater(level, CourseReach.Bake(level));
    private static readonly Func<LevelFile, List<string>> StartClear = CourseReach.FindStartFaults;

    /// <summary>A fault planted in the fixture, the check that must catch it, and the start of its message.</summary>
    public static TheoryData<string, Action<JsonObject>, Func<LevelFile, List<string>>, string> BadCourses => new()
    {
        { "finish ringed by rocks", l => RingWithRocks(l, 0f, 60f), Reach, "targets[1] at (0, 60): no path from the start" },
        { "finish in the lee of a rock", l => Target(l, 1)["position"] = Point(50f, -44.5f), Reach, "targets[1] at (50, -44.5): the path ends at (" },
        {
            "trigger location on a tunnel wall",
            l => { TriggerLocation(l)["position"] = Point(8f, 80f); Target(l, 0)["position"] = Point(8f, 80f); },
            TriggersOnWater,
            "triggerLocations[0] at (8, 80): off the water"
        },
        {
            "trigger location on the island's beach, too close for the hull",
            l => { TriggerLocation(l)["position"] = Point(-50f, 66.5f); Target(l, 0)["position"] = Point(-50f, 66.5f); },
            TriggersOnWater,
            "triggerLocations[0] at (-50, 66.5): off the water"
        },
        { "start with its bow on the rock", l => Start(l, 50f, -55.5f, 0f), StartClear, "start at (50, -55.5): the hull overlaps the land around (50, -50)" },
        { "start with its stern on the shore", l => Start(l, 0f, -98f, 0f), StartClear, "start at (0, -98): the hull reaches out of the water" },
        { "start against a tunnel wall", l => Start(l, 8f, 70f, 0f), StartClear, "start at (8, 70): the hull overlaps the land around (8, 80)" },
    };

    [Theory]
    [MemberData(nameof(BadCourses))]
    public void Check_BadCourseThatTheFileChecksAccept_NamesThePlaceAndTheReason(string fault, Action<JsonObject> plant, Func<LevelFile, List<string>> check, string expected)
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(plant));

        var faults = check(level);

        // One matching line is enough, as an edit may cause several faults. Only the beginning is
        // compared, which leaves details such as the point where a path ends unpinned.
        Assert.True(faults.Exists(line => line.StartsWith(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join("; ", faults)}]");
    }

    [Fact]
    public void Checks_Fixture_FindNothing()
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.Json);
        var mesh = CourseReach.Bake(level);

        Assert.Empty(CourseReach.FindUnreachable(level, mesh));
        Assert.Empty(CourseReach.FindTriggersOffWater(level, mesh));
        Assert.Empty(CourseReach.FindStartFaults(level));
    }

    /// <summary>The hull is 2.4 m wide and 6 m long, so how it points decides whether it fits beside a rock.</summary>
    [Theory]
    [InlineData(50f, -55.5f, 0f, false)]   // bow 2.5 m from the rock's centre, inside its 4 m
    [InlineData(50f, -55.5f, 180f, false)] // stern there instead
    [InlineData(50f, -55.5f, 90f, true)]   // side 4.3 m from the centre
    [InlineData(50f, -59.2f, 0f, true)]    // bow 4.2 m off
    [InlineData(-50f, 33f, 30f, false)]    // bow on the island's shoulder
    [InlineData(-50f, 31f, 0f, true)]
    public void StartFaults_HullBesideARock_DependOnWhereTheBowPoints(float x, float z, float yaw, bool clear)
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l => Start(l, x, z, yaw)));

        Assert.Equal(clear, CourseReach.FindStartFaults(level).Count == 0);
    }

    /// <summary>
    /// Closes off (x, z) with eight rocks of radius 6 m, 45 degrees apart on a circle of 10 m.
    /// Neighbouring centres lie 2 * 10 * sin(22.5°), about 7.7 m, apart, less than two radii (12
    /// m), so the rocks overlap without a gap. The middle keeps 4 m free, so the point itself is
    /// not on a rock.
    /// </summary>
    private static void RingWithRocks(JsonObject level, float x, float z)
    {
        var rocks = level["rocks"]!.AsArray();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            rocks.Add(new JsonObject { ["centre"] = Point(x + (10f * MathF.Sin(angle)), z + (10f * MathF.Cos(angle))), ["radius"] = 6 });
        }
    }

    private static void Start(JsonObject level, float x, float z, float yaw) => level["start"] = new JsonObject { ["x"] = x, ["z"] = z, ["yaw"] = yaw };

    /// <summary>
    /// Returns the node inside the tree, so assigning to it edits the level. Rows that move it also
    /// move target 0, which the parser wants inside this trigger location.
    /// </summary>
    private static JsonObject TriggerLocation(JsonObject level) => level["triggerLocations"]![0]!.AsObject();

    private static JsonObject Target(JsonObject level, int index) => level["targets"]![index]!.AsObject();

    /// <summary>
    /// Builds a new node on each call, because a JsonNode can have only one parent and two fields
    /// cannot share it.
    /// </summary>
    private static JsonObject Point(float x, float z) => new() { ["x"] = x, ["z"] = z };
}
