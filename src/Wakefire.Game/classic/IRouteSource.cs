namespace Wakefire.Game.Classic;

/// <summary>Finds water routes for the minimap: asks for paths only and never moves anything.</summary>
public interface IRouteSource
{
    /// <summary>
    /// Replaces <paramref name="corners"/> with the route's corner points in world space (start, turns, end) from
    /// <paramref name="from"/> to <paramref name="to"/>; false, with no corners, when no route exists. Main thread only.
    /// </summary>
    bool CalculateRoute(Vector3 from, Vector3 to, List<Vector3> corners);
}
