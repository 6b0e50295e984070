using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>A headless host in a temporary folder with one empty scene loaded and gravity off.</summary>
internal sealed class PhysicsHost : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-physics-" + Guid.NewGuid().ToString("N"));

    public PhysicsHost()
    {
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        Host.Scenes.Register(new EmptyScene());
        Scene = Host.Scenes.LoadScene(EmptyScene.Name);
        Host.Physics.Gravity = Vector3.Zero;
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    public void Step(int steps = 1) => Host.RunFrames(steps, GameTime.FixedStep);

    /// <summary>Adds a live root node with a recorder, a rigid body unless static, and a 1 m box collider.</summary>
    public Node AddBox(string name, Vector3 position, BodyKind kind, bool trigger = false, float size = 1f) =>
        Add(name, position, kind, new BoxCollider { Size = new Vector3(size), IsTrigger = trigger });

    /// <summary>Adds a live root node with a recorder, a rigid body unless static, and a sphere collider.</summary>
    public Node AddSphere(string name, Vector3 position, BodyKind kind, float radius, bool trigger = false) =>
        Add(name, position, kind, new SphereCollider { Radius = radius, IsTrigger = trigger });

    public Node Add(string name, Vector3 position, BodyKind kind, Collider collider)
    {
        var node = new Node(name) { LocalPosition = position };
        node.AddComponent<CallbackRecorder>();
        if (kind != BodyKind.Static)
        {
            node.AddComponent(new RigidBody { IsKinematic = kind == BodyKind.Kinematic });
        }

        node.AddComponent(collider);
        Scene.Add(node);
        return node;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class EmptyScene : ISceneAuthoring
    {
        public const string Name = "PhysicsTest";

        public string SceneName => Name;

        public void Build(SceneBuilder scene)
        {
        }
    }
}
