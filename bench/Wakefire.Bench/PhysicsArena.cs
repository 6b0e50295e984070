using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Bench;

/// <summary>
/// A headless host with moving boats (hull box plus a 30 m trigger sphere, like a gun's detection volume) sailing
/// circles among 100 static obstacles on a 600 m square of water. Seeded, so every run builds the same arena.
/// </summary>
internal sealed class PhysicsArena : IDisposable
{
    public const int ObstacleCount = 100;
    private const float HalfSize = 300f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-bench-" + Guid.NewGuid().ToString("N"));

    public PhysicsArena(int boats)
    {
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false, RandomSeed = 7 });
        Host.Scenes.Register(new Authoring());
        var scene = Host.Scenes.LoadScene(Authoring.Name);
        var random = new Random(7);
        for (var i = 0; i < ObstacleCount; i++)
        {
            var rock = new Node($"Rock{i}") { LocalPosition = RandomPoint(random) };
            rock.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f) });
            scene.Add(rock);
        }

        for (var i = 0; i < boats; i++)
        {
            var boat = new Node($"Boat{i}") { LocalPosition = RandomPoint(random) };
            boat.AddComponent(new RigidBody
            {
                UseGravity = false,
                Mass = 500f,
                Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ,
            });
            boat.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 5f) });
            boat.AddComponent(new SphereCollider { Radius = 30f, IsTrigger = true });
            boat.AddComponent(new BoatCourse(8f + (float)random.NextDouble() * 6f, 0.2f + (float)random.NextDouble() * 0.3f, (float)random.NextDouble() * MathF.Tau));
            scene.Add(boat);
        }
    }

    public GameHost Host { get; }

    /// <summary>Runs one frame holding exactly one fixed step (fixed updates, physics step, callbacks).</summary>
    public void Step() => Host.RunFrame(GameTime.FixedStep);

    /// <summary>Runs the boats' fixed updates, the part of a fixed step before the physics.</summary>
    public void RunFixedUpdates()
    {
        Host.Time.InFixedStep = true;
        Host.Lifecycle.RunFixedUpdates();
        Host.Time.InFixedStep = false;
    }

    /// <summary>Runs the physics step alone: sync, Jitter2 step, write-back, pair passes and callbacks.</summary>
    public void StepPhysics()
    {
        Host.Time.InFixedStep = true;
        Host.Physics.Step(GameTime.FixedStep);
        Host.Time.InFixedStep = false;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static Vector3 RandomPoint(Random random) =>
        new(((float)random.NextDouble() * 2f - 1f) * HalfSize, 0f, ((float)random.NextDouble() * 2f - 1f) * HalfSize);

    private sealed class Authoring : ISceneAuthoring
    {
        public const string Name = "PhysicsArena";

        public string SceneName => Name;

        public void Build(SceneBuilder scene)
        {
        }
    }
}
