using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using CutSceneData = Wakefire.Game.Authoring.Levels.CutScene;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A level's chain of cut scenes: the manager with its switched-off cut scenes (the opening one first, then one per
/// trigger location), each a timeline of camera shots, captions and slow-motion markers that asks for the next
/// target at its end, and the trigger-location templates the manager places one after the other.
/// </summary>
public static class LevelCutScenes
{
    /// <summary>Draw order of the cut-scene cameras: over the follow camera.</summary>
    private const float ShotDepth = 10f;

    /// <summary>Characters of a caption line, which keeps well inside the caption's 1500-unit box.</summary>
    public const int CaptionLineLength = 60;

    /// <summary>The trigger-location templates in the order the manager places them, for the level's data.</summary>
    public static List<NodeTemplate> TriggerLocations(LevelFile file, ClassicAssets classic)
    {
        var templates = new List<NodeTemplate>(file.TriggerLocations.Count);
        for (var i = 0; i < file.TriggerLocations.Count; i++)
        {
            templates.Add(TriggerLocation($"Trigger Location {i + 1}", file.TriggerLocations[i], classic));
        }

        return templates;
    }

    /// <summary>Name of a chase's cut scene that plays when the smuggler passes the mid-chase trigger.</summary>
    public const string MidChaseCutScene = "Mid-Chase Cut Scene";

    /// <summary>Name of a chase's cut scene that plays once the smuggler is captured; the last of the level's cut scenes.</summary>
    public const string CaptureCutScene = "Capture Cut Scene";

    /// <summary>
    /// The cut-scene manager node, placing the trigger locations of <paramref name="data"/> under its third child.
    /// In a chase the manager only plays the opening cut scene; the mid-chase and capture cut scenes follow it in
    /// the list, for the skip control, and are started by the smuggler and the capture.
    /// The cut scenes go under <paramref name="level"/> before the manager, so they are there when it plays the
    /// opening one as it awakes.
    /// </summary>
    public static Node Manager(Node level, LevelFile file, LevelData data, ClassicAssets classic)
    {
        var boat = level.FindChild("Classic Boat")?.GetComponent<BoatControllerClassicMode>();
        var cutScenes = new List<Node> { CutScene("Opening Cut Scene", file.OpeningCutScene, classic, boat) };
        for (var i = 0; i < file.TriggerLocations.Count; i++)
        {
            cutScenes.Add(CutScene($"Cut Scene {i + 1}", file.TriggerLocations[i].CutScene, classic, boat));
        }

        if (file.Chase is { } chase)
        {
            cutScenes.Add(CutScene(MidChaseCutScene, chase.MidChaseTrigger.CutScene, classic, boat: null));
            cutScenes.Add(CutScene(CaptureCutScene, chase.CaptureCutScene, classic, boat: null));
        }

        var cutSceneFolder = new Node("Cut Scenes", level);
        foreach (var cutScene in cutScenes)
        {
            cutScene.SetParent(cutSceneFolder, keepWorldPose: false);
        }

        var node = new Node("Cut Scene Manager", level);
        new Node("Shots", node);
        new Node("Cameras", node);
        new Node("Trigger Locations", node);
        var players = new List<TimelinePlayer>(cutScenes.Count);
        foreach (var cutScene in cutScenes)
        {
            players.Add(cutScene.GetComponent<TimelinePlayer>()!);
        }

        var manager = new CutSceneManager { cutSceneLocationsSO = data, levelCutScenes = cutScenes, _playableDirector = players, isLevel9 = file.Chase is not null };
        node.AddComponent(new EventChannelListener().Listen(classic.PlayRelevantCutScene, [manager.PlayCurrentCutScene]));
        node.AddComponent(manager);
        return node;
    }

    /// <summary>
    /// A switched-off cut scene: one camera per shot, shown one after the other; the captions on a canvas of their
    /// own; slow time at the start of each slow-motion stretch and full speed at its end; the boat held still while
    /// it plays; the next target at the end.
    /// </summary>
    private static Node CutScene(string name, CutSceneData cutScene, ClassicAssets classic, BoatControllerClassicMode? boat)
    {
        var node = new Node(name);
        node.SetActive(false);
        node.AddComponent<SlowDownTime>();
        node.AddComponent(new CutSceneBoatHold { boat = boat });
        node.AddComponent(new OnCutSceneCompletion { setNextTarget = classic.SetNextTarget });
        var player = node.AddComponent(new TimelinePlayer { Duration = cutScene.Length });

        var cameras = player.AddTrack(new TimelineCameraTrack());
        var start = 0f;
        for (var i = 0; i < cutScene.Shots.Count; i++)
        {
            var shot = cutScene.Shots[i];
            var camera = new Node($"Shot {i + 1}", node) { LocalPosition = shot.Camera.ToVector3() };
            camera.LookAt(shot.LookAt.ToVector3());
            camera.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.5f, FarClip = 400f, ClearMode = CameraClear.Sky, Depth = ShotDepth });
            camera.SetActive(false);
            cameras.AddShot(start, start + shot.Duration, camera);
            start += shot.Duration;
        }

        var canvas = new Node("Caption Canvas", node);
        canvas.AddComponent(new Canvas { SortOrder = UiStyle.HudSortOrder });
        var label = Widget.Text(canvas, "Caption", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1500f, 140f), string.Empty, 40f, Color.White, bold: true);
        var captions = player.AddTrack(new TimelineCaptionTrack(label));
        foreach (var caption in cutScene.Captions)
        {
            captions.Add(caption.Start, caption.Start + caption.Duration, TextLines.Wrap(caption.Text, CaptionLineLength));
        }

        foreach (var slow in cutScene.SlowMotion)
        {
            player.AddMarker(slow.Start, nameof(SlowDownTime.SlowTime), node);
            player.AddMarker(slow.Start + slow.Duration, nameof(SlowDownTime.ResetTime), node);
        }

        player.AddMarker(cutScene.Length, nameof(CutSceneBoatHold.ReleaseBoat), node);
        player.AddMarker(cutScene.Length, nameof(OnCutSceneCompletion.OnCutSceneComplete), node);
        return node;
    }

    /// <summary>A trigger location: an upright cylinder of the file's radius around its point that plays the next cut scene when the boat enters it.</summary>
    private static NodeTemplate TriggerLocation(string name, TriggerLocation location, ClassicAssets classic) => new(name, () =>
    {
        var node = new Node(name) { LocalPosition = new Vector3(location.Position.X, 0f, location.Position.Z) };
        node.AddComponent<CSTriggerLocations>();
        node.AddComponent(new CapsuleCollider
        {
            Radius = location.Radius,
            Height = (2f * location.Radius) + ClassicTuning.TriggerHeight,
            IsTrigger = true,
        });
        node.AddComponent(new CutSceneTriggerObjects { playRelevantCutScene = classic.PlayRelevantCutScene });
        return node;
    });
}
