using Wakefire.Engine.Input;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Classic;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// The player's boat of a story level and the camera that follows it: the hull with its controller, health,
/// collisions, trigger volume, waves and engine sound, the keyboard bindings, the camera anchor and the guidance
/// arrow above the deck.
/// </summary>
public static class ClassicBoat
{
    /// <summary>
    /// The boat at the level's start pose, its health full again and emptied into <paramref name="classic"/>'s
    /// game-over channel, with <paramref name="wave"/> (see <see cref="PaintWave"/>) thrown up either side of the bow.
    /// </summary>
    public static Node Build(StartPose start, Sprite wave, ArtKit kit, SoundKit sounds, GameAssets game, ClassicAssets classic)
    {
        var (boat, body) = Hull(start, kit);
        var controller = boat.AddComponent(new BoatControllerClassicMode
        {
            speedMultipler = ClassicTuning.SpeedMultiplier,
            movementThresold = ClassicTuning.MovementThreshold,
            steerSpeed = ClassicTuning.SteerSpeed,
            maxSteerAngle = ClassicTuning.MaxLean,
            _changeVerticalDirectionSpeed = ClassicTuning.ChangeDirectionSpeed,
            COM = new Vector3(0f, -0.3f, 0f),
            rb = body,
        });
        Health(boat, controller, sounds, classic);
        TriggerVolume(boat, ClassicTuning.TriggerRadius, classic);
        boat.AddComponent(new BoatWaves { waterWaves = [Wave(boat, wave, "Port Wave", -1f), Wave(boat, wave, "Starboard Wave", 1f)], _boatControllerClassic = controller });
        Engine(boat, controller, sounds, game);
        return boat;
    }

    /// <summary>
    /// The chase's boat at the level's start pose: held between a crawl and its top speed, turning at once when
    /// thrown into reverse, and with a trigger sphere of <see cref="ClassicTuning.CaptureRadius"/> that counts how
    /// long the smuggler stays close, on the circular-timer channels of <paramref name="classic"/>. It throws up no
    /// bow waves: they follow the classic controller's movement steps.
    /// </summary>
    public static Node BuildChaser(StartPose start, ArtKit kit, SoundKit sounds, GameAssets game, ClassicAssets classic)
    {
        var (boat, body) = Hull(start, kit);
        var controller = boat.AddComponent(new Level9BoatController
        {
            speedMultipler = ClassicTuning.ChaseSpeedMultiplier,
            COM = new Vector3(0f, -0.3f, 0f),
            steerSpeed = ClassicTuning.ChaseSteerSpeed,
            movementThresold = ClassicTuning.MovementThreshold,
            _movementFactorLowerLimit = ClassicTuning.ChaseSlowestFactor,
            _movementFactorHigherLimit = ClassicTuning.ChaseFastestFactor,
            _isLevel9 = true,
            maxSteerAngle = ClassicTuning.MaxLean,
            rb = body,
        });
        Health(boat, controller, sounds, classic);
        var triggers = TriggerVolume(boat, ClassicTuning.CaptureRadius, classic);
        triggers._makeCircularTimerVisible = classic.MakeCircularTimerVisible;
        triggers._makeCircularTimerInvisible = classic.MakeCircularTimerInvisible;
        triggers._isLevel9 = true;
        Engine(boat, controller, sounds, game);
        return boat;
    }

    /// <summary>The hull at the start pose: model, collider and a body that stays on the water and upright.</summary>
    private static (Node Boat, RigidBody Body) Hull(StartPose start, ArtKit kit)
    {
        var boat = new Node("Classic Boat")
        {
            LocalPosition = new Vector3(start.X, 0f, start.Z),
            LocalRotation = Rotations.Euler(0f, start.Yaw, 0f),
        };
        boat.AddComponent(new MeshRenderer { Mesh = kit.Boat(Team.Player), SharedMaterial = kit.Solid });
        boat.AddComponent(new BoxCollider { Size = ClassicTuning.HullHalfSize * 2f, Center = new Vector3(0f, 0.3f, 0f) });
        var body = boat.AddComponent(new RigidBody
        {
            UseGravity = false,
            Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation,
        });
        return (boat, body);
    }

    /// <summary>The health, full again and emptied into the game-over channel, and the collisions that wear it down.</summary>
    private static void Health(Node boat, IClassicBoatController controller, SoundKit sounds, ClassicAssets classic)
    {
        var health = boat.AddComponent(new BoatHealth { _resetHealth = true, GameOver = classic.TimeUp });
        boat.AddComponent(new BoatCollides
        {
            _boatHealth = health,
            _boatControllerMovementFactor = controller,
            boatCollisionSound = Sound(boat, "Collision Sound", sounds.BulletImpact, loop: false),
        });
    }

    /// <summary>The engine sound, the wake and the camera anchor.</summary>
    private static void Engine(Node boat, IClassicBoatController controller, SoundKit sounds, GameAssets game)
    {
        boat.AddComponent(new BoatAudio
        {
            boatControllerClassicMode = controller,
            boatEngineSound = Sound(boat, "Engine Sound", sounds.EngineLoop, loop: true),
            boatEngineSoundPitchController = ClassicTuning.EnginePitchFactor,
            setVolume = game.VolumeUpDown,
        });
        BoatParts.Wake(always: true).SetParent(boat, keepWorldPose: false);
        new Node("Camera Anchor", boat).AddComponent<CameraOffset>();
    }

    /// <summary>The level's main camera behind the boat; it adopts the boat's camera anchor once and switches view in tunnels.</summary>
    public static SmoothCameraFollow FollowCamera(Node boat, ClassicAssets classic)
    {
        var node = new Node("Main Camera") { LocalPosition = boat.LocalPosition + Rotations.Rotate(boat.LocalRotation, ClassicTuning.CameraOffset) };
        node.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 400f, ClearMode = CameraClear.Sky, IsMain = true, CullingMask = ~LayerMask.Of(ClassicTuning.MinimapLayer) });
        node.AddComponent<AudioListener>();
        var follow = node.AddComponent(new SmoothCameraFollow
        {
            offsetPosition = ClassicTuning.CameraOffset,
            offsetPositionSpace = Space.Self,
            _setYAxis = ClassicTuning.NearViewShift.X,
            _setZAxis = ClassicTuning.NearViewShift.Y,
        });
        node.AddComponent(new EventChannelListener().Listen(classic.ChangeCamera, [follow.ChangecameraAngle]));
        return follow;
    }

    /// <summary>
    /// The camera-view key on <paramref name="boat"/>. Throttle, steering and pause are the HUD's, beside the
    /// on-screen controls they mirror, so that each key reaches the controller once.
    /// </summary>
    public static InputBindings CameraViewKey(Node boat, SmoothCameraFollow camera)
    {
        var keys = BoatControlBindings.AddTo(boat);
        keys[BoatControlBindings.CameraView].Pressed.Add(camera.ChangecameraAngle);
        return keys;
    }

    /// <summary>The guidance arrow floating above the boat, turning to each target as it is announced.</summary>
    public static DirectionalArrow Arrow(Node boat, ArtKit kit, ClassicAssets classic)
    {
        var node = new Node("Directional Arrow", boat) { LocalPosition = ClassicTuning.ArrowMount, LocalScale = new Vector3(ClassicTuning.ArrowScale) };
        node.AddComponent(new MeshRenderer { Mesh = kit.GuidanceArrow, SharedMaterial = kit.Solid });
        var arrow = node.AddComponent<DirectionalArrow>();
        node.AddComponent(new NodeEventChannelListener().Listen(classic.GetTargetPosition, [arrow.SetTarget]));
        return arrow;
    }

    /// <summary>
    /// The sphere that meets tunnels and trigger locations, on a child of its own so that each one is entered once,
    /// not once more by the hull.
    /// </summary>
    private static BoatTriggers TriggerVolume(Node boat, float radius, ClassicAssets classic)
    {
        var node = new Node("Trigger Volume", boat);
        node.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        return node.AddComponent(new BoatTriggers { _changeCamera = classic.ChangeCamera });
    }

    /// <summary>A bow wave: soft streaks of foam fading out towards the edges and the stern.</summary>
    public static Sprite PaintWave() => new("Bow Wave", TexturePainter.Paint("Bow Wave", 64, static (u, v) =>
    {
        var across = 1f - MathF.Abs((u * 2f) - 1f);
        var streaks = 0.55f + (0.45f * MathF.Sin(u * 28f));
        return Palette.Foam.WithAlpha(Maths.Clamp01(across * 1.6f) * (1f - v) * streaks);
    }));

    private static SpriteRenderer Wave(Node boat, Sprite wave, string name, float side) =>
        new Node(name, boat) { LocalPosition = new Vector3(side * 1.5f, 0.05f, 0.5f), LocalRotation = Rotations.Euler(90f, side * 20f, 0f) }
            .AddComponent(new SpriteRenderer { Sprite = wave, Color = Color.White.WithAlpha(0f), Size = new Vector2(1f, 4.5f) });

    private static AudioSource Sound(Node boat, string name, AudioClip clip, bool loop) =>
        new Node(name, boat).AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = loop, Volume = 0.8f });
}
