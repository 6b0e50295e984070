using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// Asks a navigation mesh for routes from its node's position; it never moves the node. Its mesh is
/// <see cref="Mesh"/> when authoring set one, else that of the nearest <see cref="NavMeshHost"/> on its node or a
/// parent, else that of the first host in the loaded scenes. Main thread only.
/// <code>
/// if (agent.CalculatePath(boat.Position, route))
/// {
///     line.SetPoints(route.Corners);
/// }
/// </code>
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>The mesh to ask, when set; otherwise a host's mesh is looked up at each request. Default null.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>
    /// The mesh a request goes to now: <see cref="Mesh"/>, else the nearest host's on the node or a parent, else
    /// the first host's in the loaded scenes; null while none is set or baked.
    /// </summary>
    public NavMesh? CurrentMesh => Mesh ?? (Node.GetComponentInParent<NavMeshHost>() ?? Host.FindFirst<NavMeshHost>())?.Mesh;

    /// <summary>
    /// Fills <paramref name="path"/> with the route's corners from the node's world position to
    /// <paramref name="target"/> (world space) and returns true, or empties it and returns false when the target
    /// cannot be reached or no mesh is there yet. See <see cref="NavMesh.CalculatePath"/>; allocates nothing once
    /// the path has grown to the route.
    /// </summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = CurrentMesh;
        if (mesh is null)
        {
            path.Clear();
            return false;
        }

        return mesh.CalculatePath(Node.Position, target, path);
    }
}
