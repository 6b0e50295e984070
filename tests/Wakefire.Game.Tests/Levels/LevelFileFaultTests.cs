/*
 * Pins the messages a faulty level file produces, down to the field path and the expectation. Most
 * cases start from the valid fixture, plant a fault through an edit of its JSON tree, and expect
 * LevelFiles.Parse to throw a LevelFileException that names it. Faults a tree cannot hold, such as
 * broken syntax or a field given twice, are planted in raw text instead. The other tests cover
 * several faults in one file and a level that has no file. Changing the wording of a message, or a
 * fixture value that a row relies on, means changing the expected text here.
 */
using System.Text.Json.Nodes;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>
/// Expected texts begin with level-03.json because LevelFixture.FileName is passed to Parse. The
/// name is more than a label: its number is compared with the "number" field, so a file called
/// level-03.json that says 4 is refused.
/// </summary>
public class LevelFileFaultTests
{
    /// <summary>A fault planted in the fixture, and the line the message must hold: file, field path, expectation.</summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "missing field", l => l.Remove("timeLimit"), "level-03.json: timeLimit: expected a value; the field is required" },
        { "trigger location without its cut scene", l => TriggerLocation(l).Remove("cutScene"), "level-03.json: triggerLocations[0].cutScene: expected a value; the field is required" },
        { "shot without its duration", l => Shot(l, 1).Remove("duration"), "level-03.json: openingCutScene.shots[1].duration: expected a value; the field is required" },
        { "misspelt field", l => Rename(l, "timeLimit", "timelimit"), "level-03.json: timelimit: expected no such field; the fields here are number, name, objective, timeLimit," },
        { "unknown nested field", l => Target(l, 1)["radius"] = 3, "level-03.json: targets[1].radius: expected no such field; the fields here are position" },
        { "text for a number", l => l["timeLimit"] = "90", "level-03.json: timeLimit: expected a number" },
        { "fraction for a whole number", l => l["number"] = 3.5, "level-03.json: number: expected a whole number" },
        { "number for text", l => l["name"] = 7, "level-03.json: name: expected text in double quotes" },
        { "null for text", l => l["objective"] = null, "level-03.json: objective: expected a value, not null" },
        { "null in a list", l => l["buoys"]!.AsArray().Add(null), "level-03.json: buoys[1]: expected a value, not null" },
        { "object for a list", l => l["water"] = new JsonObject(), "level-03.json: water: expected a list in square brackets" },
        { "number for a point", l => l["water"]!.AsArray()[2] = 5, "level-03.json: water[2]: expected an object" },
        { "no time", l => l["timeLimit"] = 0, "level-03.json: timeLimit: expected a number of seconds greater than 0" },
        { "level beyond the last", l => l["number"] = 11, "level-03.json: number: expected a level number from 1 to 10" },
        { "number unlike the file's", l => l["number"] = 4, "level-03.json: number: expected 3, the number in the file's name" },
        { "blank name", l => l["name"] = " ", "level-03.json: name: expected the level's title" },
        { "negative cash", l => l["cashOnLevelFailed"] = -1, "level-03.json: cashOnLevelFailed: expected an amount of cash of 0 or more" },
        { "outline of two corners", l => l["water"] = Points((-100, -100), (100, 100)), "level-03.json: water: expected an outline of at least 3 corners" },
        { "crossed outline", l => l["water"] = Points((-100, -100), (100, 100), (100, -100), (-100, 100)), "level-03.json: water: expected an outline whose edges do not cross" },
        { "target outside the water", l => Target(l, 1)["position"] = Point(0, 130), "level-03.json: targets[1].position: expected a point inside the water outline" },
        { "start on the island", l => l["start"] = new JsonObject { ["x"] = -45, ["z"] = 45, ["yaw"] = 0 }, "level-03.json: start: expected a point in open water, not on islands[0]" },
        { "trigger location on the rock", l => { TriggerLocation(l)["position"] = Point(50, -48); Target(l, 0)["position"] = Point(50, -48); }, "level-03.json: triggerLocations[0].position: expected a point in open water, not on rocks[0]" },
        { "rock outside the water", l => l["rocks"]![0]!["centre"] = Point(150, 0), "level-03.json: rocks[0].centre: expected a point inside the water outline" },
        { "island of no size", l => l["islands"]![0]!["radius"] = 0, "level-03.json: islands[0].radius: expected a radius in metres greater than 0" },
        { "tunnel running out of the water", l => l["tunnels"]![0]!["length"] = 60, "level-03.json: tunnels[0].length: expected a tunnel whose both mouths lie inside the water outline" },
        {
            "tunnel turned across the shore",   // along +Z the same tunnel would fit
            l => l["tunnels"]![0] = new JsonObject { ["centre"] = Point(90, 0), ["yaw"] = 90, ["length"] = 30, ["width"] = 14 },
            "level-03.json: tunnels[0].length: expected a tunnel whose both mouths lie inside the water outline"
        },
        { "pier reaching ashore", l => l["piers"]![0]!["yaw"] = 90, "level-03.json: piers[0].length: expected a pier whose far end stands inside the water outline" },
        { "target on the pier", l => Target(l, 1)["position"] = Point(90, 30.5f), "level-03.json: targets[1].position: expected a point in open water, not on piers[0]" },
        { "number for a flag", l => l["islands"]![0]!["lighthouse"] = 1, "level-03.json: islands[0].lighthouse: expected true or false" },
        { "atmosphere in capitals", l => l["atmosphere"] = "Fog", "level-03.json: atmosphere: expected one of \"day\", \"fog\", \"night\"" },
        { "atmosphere unknown", l => l["atmosphere"] = "dusk", "level-03.json: atmosphere: expected one of \"day\", \"fog\", \"night\"" },
        { "number for an atmosphere", l => l["atmosphere"] = 2, "level-03.json: atmosphere: expected one of \"day\", \"fog\", \"night\"" },
        { "target missing for the last cut scene", l => l["targets"]!.AsArray().RemoveAt(1), "level-03.json: targets: expected 2 targets, one placed at the end of each cut scene" },
        { "target away from the trigger it leads to", l => Target(l, 0)["position"] = Point(0, 30), "level-03.json: targets[0].position: expected a point inside triggerLocations[0], which this target leads to" },
        { "cut scene without shots", l => l["openingCutScene"]!["shots"] = new JsonArray(), "level-03.json: openingCutScene.shots: expected at least one camera shot" },
        { "camera under the water", l => Shot(l, 1)["camera"]!["y"] = -2, "level-03.json: openingCutScene.shots[1].camera.y: expected a camera height in metres above the water (greater than 0)" },
        { "camera looking at itself", l => Shot(l, 0)["lookAt"] = Shot(l, 0)["camera"]!.DeepClone(), "level-03.json: openingCutScene.shots[0].lookAt: expected a point away from the camera" },
        { "shot of no length", l => Shot(l, 0)["duration"] = 0, "level-03.json: openingCutScene.shots[0].duration: expected a number of seconds greater than 0" },
        { "caption past the end", l => l["openingCutScene"]!["captions"]![0]!["duration"] = 4.6, "level-03.json: openingCutScene.captions[0].duration: expected a stretch that ends by the cut scene's end at 5 s" },
        { "caption before the start", l => l["openingCutScene"]!["captions"]![0]!["start"] = -1, "level-03.json: openingCutScene.captions[0].start: expected a number of seconds of 0 or more" },
        { "blank caption", l => l["openingCutScene"]!["captions"]![0]!["text"] = "", "level-03.json: openingCutScene.captions[0].text: expected the caption's words" },
        {
            "overlapping slow motion",
            l => l["openingCutScene"]!["slowMotion"]!.AsArray().Add(new JsonObject { ["start"] = 1.5, ["duration"] = 1 }),
            "level-03.json: openingCutScene.slowMotion[1].start: expected a time after slowMotion[0] ends at 2 s"
        },
        {
            "slow motion past the end of a trigger's cut scene",
            l => TriggerLocation(l)["cutScene"]!["slowMotion"] = new JsonArray(new JsonObject { ["start"] = 3, ["duration"] = 2 }),
            "level-03.json: triggerLocations[0].cutScene.slowMotion[0].duration: expected a stretch that ends by the cut scene's end at 4 s"
        },
    };

    /// <summary>
    /// Each row edits a fresh fixture, and the expected text only has to occur somewhere in the
    /// message. That leaves room for further faults from the same edit: the misspelt "timelimit" is
    /// an unknown field and also leaves the required "timeLimit" out. It also lets a row stop
    /// early, as that one does partway through the list of known fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Parse_FaultyFile_NamesTheFileTheFieldAndTheExpectation(string fault, Action<JsonObject> plant, string expected)
    {
        // Assert.Throws accepts exactly this exception type, so a parser or cast exception that
        // escapes unwrapped fails the row.
        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(plant)));

        // Assert.True is given its own message so that a failing row shows the name of its fault
        // beside the text it got; the name has no other use.
        Assert.True(failure.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: got \"{failure.Message}\"");
    }

    [Theory]
    [InlineData("{ \"number\": 3,, }", "level-03.json: line 1, position 15: expected well-formed JSON")]
    [InlineData("{\n  \"number\": 3\n  \"name\": \"x\"\n}", "level-03.json: line 3, position 3: expected well-formed JSON")]
    [InlineData("", "level-03.json: line 1, position 1: expected well-formed JSON")]
    [InlineData("[]", "level-03.json: $: expected an object")]
    public void Parse_BrokenJson_NamesTheLineAndPosition(string json, string expected)
    {
        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(LevelFixture.FileName, json));

        // Compares the beginning only, so anything the message adds after the expectation is left
        // open.
        Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_FieldGivenTwice_NamesTheField()
    {
        // Works on the text because a JsonObject holds a name only once. The search string must
        // match the fixture's spacing exactly: if it is not found, Replace returns the text
        // unchanged, nothing is thrown and the test fails at Assert.Throws.
        var json = LevelFixture.Json.Replace("\"duration\": 3 }", "\"duration\": 3, \"duration\": 30 }", StringComparison.Ordinal);

        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(LevelFixture.FileName, json));

        // Equality on the whole message means the repeated field must be the only fault listed.
        Assert.Equal("level-03.json: openingCutScene.shots[0].duration: expected the field only once", failure.Message);
    }

    [Fact]
    public void Parse_SeveralFaults_ListsEachOnItsOwnLineUnderTheFileName()
    {
        // Plants two unrelated faults, one in a plain field and one in a nested position, to show
        // that reading goes on after the first and gathers both into one exception.
        var json = LevelFixture.With(l =>
        {
            l["timeLimit"] = -5;
            Target(l, 1)["position"] = Point(0, 130);
        });

        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Parse(LevelFixture.FileName, json));

        // Splitting at the platform's line break checks the count, the order and the file name
        // repeated on each line. The time limit comes before the target.
        Assert.Equal(
            [
                "level-03.json: timeLimit: expected a number of seconds greater than 0",
                "level-03.json: targets[1].position: expected a point inside the water outline",
            ],
            failure.Message.Split(Environment.NewLine));
    }

    [Fact]
    public void Load_LevelWithoutAFile_NamesTheMissingFile()
    {
        // Level numbers run from 1 to 10, so 99 has no file; its number still shapes the file name
        // in the message.
        var failure = Assert.Throws<LevelFileException>(() => LevelFiles.Load(99));

        // The comparison stops before the folder, which differs between machines.
        Assert.StartsWith("level-99.json: expected a readable file in ", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Hands back the node in the tree, not a copy, so a change to it changes the level under test.
    /// The row that puts it on the rock moves target 0 along, to keep that target inside the
    /// trigger location it leads to.
    /// </summary>
    private static JsonObject TriggerLocation(JsonObject level) => level["triggerLocations"]![0]!.AsObject();

    /// <summary>
    /// Index 0 is the target that leads to the trigger location, index 1 the finish. The fixture
    /// has two cut scenes and so needs both: removing one is a fault of its own.
    /// </summary>
    private static JsonObject Target(JsonObject level, int index) => level["targets"]![index]!.AsObject();

    /// <summary>
    /// Shots belong to the opening cut scene, which lasts 5 s. Its caption starts at 0.5 s, so a
    /// duration of 4.6 s would end at 5.1 s, and the row that plants it expects a refusal.
    /// </summary>
    private static JsonObject Shot(JsonObject level, int index) => level["openingCutScene"]!["shots"]![index]!.AsObject();

    private static JsonObject Point(float x, float z) => new() { ["x"] = x, ["z"] = z };

    /// <summary>
    /// Keeps the corners in the order given, which decides the edges. For the crossed outline, the
    /// edge from (-100, -100) to (100, 100) and the one from (100, -100) to (-100, 100) meet at (0,
    /// 0).
    /// </summary>
    private static JsonArray Points(params (float X, float Z)[] corners)
    {
        var points = new JsonArray();
        foreach (var (x, z) in corners)
        {
            // Point makes a new node for each corner, as a node that already has a parent cannot
            // be added again.
            points.Add(Point(x, z));
        }

        return points;
    }

    private static void Rename(JsonObject level, string name, string misspelt)
    {
        // Read before the removal, since a lookup afterwards would give null.
        var value = level[name];
        level.Remove(name);
        // The clone has no parent, as JsonObject requires of a node it takes in. The value stays
        // the same, so only the name is at fault.
        level[misspelt] = value?.DeepClone();
    }
}
