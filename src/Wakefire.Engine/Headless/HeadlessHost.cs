using Wakefire.Engine.Ads;
using Wakefire.Engine.Platform;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Headless;

/// <summary>
/// A host without a window for tests and benchmarks: its data folder is a fresh temporary folder (deleted on
/// dispose), its log lines are kept in memory, and scenes can be built from lambdas.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>One frame at 60 frames per second, in seconds.</summary>
    public const float Frame = 1f / 60f;

    private readonly bool ownsFolder;

    /// <summary>
    /// Creates a host in <paramref name="dataFolder"/>, or in a new temporary folder when null, on a
    /// <see cref="HeadlessPlatform"/> unless <paramref name="platform"/> is given.
    /// </summary>
    public HeadlessHost(string? dataFolder = null, IPlatformServices? platform = null, int randomSeed = 1, AdNetworkSettings? ads = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wakefire-headless", Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions
        {
            DataFolder = DataFolder,
            LogToConsole = false,
            RandomSeed = randomSeed,
            Platform = platform ?? new HeadlessPlatform(),
            Ads = ads,
        });
        Host.Log.LineWritten += (_, line) =>
        {
            lock (Log)
            {
                Log.Add(line);
            }
        };
    }

    /// <summary>The host.</summary>
    public GameHost Host { get; }

    /// <summary>The platform services, as a <see cref="HeadlessPlatform"/> when the host made its own.</summary>
    public HeadlessPlatform? Platform => Host.Platform as HeadlessPlatform;

    /// <summary>The data folder (settings store and log file).</summary>
    public string DataFolder { get; }

    /// <summary>Every diagnostic log line written since the host was created.</summary>
    public List<string> Log { get; } = [];

    /// <summary>The loaded scene.</summary>
    public Scene Scene => Host.Scenes.ActiveScene;

    /// <summary>Registers a scene named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public void Register(string name, Action<SceneBuilder> build) => Host.Scenes.Register(new LambdaScene(name, build));

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public Scene Load(Action<SceneBuilder> build, string name = "Test")
    {
        Register(name, build);
        return Host.Scenes.LoadScene(name);
    }

    /// <summary>Adds a new live root node to the loaded scene.</summary>
    public Node AddNode(string name = "Node")
    {
        var node = new Node(name);
        Scene.Add(node);
        return node;
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameTime"/> real seconds each.</summary>
    public void Frames(int count, float frameTime = Frame) => Host.RunFrames(count, frameTime);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>, pausing a
    /// millisecond after each so background threads can deliver; returns whether it held.
    /// </summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 600, float frameTime = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.RunFrame(frameTime);
            Thread.Sleep(1); // lets the loader, ad network and analytics threads keep up with the frames
        }

        return condition();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds or <paramref name="patience"/> of wall-clock time has
    /// passed, pausing a millisecond after each. For waits on background work whose length is the machine's, not
    /// the game's: a scene built on a loader thread is ready after however many frames that machine needs.
    /// </summary>
    public bool FramesUntil(Func<bool> condition, TimeSpan patience, float frameTime = Frame)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (condition())
            {
                return true;
            }

            Host.RunFrame(frameTime);
            Thread.Sleep(1);
        }

        return condition();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        if (!ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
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
