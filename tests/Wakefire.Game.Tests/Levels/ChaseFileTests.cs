/*
 * Parses the chase fixture's JSON with LevelFiles.Parse, once as it stands and once for each
 * planted fault. The intact file is checked against figures worked out from its four-point course.
 * Each row of Faults pairs an edit of the JSON tree with the text the resulting LevelFileException
 * must contain, and the small helpers at the end reach into the tree so that the rows stay short.
 */
using System.Text.Json.Nodes;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>A chase level's own fields: how they read, and each fault named with the file, the field and the expectation.</summary>
public class ChaseFileTests
{
    [Fact]
    public void Parse_Chase_ReadsTheSmugglersLoopItsTriggerAndBothCutScenes()
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, ChaseFixture.Json);

        var chase = Assert.IsType<Chase>(level.Chase);
        Assert.Equal([new(-70f, -70f), new(70f, -70f), new(70f, 60f), new(-70f, 0f)], chase.Smuggler.Path);
        // The legs are 140, 130, about 152.3 and 70 m, some 492.3 m in all. At the fixture's 10
        // m/s a lap then takes about 49.2 s.
        Assert.Equal(140f + 130f + MathF.Sqrt(140f * 140f + 60f * 60f) + 70f, chase.Smuggler.LapLength, 3); // back to the first point
        Assert.Equal(chase.Smuggler.LapLength / 10f, chase.Smuggler.LapTime, 3);
        Assert.Equal(new PointXZ(70f, 0f), chase.MidChaseTrigger.Position);
        // Each cut scene in the fixture has a single shot, so its length equals that shot's
        // duration: 3 s here and 4 s for the capture.
        Assert.Equal(3f, chase.MidChaseTrigger.CutScene.Length);
        Assert.Equal(4f, chase.CaptureCutScene.Length);
        Assert.Empty(level.Targets);
        // A level file may leave the chase out and then gets none, whereas a chase written as null
        // is a fault, as a row below shows.
        Assert.Null(LevelFiles.Parse(LevelFixture.FileName, LevelFixture.Json).Chase);
    }

    /// <summary>A fault planted in the chase fixture, and the line the message must hold.</summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "course of two points", l => { Path(l).RemoveAt(3); Path(l).RemoveAt(2); }, "level-03.json: chase.smuggler.path: expected a closed course of at least 3 points" },
        { "point on the island", l => Path(l)[3] = Point(-50, 50), "level-03.json: chase.smuggler.path[3]: expected a point in open water, not on islands[0]" },
        { "point outside the water", l => Path(l)[0] = Point(-70, -130), "level-03.json: chase.smuggler.path[0]: expected a point inside the water outline" },
        { "point given twice", l => Path(l)[1] = Point(-70, -70), "level-03.json: chase.smuggler.path[1]: expected a point away from path[0]" },
        { "course closed by hand", l => Path(l).Add(Point(-70, -70)), "level-03.json: chase.smuggler.path[4]: expected a point away from path[0]: the course closes by itself" },
        { "smuggler at rest", l => l["chase"]!["smuggler"]!["speed"] = 0, "level-03.json: chase.smuggler.speed: expected a speed in m/s greater than 0 and below the chasing boat's top speed of 16 m/s" },
        { "smuggler as fast as the chaser", l => l["chase"]!["smuggler"]!["speed"] = 16, "level-03.json: chase.smuggler.speed: expected a speed in m/s greater than 0 and below" },
        { "mid-chase trigger off the course", l => Trigger(l)["position"] = Point(0, -40), "level-03.json: chase.midChaseTrigger.position: expected a point within its radius of chase.smuggler.path" },
        { "mid-chase trigger of no size", l => Trigger(l)["radius"] = 0, "level-03.json: chase.midChaseTrigger.radius: expected a radius in metres greater than 0" },
        { "mid-chase caption past the end", l => Trigger(l)["cutScene"]!["captions"]![0]!["duration"] = 3, "level-03.json: chase.midChaseTrigger.cutScene.captions[0].duration: expected a stretch that ends by the cut scene's end at 3 s" },
        { "capture cut scene without shots", l => l["chase"]!["captureCutScene"]!["shots"] = new JsonArray(), "level-03.json: chase.captureCutScene.shots: expected at least one camera shot" },
        { "capture cut scene left out", l => l["chase"]!.AsObject().Remove("captureCutScene"), "level-03.json: chase.captureCutScene: expected a value; the field is required" },
        { "misspelt chase field", l => Rename(l["chase"]!["smuggler"]!.AsObject(), "speed", "velocity"), "level-03.json: chase.smuggler.velocity: expected no such field; the fields here are path, speed" },
        { "null chase", l => l["chase"] = null, "level-03.json: chase: expected a value, not null" },
        { "targets in a chase", l => l["targets"]!.AsArray().Add(new JsonObject { ["position"] = Point(0, 60) }), "level-03.json: targets: expected no targets in a chase: the guidance arrow follows the smuggler" },
        {
            "trigger locations in a chase",
            l => l["triggerLocations"] = JsonNode.Parse(LevelFixture.Json)!["triggerLocations"]!.DeepClone(),
            "level-03.json: triggerLocations: expected no trigger locations in a chase"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Parse_FaultyChase_NamesTheFileTheFieldAndTheExpectation(string fault, Action<JsonObject> plant, string expected)
    {
        // ChaseFixture.With parses the JSON anew for each call, so a planted fault cannot leak
        // into the next row.
        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(LevelFixture.FileName, ChaseFixture.With(plant)));

        // Looks for the expected text anywhere in the message, so a row may give only its
        // beginning, as the one for a smuggler as fast as the chaser does. The fault's label
        // serves only to identify the row on failure.
        Assert.True(failure.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: got \"{failure.Message}\"");
    }

    /// <summary>
    /// Returns the array inside the tree and not a copy, so edits reach the level being parsed.
    /// Removing points 3 and 2 of the four leaves two, one short of the smallest closed course.
    /// </summary>
    private static JsonArray Path(JsonObject level) => level["chase"]!["smuggler"]!["path"]!.AsArray();

    /// <summary>
    /// Gives the live trigger object for a row to edit. Moved to (0, -40), the trigger is 30 m from
    /// the nearest leg, the one along z = -70, which is beyond its 10 m radius.
    /// </summary>
    private static JsonObject Trigger(JsonObject level) => level["chase"]!["midChaseTrigger"]!.AsObject();

    /// <summary>
    /// Builds a new object on each call, as a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Point(float x, float z) => new() { ["x"] = x, ["z"] = z };

    /// <summary>
    /// Moves a field's value to another name, reading it before the removal. With speed renamed to
    /// velocity the file both lacks a required field and holds an unknown one, and the row expects
    /// the message to name the unknown one.
    /// </summary>
    private static void Rename(JsonObject node, string name, string misspelt)
    {
        var value = node[name];
        node.Remove(name);
        node[misspelt] = value?.DeepClone();
    }
}
