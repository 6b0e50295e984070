using System.Numerics;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Analytics;
using Wakefire.Engine.Assets;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Platform;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine;

/// <summary>
/// The engine of one run: clock, scenes, components, routines, shared assets and platform services. The window
/// back-end and the headless tests drive it the same way, one <see cref="RunFrame"/> per frame. Main thread only.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly DestroyQueue destroyQueue;
    private readonly bool ownsLog;

    /// <summary>
    /// Creates a host with its settings store and log in <see cref="GameHostOptions.DataFolder"/>. A data folder
    /// that cannot be created is logged, and the run goes on with its settings in memory only.
    /// </summary>
    public GameHost(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DataFolder = options.DataFolder;
        var folderProblem = CreateDataFolder(options.DataFolder);
        Assets = options.Assets ?? new AssetRegistry();
        ownsLog = options.Log is null;
        Log = options.Log ?? new DiagnosticLog(folderProblem is null ? Path.Combine(options.DataFolder, "wakefire.log") : null, options.LogToConsole);
        if (folderProblem is null)
        {
            Settings = new SettingsStore(Path.Combine(options.DataFolder, "settings.db"), Log);
        }
        else
        {
            Log.Error($"The data folder {options.DataFolder} cannot be created ({folderProblem}); progress will not be kept this run.");
            Settings = SettingsStore.InMemory(Log);
        }

        Platform = options.Platform ?? new DesktopPlatformServices(Log);
        Random = new RandomSource(options.RandomSeed);
        Guard = new CallbackGuard(Log);
        Routines = new RoutineScheduler(Time, Guard);
        DelayedCalls = new DelayedCalls(Time, Guard);
        Lifecycle = new ComponentLifecycle(Guard, Routines, DelayedCalls);
        Particles = new Rendering.ParticlePass(Guard);
        destroyQueue = new DestroyQueue(Time, Lifecycle);
        Physics = new PhysicsWorld(Guard);
        Audio = new AudioSystem(Time);
        Scenes = new SceneManager(this);
        Scenes.SceneLoaded += RenderWorld.MakeRoomFor;
        Scenes.SceneLoaded += Particles.MakeRoomFor;
        Ads = new AdNetwork(MainLoop, () => Platform.IsInternetReachable, Log, options.Ads);
        UI.IsScreenCovered = () => Ads.PresentedAd is not null;
        Analytics = new AnalyticsService(Path.Combine(options.DataFolder, "analytics.db"), Log);
    }

    /// <summary>The clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>Actions handed over by other threads, run at the start of each frame.</summary>
    public MainLoopQueue MainLoop { get; } = new();

    /// <summary>Keyboard, gamepad and pointer of this frame, sampled at its start; set its back-end to feed it.</summary>
    public Input.InputState Input { get; } = new();

    /// <summary>The canvases, the pointer routing and the overlay labels of this frame.</summary>
    public UI.UiSystem UI { get; } = new();

    /// <summary>The registered scenes and the loaded one.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Rigid bodies, colliders, the layer matrix and physics queries; stepped in every fixed step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Audio sources, listeners, the global volume and sounds at a point.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The run's shared data assets.</summary>
    public AssetRegistry Assets { get; }

    /// <summary>The persistent settings store.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The diagnostic log (console and log file); <see cref="GameHostOptions.Log"/> when one was given.</summary>
    public DiagnosticLog Log { get; }

    /// <summary>Links, reachability and memory.</summary>
    public IPlatformServices Platform { get; }

    /// <summary>The ad network the game's ads come from.</summary>
    public AdNetwork Ads { get; }

    /// <summary>The analytics service the game's events go to.</summary>
    public AnalyticsService Analytics { get; }

    /// <summary>The host's random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>Folder of the settings store and the log.</summary>
    public string DataFolder { get; }

    /// <summary>The live cameras, lights and renderers, and the screen size the window reports.</summary>
    public Rendering.RenderWorld RenderWorld { get; } = new();

    /// <summary>Draws frames in the render phase; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// True while a full-screen ad is on screen. Frames run then draw the frozen game under the ad and feed its
    /// close button, but run no game work: no updates, physics, routines, delayed calls, destroys or scene
    /// switches, and neither scaled nor real time advances. Any thread.
    /// </summary>
    public bool IsSuspended => Ads.PresentedAd is not null;

    /// <summary>True once the game asked to quit; the window back-end closes.</summary>
    public bool IsQuitRequested { get; private set; }

    internal CallbackGuard Guard { get; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The busy particle effects, run once a frame before the updates. Main thread only.</summary>
    internal Rendering.ParticlePass Particles { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Asks the app to quit at the end of the frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Copies <paramref name="template"/> to the root of the loaded scene, at the template's own pose.</summary>
    public Node Instantiate(NodeTemplate template)
    {
        var node = template.Build();
        Scenes.ActiveScene.Add(node);
        return node;
    }

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>, its own pose taken relative to the parent.</summary>
    public Node Instantiate(NodeTemplate template, Node parent)
    {
        var node = template.Build();
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    /// <summary>Copies <paramref name="template"/> at a world pose, under <paramref name="parent"/> when given.</summary>
    public Node Instantiate(NodeTemplate template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var node = template.Build();
        node.LocalPosition = position;
        node.LocalRotation = rotation;
        if (parent is null)
        {
            Scenes.ActiveScene.Add(node);
        }
        else
        {
            node.SetParent(parent, keepWorldPose: true);
        }

        return node;
    }

    /// <summary>Destroys <paramref name="node"/> and its subtree at the end of the frame.</summary>
    public void Destroy(Node node) => destroyQueue.Queue(node);

    /// <summary>Destroys <paramref name="node"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(Node node, float delay) => destroyQueue.QueueAfter(node, delay);

    /// <summary>Destroys <paramref name="component"/> at the end of the frame.</summary>
    public void Destroy(Component component) => destroyQueue.Queue(component);

    /// <summary>Destroys <paramref name="component"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(Component component, float delay) => destroyQueue.QueueAfter(component, delay);

    /// <summary>Marks the root of <paramref name="node"/> to survive scene loads.</summary>
    public void DontDestroyOnLoad(Node node) => node.Root.PlaceInScene(Scenes.PersistentScene);

    /// <summary>The first active <typeparamref name="T"/> in the loaded scenes (the game scene first).</summary>
    public T? FindFirst<T>() where T : class =>
        Scenes.ActiveScene.FindFirst<T>() ?? Scenes.PersistentScene.FindFirst<T>();

    /// <inheritdoc />
    public void Dispose()
    {
        Scenes.UnloadAll();
        Analytics.Dispose();
        Physics.Dispose();
        Settings.Dispose();
        if (ownsLog)
        {
            Log.Dispose();
        }
    }

    private static string? CreateDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
