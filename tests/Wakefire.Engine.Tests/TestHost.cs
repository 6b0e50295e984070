using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests;

/// <summary>A headless host in a temporary data folder, with scenes built from test lambdas.</summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-tests", Guid.NewGuid().ToString("N"));

    public TestHost()
    {
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false, RandomSeed = 1 });
        Host.Log.LineWritten += (_, line) => Log.Add(line);
    }

    public GameHost Host { get; }

    public List<string> Log { get; } = [];

    public Scene Scene => Host.Scenes.ActiveScene;

    /// <summary>Registers a scene built by <paramref name="build"/>.</summary>
    public void Register(string name, Action<SceneBuilder> build) => Host.Scenes.Register(new LambdaScene(name, build));

    /// <summary>Registers and loads at once a scene built by <paramref name="build"/>.</summary>
    public Scene Load(Action<SceneBuilder> build, string name = "Test")
    {
        Register(name, build);
        return Host.Scenes.LoadScene(name);
    }

    /// <summary>Adds a live root node to the loaded scene.</summary>
    public Node AddNode(string name = "Node")
    {
        var node = new Node(name);
        Scene.Add(node);
        return node;
    }

    public void Frames(int count, float dt = Frame) => Host.RunFrames(count, dt);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class LambdaScene(string name, Action<SceneBuilder> build) : ISceneAuthoring
    {
        public string SceneName => name;

        public void Build(SceneBuilder scene) => build(scene);
    }
}
