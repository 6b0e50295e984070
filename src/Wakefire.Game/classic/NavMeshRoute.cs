using Wakefire.Engine.Navigation;

namespace Wakefire.Game.Classic;

/// <summary>
/// The minimap's routes from the level's navigation mesh, asked through the navigation agent beside it. Main
/// thread only; allocates nothing once its buffers have grown to the longest route.
/// </summary>
public sealed class NavMeshRoute : Behaviour, IRouteSource
{
    /// <summary>The agent whose mesh answers; no route while it is unset or its mesh is not baked yet.</summary>
    public NavMeshAgent? agent;

    private readonly NavPath path = new();

    /// <inheritdoc />
    public bool CalculateRoute(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (agent?.CurrentMesh is not { } mesh || !mesh.CalculatePath(from, to, path))
        {
            return false;
        }

        foreach (var corner in path.Corners)
        {
            corners.Add(corner);
        }

        return true;
    }
}
