using Wakefire.Engine.Platform;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// Holds a level's navigation mesh for the agents under it (or, failing that, anywhere in the loaded scenes).
/// Either authoring sets <see cref="Mesh"/> to a mesh it baked itself, or it sets <see cref="Source"/> and the host
/// bakes that on a worker thread when it awakes, so the level's frames never wait for the bake; agents find no
/// path until the mesh is in. A bake that fails is logged and leaves <see cref="Mesh"/> null. Main thread only.
/// </summary>
public sealed class NavMeshHost : Component
{
    /// <summary>The mesh agents ask for paths; null until one is set or baked. Default null.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>What to bake when the host awakes, unless <see cref="Mesh"/> is already set. Default null.</summary>
    public NavMeshSource? Source { get; set; }

    /// <summary>True from the host's awake until its background bake has finished or failed.</summary>
    public bool IsBaking { get; private set; }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Mesh is not null || Source is not { } source)
        {
            return;
        }

        IsBaking = true;
        var mainLoop = Host.MainLoop;
        var log = Host.Log;
        var name = Node.Name;
        Task.Run(() => NavMesh.Bake(source)).ContinueWith(bake => mainLoop.Post(() => TakeBake(bake, log, name)), TaskScheduler.Default);
    }

    /// <summary>Main loop: installs the baked mesh, or logs why there is none (also when the level is gone by then).</summary>
    private void TakeBake(Task<NavMesh> bake, DiagnosticLog log, string name)
    {
        IsBaking = false;
        if (bake.IsCompletedSuccessfully)
        {
            Mesh ??= bake.Result;
            return;
        }

        var reason = bake.Exception?.InnerException?.Message ?? "cancelled";
        log.Error($"Navigation mesh of '{name}' not baked: {reason}");
    }
}
