using System.Diagnostics;
using Wakefire.Engine;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Scenes;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// Waiting for a level's navigation mesh as a level still loading would: frames that take no game time run until the
/// mesh, baked on a worker thread in however long that machine takes, is in, so a busy machine cannot eat a test's
/// or a benchmark's level clock.
/// </summary>
public static class NavigationBake
{
    /// <summary>Longest wall-clock wait for a bake.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames of no game time on <paramref name="host"/> until <paramref name="level"/>'s mesh is baked or its bake has stopped.</summary>
    public static void Await(GameHost host, Node level)
    {
        var navigation = level.GetComponent<NavMeshHost>()!;
        var clock = Stopwatch.StartNew();
        while (navigation.Mesh is null && navigation.IsBaking && clock.Elapsed < Patience)
        {
            host.RunFrame(0f);
            Thread.Sleep(1);
        }
    }
}
