using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The pieces every TDM boat is built of: hull, wake, gun, hit sparks, shield, forward detector and health bar.
/// The gun, the hit sparks and the shield take their children numbers from <see cref="BoatLayout"/>.
/// </summary>
public static class BoatParts
{
    /// <summary>A hull root of <paramref name="team"/>, painted in <paramref name="palette"/>, on <paramref name="layer"/> with its health, box collider and rigid body.</summary>
    public static Node Hull(ArtKit kit, string name, Team team, TeamPalette palette, int layer, bool kinematic)
    {
        var root = new Node(name) { Layer = layer };
        root.AddComponent(new MeshRenderer { Mesh = kit.Boat(team, palette), SharedMaterial = kit.Solid });
        root.AddComponent(new Health { health = TdmTuning.BoatHealth, maxHealth = TdmTuning.BoatHealth });
        root.AddComponent(new BoxCollider { Size = TdmTuning.HullHalfSize * 2f, Center = new Vector3(0f, 0.3f, 0f) });
        root.AddComponent(new RigidBody
        {
            IsKinematic = kinematic,
            UseGravity = false,
            Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation,
        });
        return root;
    }

    /// <summary>Foam thrown up behind the stern; plays while the boat moves when <paramref name="always"/>, else when started.</summary>
    public static Node Wake(bool always)
    {
        var node = new Node("Wake")
        {
            LocalPosition = new Vector3(0f, 0.15f, -3.1f),
            LocalRotation = Rotations.Euler(-15f, 180f, 0f),
        };
        node.AddComponent(new ParticleEffect
        {
            Capacity = 48,
            EmissionRate = 18f,
            Lifetime = 1.6f,
            StartSpeed = 1.2f,
            SpreadAngle = 35f,
            StartSize = 0.6f,
            EndSize = 2.6f,
            Drag = 0.8f,
            PlayOnEnable = always,
            Looping = always,
            Duration = 3f,
            StartColor = Palette.Foam.WithAlpha(0.8f),
            EndColor = Palette.Foam.WithAlpha(0f),
        });
        return node;
    }

    /// <summary>The gun (child 1) with its detection volume on <paramref name="volumeLayer"/>, effects and sounds; returns the gun for wiring.</summary>
    public static GunFunctionality Gun(Node boat, SoundKit sounds, TeamProperties team, int volumeLayer)
    {
        var node = new Node("Gun") { LocalPosition = TdmTuning.GunMount, Layer = volumeLayer };
        BoatLayout.PlaceGun(boat, node);
        var muzzle = Effect("Muzzle Flash", node, Palette.Beacon, speed: 6f, lifetime: 0.12f, rate: 40f, size: 0.7f);
        muzzle.Node.LocalPosition = new Vector3(0f, 0f, 1.4f);
        Effect("Gun Glow", muzzle.Node, new Color(1f, 0.6f, 0.2f, 0.8f), speed: 0.2f, lifetime: 0.15f, rate: 20f, size: 1.1f);
        Effect("Gun Sparkle", muzzle.Node, Color.White, speed: 4f, lifetime: 0.2f, rate: 30f, size: 0.25f);
        var tracer = Effect("Bullet Tracer", node, new Color(1f, 0.9f, 0.4f, 1f), speed: 70f, lifetime: 0.35f, rate: 24f, size: 0.35f);
        tracer.SpreadAngle = 1.5f;
        tracer.Node.LocalPosition = new Vector3(0f, 0f, 1.4f);
        var gun = node.AddComponent(new GunFunctionality
        {
            teamProperty = team,
            psMuzzleFlash = muzzle,
            psBulletRayTracer = tracer,
            gunShootingSound = Sound(node, "Gunshot", sounds.Gunshot, 0.5f),
            bulletImpactSound = Sound(node, "Bullet Impact", sounds.BulletImpact, 0.4f),
            muzzleFlash = GunfireParts.Flame(node, muzzle.Node.LocalPosition),
            shotTracers = GunfireParts.Tracers(node),
            strikeSparks = GunfireParts.Sparks(node),
        });
        node.AddComponent(new SphereCollider { Radius = TdmTuning.GunRange, IsTrigger = true });
        node.AddComponent(new TargetHandler { gun = gun });
        return gun;
    }

    /// <summary>The forward volume that turns a bot away from obstacles.</summary>
    public static Node Detector(Node boat)
    {
        var node = new Node("Obstacles Detector", boat) { LocalPosition = new Vector3(0f, 0.5f, 7f), Layer = TdmLayers.Detector };
        node.AddComponent(new BoxCollider { Size = new Vector3(5f, 3f, 8f), IsTrigger = true });
        node.AddComponent(new ObstaclesDetector { boat = boat });
        return node;
    }

    /// <summary>The sparks (child 3) shown on this boat while a gun hits it; off until a gun switches them on.</summary>
    public static Node HitSparks(Node boat)
    {
        var sparks = Effect("Hit Sparks", null, new Color(1f, 0.55f, 0.15f, 1f), speed: 5f, lifetime: 0.4f, rate: 40f, size: 0.45f);
        BoatLayout.PlaceHitSparks(boat, sparks.Node);
        sparks.Node.LocalPosition = new Vector3(0f, 1.2f, 0f);
        sparks.SpreadAngle = 70f;
        sparks.Gravity = new Vector3(0f, -9f, 0f);
        sparks.EmissionEnabled = false;
        return sparks.Node;
    }

    /// <summary>The respawn shield bubble on the shield child of a <paramref name="kind"/>, active in the template so it records a full health.</summary>
    public static Node Shield(ArtKit kit, Node boat, BoatKind kind)
    {
        var node = new Node("Respawn Shield") { LocalPosition = new Vector3(0f, 0.6f, 0f), LocalScale = new Vector3(3.6f, 2.4f, 4.6f) };
        BoatLayout.PlaceShield(boat, kind, node);
        node.AddComponent(new MeshRenderer { Mesh = kit.ShieldBubble, SharedMaterial = kit.ShieldGlow });
        node.AddComponent(new RespawnShield { shieldtime = TdmTuning.ShieldTime });
        return node;
    }

    /// <summary>Keeps every sound source of <paramref name="boat"/> at the player's sound volume, refreshed on the match's sound channel.</summary>
    public static void SoundFollower(Node boat, GameAssets game)
    {
        var follower = boat.AddComponent(new UpdateSoundTDM { setVolume = game.VolumeUpDown });
        boat.GetComponentsInChildren(follower.thisGameObjectAudioSources, includeInactive: true);
        boat.AddComponent(new EventChannelListener().Listen(game.UpdateSound, [follower.UpdateSound]));
    }

    /// <summary>
    /// A small bar above <paramref name="boat"/> on a canvas of its own, tinted <paramref name="color"/> when full,
    /// with the team's <paramref name="marker"/> shape above it in the same colour, so the side reads by shape too.
    /// </summary>
    public static Node HealthBar(Node boat, Color color, Sprite marker)
    {
        var node = new Node("Health Bar", boat);
        node.AddComponent(new Canvas { SortOrder = -10 });
        var rect = new Node("Bar", node).AddComponent(new RectTransform().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 14f)));
        rect.Node.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 4f, RaycastTarget = false });
        var fill = new Node("Fill", rect.Node).AddComponent(new Image { Color = color, CornerRadius = 4f, RaycastTarget = false });
        fill.RectTransform.Stretch();
        var mark = Widget.Rect(rect.Node, "Team Marker", Anchors.TopCentre, new Vector2(0f, 26f), new Vector2(34f, 34f));
        mark.AddComponent(new Image { Sprite = marker, Color = color, RaycastTarget = false });
        var slider = rect.Node.AddComponent(new Slider { MinValue = 0f, MaxValue = TdmTuning.BoatHealth, Interactable = false, FillRect = fill.RectTransform });
        slider.SetValueWithoutNotify(TdmTuning.BoatHealth);
        boat.GetComponent<Health>()!.healthBar = node.AddComponent(new HealthBar { slider = slider, fill = fill, gradient = UiStyle.HealthGradient(color) });
        node.AddComponent(new FaceCameraBar { bar = rect, boat = boat });
        return node;
    }

    private static ParticleEffect Effect(string name, Node? parent, Color color, float speed, float lifetime, float rate, float size)
    {
        var node = new Node(name, parent);
        return node.AddComponent(new ParticleEffect
        {
            Capacity = 32,
            EmissionRate = rate,
            Lifetime = lifetime,
            StartSpeed = speed,
            SpreadAngle = 12f,
            StartSize = size,
            EndSize = size * 0.4f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            Blend = BlendMode.Additive,
            EmissionEnabled = false,
        });
    }

    private static AudioSource Sound(Node parent, string name, AudioClip clip, float volume) =>
        new Node(name, parent).AddComponent(new AudioSource { Clip = clip, Volume = volume });
}
