/*
 * Loads shipped levels as copies and checks them in two ways. One test bakes the navigation mesh
 * and asks it for routes, measuring each leg against the rocks and islands in the level file. The
 * other walks the whole chain: it plays the active cut scene to its end, checks the target and
 * route line that follow, then puts the boat on the next trigger location to start the following
 * cut scene. The level file is the source of the expected values throughout, so a changed course
 * needs no change here.
 */
using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicLevels;

/// <summary>The shipped levels' templates, copied in and played through their chain of cut scenes and targets.</summary>
public sealed class ShippedLevelTemplateTests
{
    private const float Step = ClassicLevelCopy.Step;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_copy_builds_cleanly_its_camera_takes_the_boat_and_its_mesh_routes_round_the_land_to_the_first_target(int levelNumber)
    {
        using var level = ClassicLevelCopy.Of(levelNumber);
        var mesh = level.BakedMesh();
        level.Test.Frames(5, Step);

        Assert.Empty(level.Errors);
        var camera = level.Level.GetComponentInChildren<SmoothCameraFollow>()!;
        // The camera has to follow the anchor under this copy's own boat, so the same instance is
        // asked for, not just one of that name.
        Assert.Same(level.Boat.FindChild("Camera Anchor"), camera.target);

        var file = level.File;
        var start = new Vector3(file.Start.X, 0f, file.Start.Z);
        var goal = At(file.Targets[0].Position);
        var corners = RouteClearOfLand(mesh, file, start, goal);
        // The route may begin and end on the nearest point of the mesh, so half a metre is allowed
        // at both ends.
        Assert.True(Vector3.Distance(start, corners[0]) < 0.5f);
        Assert.True(Vector3.Distance(goal, corners[^1]) < 0.5f);

        // A goal behind the first island: the route has to go round it.
        var island = file.Islands[0];
        // The goal lies on the line from the start through the island's centre, 8 m beyond the far
        // shore. With the start at the origin, the centre 50 m north and a radius of 10 m, the
        // goal is 68 m north, and a straight route would cross the island.
        var across = Vector3.Normalize(At(island.Centre) - start);
        RouteClearOfLand(mesh, file, start, At(island.Centre) + (across * (island.Radius + 8f)));
    }

    /// <summary>
    /// The opening cut scene plays as the copy comes in; each cut scene's end places the next target and announces
    /// it to the arrow and to the target's route; reaching each trigger location plays its cut scene, slowed where
    /// the file says; after the last one the finish is placed and no trigger location is left.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    public void Reaching_each_trigger_location_plays_its_cut_scene_whose_end_places_the_next_target(int levelNumber)
    {
        using var level = ClassicLevelCopy.Of(levelNumber);
        // Routes to the targets are drawn from the navigation mesh, so it has to be ready before
        // the first cut scene ends and a target asks for one.
        level.WaitForNavigation();
        var file = level.File;
        var arrow = level.Boat.GetComponentInChildren<DirectionalArrow>()!;
        level.Test.Frames(1, Step);
        Assert.Null(level.Targets.currentTarget);

        // The bound is inclusive because the opening comes on top of the triggered cut scenes: two
        // trigger locations give k = 0, 1 and 2, which makes three cut scenes and three targets.
        // The last pass has no location to sail to and leaves by the break.
        for (var k = 0; k <= file.TriggerLocations.Count; k++)
        {
            var cutScene = k == 0 ? file.OpeningCutScene : file.TriggerLocations[k - 1].CutScene;
            AssertOnlyActive(level, k);
            // A cut scene with slow motion in the file has to reach exactly 0.1 at its slowest,
            // and one without must not slow the game at all.
            Assert.Equal(cutScene.SlowMotion.Count > 0 ? 0.1f : 1f, PlayToEndRecordingSlowestTimeScale(level));
            // Slow motion must not outlast its cut scene, or the player would go on sailing at a
            // tenth of the speed.
            Assert.Equal(1f, level.Test.Host.Time.TimeScale);

            var target = level.Targets.currentTarget;
            Assert.NotNull(target);
            Assert.Equal($"Target {k + 1}", target.Name);
            Assert.True(Distance(target.Position, file.Targets[k].Position) < 0.01f, $"target {k + 1} at {target.Position}");
            // The arrow must hold this very node, since one left on the previous target would
            // still point somewhere plausible.
            Assert.Same(target, arrow._target);
            Assert.Same(level.Boat, target.GetComponentInChildren<MiniMapDestinationpath>()!._playerBoat);
            AssertRouteLineRunsFromTargetToBoat(level, target);

            var location = level.Cutscenes.nextCSTriggerLocation;
            if (k == file.TriggerLocations.Count)
            {
                // Both no location and a switched-off one count as none left, as neither can start
                // a cut scene.
                Assert.True(location is null || !location.ActiveSelf, "a trigger location is left after the last cut scene");
                break;
            }

            Assert.NotNull(location);
            Assert.True(Distance(location.Position, file.TriggerLocations[k].Position) < 0.01f, $"trigger location {k + 1} at {location.Position}");
            level.PlaceBoat(file.TriggerLocations[k].Position, 0f);
            // Gives the trigger its frames to notice the boat, so that the next pass finds the
            // following cut scene already active.
            level.Test.Frames(2, Step);
        }

        Assert.Empty(level.Errors);
    }

    /// <summary>The route's corners, checked to keep off every rock and island; a goal near the shore is moved onto the mesh.</summary>
    private static Vector3[] RouteClearOfLand(NavMesh mesh, LevelFile file, Vector3 start, Vector3 goal)
    {
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(start, goal, path));
        var corners = path.Corners.ToArray();
        // Each pass checks the leg from corner i - 1 to corner i, so a route with fewer than two
        // corners has no leg to check.
        for (var i = 1; i < corners.Length; i++)
        {
            var (a, b) = (new PointXZ(corners[i - 1].X, corners[i - 1].Z), new PointXZ(corners[i].X, corners[i].Z));
            foreach (var rock in file.Rocks)
            {
                // The distance is to the nearest point of the leg, not to its ends: a rock of
                // radius 3 m fails a leg that passes 2 m from its centre, even when both corners
                // are far away.
                Assert.True(CourseGeometry.DistanceToSegment(rock.Centre, a, b) > rock.Radius, $"leg {i} crosses the rock at {rock.Centre}");
            }

            foreach (var island in file.Islands)
            {
                Assert.True(CourseGeometry.DistanceToSegment(island.Centre, a, b) > island.Radius, $"leg {i} crosses the island at {island.Centre}");
            }
        }

        return corners;
    }

    private static float PlayToEndRecordingSlowestTimeScale(ClassicLevelCopy level)
    {
        // The player is picked before any frame runs, so the loop keeps watching this cut scene
        // even if another becomes active. One has to be active already, which the caller checks
        // first.
        var playing = level.Cutscenes.levelCutScenes.Find(cutScene => cutScene.ActiveSelf)!.GetComponent<TimelinePlayer>()!;
        var slowest = level.Test.Host.Time.TimeScale;
        for (var frame = 0; frame < 6000 && playing.IsPlaying; frame++)
        {
            level.Test.Frames(1, Step);
            // Sampled after every frame, since the slow stretch may be over long before the cut
            // scene ends.
            slowest = MathF.Min(slowest, level.Test.Host.Time.TimeScale);
        }

        // Tells a finished cut scene from a loop that ran out of its 6000 frames.
        Assert.False(playing.IsPlaying, "the cut scene never ended");
        return slowest;
    }

    /// <summary>The minimap's line, once refreshed, runs over the water from the target to the boat.</summary>
    private static void AssertRouteLineRunsFromTargetToBoat(ClassicLevelCopy level, Node target)
    {
        var line = target.GetComponentInChildren<LineRenderer>()!;
        // A line needs two points to have a start and an end, and the few frames allow for its
        // refresh.
        Assert.True(level.Test.FramesUntil(() => line.Points.Count >= 2, maxFrames: 10, Step), "no route line drawn");
        var points = line.Points;
        Assert.True(Distance(points[0], new PointXZ(target.Position.X, target.Position.Z)) < 0.5f, $"line starts at {points[0]}");
        Assert.True(Distance(points[^1], new PointXZ(level.Boat.Position.X, level.Boat.Position.Z)) < 0.5f, $"line ends at {points[^1]}");
    }

    private static void AssertOnlyActive(ClassicLevelCopy level, int index)
    {
        var cutScenes = level.Cutscenes.levelCutScenes;
        for (var i = 0; i < cutScenes.Count; i++)
        {
            // Checks both directions at once: the expected cut scene must be on and the others
            // off.
            Assert.True(cutScenes[i].ActiveSelf == (i == index), $"cut scene {i} active: {cutScenes[i].ActiveSelf} while {index} should play");
        }

        Assert.True(cutScenes[index].GetComponent<TimelinePlayer>()!.IsPlaying);
    }

    private static Vector3 At(PointXZ point) => new(point.X, 0f, point.Z);

    /// <summary>
    /// Height is dropped, so a node above or below the water still counts as being at its place on
    /// the map.
    /// </summary>
    private static float Distance(Vector3 position, PointXZ point) => CourseGeometry.Distance(new PointXZ(position.X, position.Z), point);
}
