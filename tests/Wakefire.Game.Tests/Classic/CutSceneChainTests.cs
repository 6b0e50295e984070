/*
 * Drives a boat through a chain of trigger locations and checks which cut scene and which location
 * the cut-scene manager has current after each one. Build loads the boat and the event wiring
 * first, then copies in a level whose manager shows the first cut scene. DriveInto puts the boat
 * inside a location, whose trigger raises the channel that calls the manager's
 * PlayCurrentCutScene, and AssertShowing compares the outcome. The level template's factory fills
 * the fields for the manager, the cut scenes and the locations node, so those are usable only
 * after Build, which is meant to run once per test.
 */
using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// A level's cut-scene manager with its cut scenes (each a node with a 2 s timeline) and trigger-location
/// templates, copied in as a level template; the player's boat (a hull and a trigger sphere, like the real one) is driven
/// into the locations it places.
/// </summary>
public sealed class CutSceneChainTests : IDisposable
{
    /// <summary>
    /// Frames last one fixed step, so that counting frames also counts physics steps.
    /// </summary>
    private const float Step = GameTime.FixedStep;

    /// <summary>
    /// The offset from the world origin makes a location placed without its parent's transform show
    /// up as a wrong position. The harbour is 130 m away from the locations along z, well clear of
    /// their triggers.
    /// </summary>
    private static readonly Vector3 LocationsOrigin = new(100f, 0f, 0f);
    private static readonly Vector3 Harbour = new(0f, 0f, -100f);

    private readonly HeadlessHost test = new();
    private readonly List<Node> cutScenes = [];
    private CutSceneManager manager = null!;
    private Node locations = null!;
    private Node boat = null!;

    public void Dispose() => test.Dispose();

    [Fact]
    public void More_cut_scenes_than_trigger_locations_plays_each_at_its_location_and_ends_with_none_placed()
    {
        // The opening uses cut scene 0 and location 0, the first trigger uses 1 and 1, and the
        // second uses cut scene 2 with no location left. Hence the final indices of 3 and 2.
        Build(cutSceneCount: 3, locationCount: 2);
        AssertShowing(cutScene: 0, location: 0);
        Assert.True(cutScenes[0].GetComponent<TimelinePlayer>()!.IsPlaying);

        DriveInto(manager.nextCSTriggerLocation!);
        AssertShowing(cutScene: 1, location: 1);
        // One child means the location just reached was removed when its successor was placed.
        Assert.Equal(1, locations.ChildCount);

        DriveInto(manager.nextCSTriggerLocation!);
        AssertShowing(cutScene: 2, location: null);
        Assert.Equal(0, locations.ChildCount);
        Assert.Equal((3, 2), (manager.cutSceneIndex, manager.CSTriggerLocationindex));
    }

    [Fact]
    public void More_trigger_locations_than_cut_scenes_stops_the_chain_at_the_last_cut_scene()
    {
        // The second trigger finds no third cut scene: it hides cut scene 1 and goes no further.
        // Location 1 stays placed, the third template is never used, and both indices stop at 2.
        Build(cutSceneCount: 2, locationCount: 3);
        DriveInto(manager.nextCSTriggerLocation!);
        AssertShowing(cutScene: 1, location: 1);

        var last = manager.nextCSTriggerLocation!;
        DriveInto(last);
        AssertShowing(cutScene: null, location: 1);
        Assert.Same(last, manager.nextCSTriggerLocation);
        Assert.Equal((2, 2), (manager.cutSceneIndex, manager.CSTriggerLocationindex));
    }

    [Fact]
    public void Only_the_players_boat_reaching_a_trigger_location_plays_the_next_cut_scene()
    {
        Build(cutSceneCount: 3, locationCount: 2);
        // The prop has a kinematic body and a box like the boat's, but no BoatTriggers component,
        // so a collider alone must not advance the chain.
        var prop = test.AddNode("Other Boat");
        prop.Position = Harbour;
        prop.AddComponent(new RigidBody { IsKinematic = true });
        prop.AddComponent(new BoxCollider { Size = Vector3.One });

        prop.Position = manager.nextCSTriggerLocation!.Position;
        test.Frames(3, Step);

        AssertShowing(cutScene: 0, location: 0);
    }

    [Fact]
    public void In_level_9_only_the_opening_cut_scene_plays_and_playing_again_restarts_it()
    {
        Build(cutSceneCount: 3, locationCount: 2, isLevel9: true);
        AssertShowing(cutScene: 0, location: null);

        var opening = cutScenes[0].GetComponent<TimelinePlayer>()!;
        // The 200 steps have to outlast the 2 s timeline, which needs a step longer than 0.01 s.
        // Only a finished timeline makes the later IsPlaying check prove a restart.
        test.Frames(200, Step);
        Assert.False(opening.IsPlaying);

        // Hiding the node by hand means the replay has to show it again as well as play it.
        // Neither index moves, so the same opening is picked every time here.
        cutScenes[0].SetActive(false);
        manager.PlayCurrentCutScene();

        AssertShowing(cutScene: 0, location: null);
        Assert.True(opening.IsPlaying);
        Assert.Equal((0, 0), (manager.cutSceneIndex, manager.CSTriggerLocationindex));
    }

    private void Build(int cutSceneCount, int locationCount, bool isLevel9 = false)
    {
        var playRelevantCutScene = test.Host.Assets.Get<EventChannel>("PlayRelevantCutScene");
        test.Load(scene =>
        {
            // The lambda reads the manager field when the channel is raised. The field is still
            // null at this point, so passing its method directly would fail.
            scene.Add(new Node("Wiring")).AddComponent(new EventChannelListener()
                .Listen(playRelevantCutScene, [() => manager.PlayCurrentCutScene()]));
            boat = scene.Add(new Node("Classic Boat") { LocalPosition = Harbour });
            boat.AddComponent(new RigidBody { IsKinematic = true });
            boat.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            boat.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
            boat.AddComponent<BoatTriggers>();
        });
        test.Frames(1, Step);

        var levelData = new LevelData();
        for (var i = 0; i < locationCount; i++)
        {
            levelData.CSTriggerLocations.Add(TriggerLocation(i, playRelevantCutScene));
        }

        // Copied in during play, as the game manager creates a level.
        test.Host.Instantiate(new NodeTemplate("Level", () =>
        {
            var level = new Node("Level");
            var managerNode = new Node("Cut Scene Manager", level);
            // The manager is given no reference to the locations node and has to find it through
            // the node tree, so keep these three children, their names and their order.
            new Node("Shots", managerNode);
            new Node("Cameras", managerNode);
            locations = new Node("Trigger Locations", managerNode) { LocalPosition = LocationsOrigin };
            for (var i = 0; i < cutSceneCount; i++)
            {
                var cutScene = new Node($"Cut Scene {i}", level);
                // The nodes start inactive, so one found active later was shown by the manager.
                cutScene.SetActive(false);
                cutScene.AddComponent(new TimelinePlayer { Duration = 2f });
                cutScenes.Add(cutScene);
            }

            // The manager is added last, when the cut scenes and the locations node it depends on
            // exist.
            manager = managerNode.AddComponent(new CutSceneManager
            {
                cutSceneLocationsSO = levelData,
                levelCutScenes = [.. cutScenes],
                isLevel9 = isLevel9,
            });
            return level;
        }));
        test.Frames(1, Step);
    }

    /// <summary>Location <paramref name="index"/> lies 20 m further along x than the one before, relative to its parent.</summary>
    private static NodeTemplate TriggerLocation(int index, EventChannel playRelevantCutScene) =>
        new($"Trigger Location {index}", () =>
        {
            // The boat's sphere reaches 3 m and a location's box 3 m from its centre, so with 20 m
            // between locations the boat cannot touch two at once.
            var node = new Node($"Trigger Location {index}") { LocalPosition = new Vector3(20f * index, 0f, 30f) };
            node.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f), IsTrigger = true });
            node.AddComponent(new CutSceneTriggerObjects { playRelevantCutScene = playRelevantCutScene });
            node.AddComponent<CSTriggerLocations>();
            return node;
        });

    /// <summary>
    /// The position is read before any frame runs, since reaching a location can remove it. Three
    /// steps give the physics time to report the contact, and the return to the harbour makes the
    /// next drive a new entry.
    /// </summary>
    private void DriveInto(Node location)
    {
        boat.Position = location.Position;
        test.Frames(3, Step);
        boat.Position = Harbour;
        test.Frames(1, Step);
    }

    /// <summary>
    /// A null cut scene means that none may be active, because no index equals null. A null
    /// location means that none may be placed.
    /// </summary>
    private void AssertShowing(int? cutScene, int? location)
    {
        for (var i = 0; i < cutScenes.Count; i++)
        {
            Assert.True(cutScenes[i].ActiveSelf == (i == cutScene), $"cut scene {i} active: {cutScenes[i].ActiveSelf}");
        }

        var placed = manager.nextCSTriggerLocation;
        if (location is not { } index)
        {
            Assert.Null(placed);
            return;
        }

        Assert.NotNull(placed);
        Assert.Equal($"Trigger Location {index}", placed.Name);
        Assert.Same(locations, placed.Parent);
        Assert.NotNull(placed.GetComponent<CSTriggerLocations>());
        // For location 1 this gives (120, 0, 30) in world space.
        Assert.Equal(LocationsOrigin + new Vector3(20f * index, 0f, 30f), placed.Position);
    }
}
