/*
 * Checks the level files in the shipped folder against the game's own loading, scenery, routing
 * and navigation code. ShippedLevels turns the file names into level numbers, and each theory
 * loads its level afresh and asks one question of it, so a newly added file is covered without
 * touching the tests. The questions are identity and title, room along the route, water within the
 * drawn sea, reachable stops, and a fair time limit. Two facts stand apart: one pins the values
 * read from level 1, the other pins the serialiser setting the loads run under.
 */
using System.Numerics;
using System.Text.Json;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>The level files shipped beside the game: each loads, checks out and makes a course a boat can sail in time.</summary>
public class ShippedLevelTests
{
    /// <summary>A good player's speed over the water in m/s.</summary>
    private const float BoatSpeed = 14f;

    public static TheoryData<int> ShippedLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var path in Directory.GetFiles(LevelFiles.Folder, "level-*.json"))
        {
            // "level-03" without its prefix leaves "03", which parses to 3. A file that matches
            // the pattern but has no number after the prefix makes int.Parse throw rather than
            // being skipped.
            levels.Add(int.Parse(Path.GetFileNameWithoutExtension(path)["level-".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_LoadsAsTheLevelItsFileIsNamedAfter_WithTheMenuCardsTitle(int number)
    {
        using var test = new HeadlessHost();
        var card = new GameAssets(test.Host.Assets).LevelCards.Card(number);

        var level = LevelFiles.Load(number);

        Assert.Equal(number, level.Number);
        // Card titles may be broken over two lines, so "Harbour\nRun" on the card has to equal
        // "Harbour Run" in the file.
        Assert.Equal(card.Title.Replace('\n', ' '), level.Name);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_RouteThroughItsTargetsKeepsTwentyMetresOfOpenWater(int number)
    {
        var level = LevelFiles.Load(number);

        Assert.Empty(CourseSailing.FindTightSpots(level));
    }

    /// <summary>Beyond the sea plane there is no water to draw, so the course's water has to lie on it.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_WaterLiesOnTheSeaPlane(int number)
    {
        using var test = new HeadlessHost();
        var level = LevelFiles.Load(number);
        var sea = ClassicCourse.Scenery(level, ArtKit.From(test.Host.Assets)).FindChild("Sea")!;
        // Mesh vertices are in the node's own units, so the extent is scaled before it is compared
        // with course metres. The X scale serves both axes and the node's position is not added,
        // so the check relies on an evenly scaled sea centred on the origin.
        var (min, max) = Extent(sea.GetComponent<MeshRenderer>()!.Mesh!.Vertices);
        (min, max) = (min * sea.LocalScale.X, max * sea.LocalScale.X);

        // The extent is a Vector2 whose Y holds world Z. The comparison is strict, so a corner
        // exactly on the edge of the plane fails too.
        Assert.All(level.Water, corner => Assert.True(
            corner.X > min.X && corner.X < max.X && corner.Z > min.Y && corner.Z < max.Y,
            $"water corner ({corner.X}, {corner.Z}) lies off the sea plane, which spans x {min.X} to {max.X}, z {min.Y} to {max.Y}"));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_EveryStopLiesOnOpenWaterThatTheNavigationMeshReachesFromAClearStart(int number)
    {
        var level = LevelFiles.Load(number);
        var mesh = CourseReach.Bake(level);

        Assert.Empty(CourseReach.FindUnreachable(level, mesh));
        Assert.Empty(CourseReach.FindTriggersOffWater(level, mesh));
        Assert.Empty(CourseReach.FindStartFaults(level));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_TimeLimitLeavesAGoodPlayerAMarginButStillRaces(int number)
    {
        var level = LevelFiles.Load(number);
        // A 700 m route at 14 m/s takes 50 s; with 10 s of cut scenes the best run is 60 s, and
        // the limit must then lie between 90 s and 180 s.
        var bestRun = (CourseSailing.Length(CourseSailing.Route(level)) / BoatSpeed) + CourseSailing.CutSceneTime(level);

        Assert.InRange(level.TimeLimit, 1.5f * bestRun, 3f * bestRun);
    }

    [Fact]
    public void LevelOne_ReadsEveryFieldTheLevelBuilderPlaces()
    {
        var level = LevelFiles.Load(1);

        // The expected values repeat what level 1's file holds, so moving anything in that course
        // means updating them here as well.
        Assert.Equal("Harbour Run", level.Name);
        Assert.Equal(new StartPose(-147f, -75f, 70f), level.Start);
        Assert.Equal(3, level.TriggerLocations.Count);
        var first = level.TriggerLocations[0];
        Assert.Equal(new PointXZ(-27f, -30f), first.Position);
        Assert.Equal(12f, first.Radius);
        Assert.Equal(new Shot(new PointXYZ(-12f, 12f, -52f), new PointXYZ(63f, 2f, 30f), 4f), first.CutScene.Shots[0]);
        Assert.Equal(7f, first.CutScene.Length);
        Assert.StartsWith("Harbour cleared.", first.CutScene.Captions[0].Text, StringComparison.Ordinal);
        Assert.Equal(new SlowMotion(0.5f, 1.5f), Assert.Single(level.TriggerLocations[1].CutScene.SlowMotion));
        Assert.Empty(first.CutScene.SlowMotion);
        // Sequence equality makes the order of the targets part of the check, not just their
        // positions.
        Assert.Equal(
            [new PointXZ(-27f, -30f), new PointXZ(63f, 30f), new PointXZ(150f, 60f), new PointXZ(170f, 95f)],
            level.Targets.Select(target => target.Position));
        Assert.Equal([false, true], level.Islands.Select(island => island.Lighthouse));
        Assert.Equal(new Pier(new PointXZ(-84f, 54f), 90f, 45f, 3f), Assert.Single(level.Piers));
    }

    private static (Vector2 Min, Vector2 Max) Extent(IReadOnlyList<Vector3> vertices)
    {
        // The bounds start inside out so that the first vertex replaces both. With no vertices
        // they stay that way, and no water corner could then pass the check above.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, new Vector2(vertex.X, vertex.Z));
            max = Vector2.Max(max, new Vector2(vertex.X, vertex.Z));
        }

        return (min, max);
    }

    [Fact]
    public void LevelFiles_AreReadWithReflectionSerialisationSwitchedOff()
    {
        // The test run switches reflection off, so every load above went through the generated contract.
        Assert.False(JsonSerializer.IsReflectionEnabledByDefault);
    }
}
