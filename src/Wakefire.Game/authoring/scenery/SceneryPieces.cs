using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Scenery;

/// <summary>The parts every backdrop is made of: the sea, the light, a camera, models and floating boats.</summary>
public static class SceneryPieces
{
    /// <summary>Puts <paramref name="child"/> under <paramref name="root"/>, keeping its pose as a local one; returns the child.</summary>
    public static Node Place(this Node root, Node child)
    {
        child.SetParent(root, keepWorldPose: false);
        return child;
    }

    /// <summary>The sun, sky and fog of a clear day.</summary>
    public static Node Daylight()
    {
        var node = new Node("Daylight") { LocalRotation = Rotations.Euler(48f, 35f, 0f) };
        node.AddComponent(new SceneEnvironment
        {
            SunColor = Color.FromHex(0xFFF1D6),
            SunIntensity = 0.95f,
            AmbientColor = Color.FromHex(0x6A7890),
            FogColor = Palette.Horizon,
            FogStart = 50f,
            FogEnd = 230f,
            SkyTopColor = Palette.SkyTop,
            SkyHorizonColor = Palette.Horizon,
        });
        return node;
    }

    /// <summary>The sea plane with its texture scrolling slowly.</summary>
    public static Node Sea(ArtKit kit)
    {
        var node = new Node("Sea");
        node.AddComponent(new MeshRenderer { Mesh = kit.Water, SharedMaterial = kit.Sea });
        node.AddComponent(new TextureScroller { Speed = new Vector2(0.012f, 0.02f) });
        return node;
    }

    /// <summary>
    /// The scene's main camera at <paramref name="position"/> looking at <paramref name="target"/>, painting the sky
    /// behind; it carries the scene's audio listener.
    /// </summary>
    public static Node Camera(string name, Vector3 position, Vector3 target, float fieldOfView = 55f)
    {
        var node = new Node(name) { LocalPosition = position };
        node.LookAt(target);
        node.AddComponent(new Camera
        {
            FieldOfView = fieldOfView,
            NearClip = 0.5f,
            FarClip = 400f,
            ClearMode = CameraClear.Sky,
            IsMain = true,
        });
        node.AddComponent<AudioListener>();
        return node;
    }

    /// <summary>A solid model of <paramref name="mesh"/> at a position, turned <paramref name="yaw"/> degrees and scaled.</summary>
    public static Node Model(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var node = new Node(name)
        {
            LocalPosition = position,
            LocalRotation = Rotations.Euler(0f, yaw, 0f),
            LocalScale = new Vector3(scale),
        };
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return node;
    }

    /// <summary>A gun boat of <paramref name="team"/> idling on the swell, with a little foam at its stern.</summary>
    public static Node IdlingBoat(ArtKit kit, Team team, Vector3 position, float yaw, float phase)
    {
        var boat = Model($"{team} Boat", kit.Boat(team), kit.Solid, position, yaw);
        boat.AddComponent(new IdleBob { Phase = phase });
        var wake = new Node("Stern Foam", boat)
        {
            LocalPosition = new Vector3(0f, 0.1f, -3.2f),
            LocalRotation = Rotations.Euler(-20f, 180f, 0f),
        };
        wake.AddComponent(new ParticleEffect
        {
            Capacity = 24,
            EmissionRate = 8f,
            Lifetime = 2.2f,
            StartSpeed = 0.6f,
            SpreadAngle = 40f,
            StartSize = 0.6f,
            EndSize = 2.2f,
            Drag = 0.8f,
            StartColor = Palette.Foam.WithAlpha(0.7f),
            EndColor = Palette.Foam.WithAlpha(0f),
        });
        return boat;
    }
}
