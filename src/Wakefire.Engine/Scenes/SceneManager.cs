namespace Wakefire.Engine.Scenes;

/// <summary>
/// The registered scenes and the loaded one. Loads build the scene on a loader thread; the switch happens at the
/// end of a frame once activation is allowed: every node of the old scene is destroyed, the persistent
/// scene's nodes stay. Main thread only.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene holding the nodes that survive scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameHost host;
    private readonly Dictionary<string, ISceneAuthoring> authorings = [];
    private readonly List<SceneLoad> loads = [];
    private readonly List<SceneLoad> cancelledLoads = [];

    internal SceneManager(GameHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled", host) { IsLoaded = true };
        PersistentScene = new Scene(PersistentSceneName, host) { IsLoaded = true };
    }

    /// <summary>Raised on the main loop right after a scene has switched in and its nodes have awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The loaded game scene.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the nodes marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The oldest load that has not switched in yet, or null.</summary>
    public SceneLoad? PendingLoad => loads.Count > 0 ? loads[0] : null;

    /// <summary>Names of the registered scenes.</summary>
    public IReadOnlyCollection<string> SceneNames => authorings.Keys;

    /// <summary>Registers the authoring class that builds the scene it names.</summary>
    public void Register(ISceneAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        authorings.Add(authoring.SceneName, authoring);
    }

    /// <summary>Starts loading <paramref name="sceneName"/> in the background. Unknown names throw.</summary>
    public SceneLoad LoadSceneAsync(string sceneName)
    {
        var authoring = FindAuthoring(sceneName);
        var load = new SceneLoad(new Scene(sceneName, host));
        loads.Add(load);
        load.Building = Task.Run(() => Build(authoring, load));
        return load;
    }

    /// <summary>
    /// Withdraws <paramref name="load"/> if it has not switched in: it never activates, whatever its activation
    /// flag says, and its scene is destroyed without waking as soon as the loader thread has finished building
    /// it (at once when it already has, else at the end of a later frame). A load that has switched in, or was
    /// cancelled before, is left as it is. Main thread only.
    /// </summary>
    public void CancelLoad(SceneLoad load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (load.IsDone || load.IsCancelled || !loads.Remove(load))
        {
            return;
        }

        load.IsCancelled = true;
        cancelledLoads.Add(load);
        DiscardCancelledLoads();
    }

    /// <summary>
    /// Waits for <paramref name="load"/> to finish building and switches to its scene at once, whatever its
    /// activation flag says: for start-up, when the first scene was built while the window opened. A cancelled
    /// load throws. Between frames.
    /// </summary>
    public Scene ActivateNow(SceneLoad load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (load.IsCancelled)
        {
            throw new InvalidOperationException($"The load of scene '{load.SceneName}' was cancelled.");
        }

        load.Building?.Wait();
        if (load.IsFailed)
        {
            throw new InvalidOperationException($"Scene '{load.SceneName}' failed to build; see the log.");
        }

        if (!load.IsDone)
        {
            loads.Remove(load);
            Switch(load.Scene);
            load.IsDone = true;
        }

        return load.Scene;
    }

    /// <summary>Builds <paramref name="sceneName"/> on the calling thread and switches to it at once. For start-up and tests, between frames.</summary>
    public Scene LoadScene(string sceneName)
    {
        var authoring = FindAuthoring(sceneName);
        var scene = new Scene(sceneName, host);
        authoring.Build(new SceneBuilder(scene, null));
        Switch(scene);
        return scene;
    }

    /// <summary>Switches in the first built load whose activation is allowed (frame step 9).</summary>
    internal void ActivateReadyLoad()
    {
        DiscardCancelledLoads();
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.IsFailed)
            {
                loads.RemoveAt(i--);
                continue;
            }

            if (!load.IsReadyToActivate)
            {
                continue;
            }

            loads.RemoveAt(i);
            Switch(load.Scene);
            load.IsDone = true;
            return;
        }
    }

    /// <summary>Destroys every node of the loaded scene and of the persistent scene (shutdown).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in new[] { ActiveScene, PersistentScene })
        {
            foreach (var root in scene.RootEntries.ToArray())
            {
                root.DestroyNow();
            }
        }
    }

    /// <summary>Destroys the scenes of cancelled loads whose building has ended; their nodes never woke.</summary>
    private void DiscardCancelledLoads()
    {
        for (var i = cancelledLoads.Count - 1; i >= 0; i--)
        {
            var load = cancelledLoads[i];
            if (!load.IsBuildFinished)
            {
                continue;
            }

            cancelledLoads.RemoveAt(i);
            foreach (var root in load.Scene.RootEntries.ToArray())
            {
                root.DestroyNow();
            }
        }
    }

    private ISceneAuthoring FindAuthoring(string sceneName) =>
        authorings.TryGetValue(sceneName, out var authoring)
            ? authoring
            : throw new ArgumentException($"Scene '{sceneName}' is not registered.", nameof(sceneName));

    private void Build(ISceneAuthoring authoring, SceneLoad load)
    {
        try
        {
            authoring.Build(new SceneBuilder(load.Scene, load));
            load.MarkBuilt();
        }
        catch (Exception e)
        {
            load.MarkFailed();
            host.Log.Error($"Building scene '{load.SceneName}' failed: {e}");
        }
    }

    private void Switch(Scene next)
    {
        var previous = ActiveScene;
        foreach (var root in previous.RootEntries.ToArray())
        {
            root.DestroyNow();
        }

        previous.IsLoaded = false;
        ActiveScene = next;
        next.IsLoaded = true;
        foreach (var root in next.RootEntries.ToArray())
        {
            root.RefreshLive();
        }

        SceneLoaded?.Invoke(next);
    }
}
