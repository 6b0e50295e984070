using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// The corners of a route, filled by <see cref="NavMesh.CalculatePath"/>: the start, each turn, then the goal, in
/// world space. Empty when no route was found. Reuse one per caller: a refill allocates nothing unless the route
/// has more corners than any before. Main thread only.
/// </summary>
public sealed class NavPath
{
    private Vector3[] corners;

    /// <summary>Creates an empty path with room for <paramref name="capacity"/> corners (default 16) before it grows.</summary>
    public NavPath(int capacity = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        corners = new Vector3[capacity];
    }

    /// <summary>Number of corners; 0 when no route was found.</summary>
    public int Count { get; private set; }

    /// <summary>The corners in route order, valid until the path is next filled.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }

        corners[Count++] = corner;
    }
}
