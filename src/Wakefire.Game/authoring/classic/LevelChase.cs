using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A chase level's own pieces: the smuggler boat running its course on a looping timeline that the end of the
/// opening cut scene starts, the mid-chase trigger on that course, and the wiring of the chase's cut scenes: the
/// mid-chase one to the smuggler's trigger channel, the capture one to the chasing boat's capture counter, both
/// filmed from cameras that ride with the smuggler.
/// </summary>
public static class LevelChase
{
    /// <summary>Seconds the smuggler takes to swing round onto the next leg, at most, ending as it reaches the corner.</summary>
    private const float TurnTime = 1.2f;

    /// <summary>
    /// The smuggler boat, red, waiting at the first point of its course and facing the first leg; its timeline
    /// runs one lap and starts again at its end, until something stops it.
    /// </summary>
    public static Node Smuggler(SmugglerCourse course, ArtKit kit, ClassicAssets classic)
    {
        var path = course.Path;
        var node = new Node("Smuggler Boat")
        {
            LocalPosition = At(path[0]),
            LocalRotation = Rotations.Euler(0f, Heading(path[0], path[1]), 0f),
        };
        node.AddComponent(new MeshRenderer { Mesh = kit.Boat(Team.Enemy), SharedMaterial = kit.Solid });
        node.AddComponent(new BoxCollider { Size = ClassicTuning.HullHalfSize * 2f, Center = new Vector3(0f, 0.3f, 0f) });
        node.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        node.AddComponent(new SmugglerBoat { _activateMidCSTimeLine = classic.ActivateMidCSTimeLine });
        var run = node.AddComponent(new TimelinePlayer { PlayOnAwake = false });
        var track = run.AddTrack(new TimelineTransformTrack(node));
        var time = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            var from = path[i];
            var to = path[(i + 1) % path.Count];
            var yaw = Heading(from, to);
            var legTime = CourseGeometry.Distance(from, to) / course.Speed;
            var turn = MathF.Min(TurnTime, legTime / 2f);
            var turnStart = (legTime - turn) / legTime;
            track.AddKey(time, At(from), new Vector3(0f, yaw, 0f));
            track.AddKey(time + legTime - turn, At(new PointXZ(from.X + ((to.X - from.X) * turnStart), from.Z + ((to.Z - from.Z) * turnStart))), new Vector3(0f, yaw, 0f));
            time += legTime;
        }

        track.AddKey(time, At(path[0]), new Vector3(0f, Heading(path[0], path[1]), 0f));
        run.AddMarker(time, nameof(TimelinePlayer.Play), node);
        BoatParts.Wake(always: true).SetParent(node, keepWorldPose: false);
        return node;
    }

    /// <summary>The mid-chase trigger: an upright cylinder of the file's radius that the smuggler's hull sets off.</summary>
    public static Node MidChaseTrigger(TriggerLocation trigger)
    {
        var node = new Node("Mid-Chase Trigger") { LocalPosition = At(trigger.Position) };
        node.AddComponent(new CapsuleCollider
        {
            Radius = trigger.Radius,
            Height = (2f * trigger.Radius) + ClassicTuning.TriggerHeight,
            IsTrigger = true,
        });
        node.AddComponent<MidCSTrigger>();
        return node;
    }

    /// <summary>
    /// Wires the chase inside <paramref name="level"/>: the opening cut scene's end sets the smuggler off; the
    /// mid-chase channel plays the mid-chase cut scene; the capture counter of <paramref name="chaser"/> plays
    /// the capture cut scene, which stops the smuggler; the chase cut scenes' cameras ride with the smuggler.
    /// </summary>
    public static void Wire(Node level, CutSceneManager cutScenes, Node smuggler, Node chaser, ClassicAssets classic)
    {
        var opening = cutScenes.levelCutScenes[0].GetComponent<TimelinePlayer>()!;
        opening.AddMarker(opening.Duration, nameof(TimelinePlayer.Play), smuggler);

        var midChase = CutScene(cutScenes, LevelCutScenes.MidChaseCutScene);
        RideWith(midChase, smuggler);
        var playMidChase = new WiredCallbacks();
        playMidChase.Add(midChase.SetActive, true);
        level.AddComponent(new EventChannelListener().Listen(classic.ActivateMidCSTimeLine, playMidChase));

        var capture = CutScene(cutScenes, LevelCutScenes.CaptureCutScene);
        RideWith(capture, smuggler);
        capture.GetComponent<TimelinePlayer>()!.AddMarker(0f, nameof(TimelinePlayer.Stop), smuggler);
        chaser.GetComponentInChildren<BoatTriggers>()!._secondCutScene = capture;
    }

    private static Node CutScene(CutSceneManager cutScenes, string name)
    {
        foreach (var cutScene in cutScenes.levelCutScenes)
        {
            if (cutScene.Name == name)
            {
                return cutScene;
            }
        }

        throw new InvalidOperationException($"The chase has no cut scene named {name}.");
    }

    /// <summary>Moves the cut scene's shot cameras onto the smuggler, keeping their poses as poses in its frame.</summary>
    private static void RideWith(Node cutScene, Node smuggler)
    {
        for (var i = cutScene.ChildCount - 1; i >= 0; i--)
        {
            var child = cutScene.GetChild(i);
            if (child.GetComponent<Camera>() is not null)
            {
                child.SetParent(smuggler, keepWorldPose: false);
            }
        }
    }

    /// <summary>The yaw in degrees that faces from <paramref name="from"/> to <paramref name="to"/> (0 faces +Z, positive turns right).</summary>
    private static float Heading(PointXZ from, PointXZ to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    private static Vector3 At(PointXZ point) => new(point.X, 0f, point.Z);
}
