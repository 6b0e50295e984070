/*
 * Checks what LevelFiles.Parse makes of valid files: the values it reads from the fixture, and the
 * defaults it fills in when optional fields are left out. Each test edits the fixture's JSON as
 * needed, parses it and compares the resulting LevelFile.
 */
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

public class LevelFileReadingTests
{
    [Fact]
    public void Parse_OptionalListsLeftOut_ReadAsEmpty()
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l =>
        {
            l.Remove("islands");
            l.Remove("rocks");
            l.Remove("buoys");
            l.Remove("tunnels");
            l.Remove("piers");
        }));

        // Nothing above removes captions or slow motion from this cut scene, so these two checks
        // rely on the fixture giving it none.
        var cutScene = level.TriggerLocations[0].CutScene;
        Assert.Empty(cutScene.Captions);
        Assert.Empty(cutScene.SlowMotion);
        Assert.Empty(level.Islands);
        Assert.Empty(level.Rocks);
        Assert.Empty(level.Buoys);
        Assert.Empty(level.Tunnels);
        Assert.Empty(level.Piers);
    }

    [Theory]
    [InlineData("fog", Atmosphere.Fog)]
    [InlineData("night", Atmosphere.Night)]
    [InlineData("day", Atmosphere.Day)]
    [InlineData(null, Atmosphere.Day)]
    public void Parse_Atmosphere_ReadsTheNamedOne_OrAClearDayWhenLeftOut(string? written, Atmosphere expected)
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l =>
        {
            // A null row leaves the field out instead of writing null, so it tests the default and
            // not how a JSON null is read.
            if (written is not null)
            {
                l["atmosphere"] = written;
            }
        }));

        Assert.Equal(expected, level.Atmosphere);
    }

    [Fact]
    public void Parse_CourseWithoutTriggerLocations_NeedsOnlyTheTargetOfItsOpeningCutScene()
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l =>
        {
            l.Remove("triggerLocations");
            // One target is due per cut scene, so without the trigger location only one may stay.
            // Removing the first leaves the finish at (0, 60).
            l["targets"]!.AsArray().RemoveAt(0);
        }));

        Assert.Empty(level.TriggerLocations);
        Assert.Equal(new PointXZ(0f, 60f), Assert.Single(level.Targets).Position);
    }

    [Fact]
    public void Parse_FileNameWithoutANumber_TakesTheLevelNumberFromTheFile()
    {
        // The name holds no number to compare with, so 7 is accepted although the fixture says 3.
        var level = LevelFiles.Parse("harbour-draft.json", LevelFixture.With(l => l["number"] = 7));

        Assert.Equal(7, level.Number);
    }

    [Fact]
    public void Parse_Fixture_ReadsTheObstaclesAndTheOpeningCutScene()
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.Json);

        // The values after the centre are yaw, length and width: 16 m along +Z around z = 80 spans
        // 72 to 88.
        Assert.Equal(new Tunnel(new PointXZ(0f, 80f), 0f, 16f, 14f), Assert.Single(level.Tunnels));
        Assert.Equal(new Pier(new PointXZ(100f, 30f), -90f, 20f, 3f), Assert.Single(level.Piers));
        Assert.False(Assert.Single(level.Islands).Lighthouse);
        var opening = level.OpeningCutScene;
        Assert.Equal(5f, opening.Length);
        Assert.Equal(new Shot(new PointXYZ(20f, 20f, -60f), new PointXYZ(0f, 0f, 0f), 2f), opening.Shots[1]);
        Assert.Equal(new Caption("Off you go.", 0.5f, 4f), Assert.Single(opening.Captions));
        Assert.Equal(new SlowMotion(1f, 1f), Assert.Single(opening.SlowMotion));
    }
}
