using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// The water a level's boats can sail, as triangles in the water plane (x = world x, y = world z, metres) with
/// their adjacency, baked once per level by <see cref="Bake"/>. Answers path requests with the path's corners.
/// Immutable once baked, but a query uses the mesh's own search buffers: one query at a time, on the main
/// thread (a bake may run on any thread).
/// </summary>
public sealed partial class NavMesh
{
    private readonly Vector2[] vertices;
    private readonly int[] indices;
    private readonly int[] neighbours;
    private readonly int[] regions;
    private readonly int[] boundaryEdges;
    private readonly TriangleGrid grid;

    private NavMesh(Vector2[] vertices, int[] indices, float agentRadius, float height)
    {
        this.vertices = vertices;
        this.indices = indices;
        AgentRadius = agentRadius;
        Height = height;
        MakeCounterClockwise(vertices, indices);
        neighbours = FindNeighbours(indices);
        regions = FindRegions(neighbours, out var regionCount);
        RegionCount = regionCount;
        boundaryEdges = FindBoundaryEdges(neighbours);
        grid = new TriangleGrid(vertices, indices);
        search = new TriangleSearch(TriangleCount);
        portalLefts = new Vector2[TriangleCount + 1];
        portalRights = new Vector2[TriangleCount + 1];
    }

    /// <summary>The clearance in metres the mesh keeps from the outline and obstacles (the source's agent radius).</summary>
    public float AgentRadius { get; }

    /// <summary>World height (y, metres) of the corners the mesh returns.</summary>
    public float Height { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>Number of separate stretches of water: no path joins two of them.</summary>
    internal int RegionCount { get; }

    /// <summary>The corners of triangle <paramref name="triangle"/> in world space, counter-clockwise seen from above.</summary>
    internal (Vector3 A, Vector3 B, Vector3 C) GetTriangle(int triangle)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(triangle);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(triangle, TriangleCount);
        return (ToWorld(Corner(triangle, 0)), ToWorld(Corner(triangle, 1)), ToWorld(Corner(triangle, 2)));
    }

    /// <summary>
    /// The point of the mesh nearest to <paramref name="point"/> (world space; its height is ignored), at the mesh's
    /// <see cref="Height"/>: the point itself when it lies over the mesh. Allocates nothing. Main thread only.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point) => ToWorld(Locate(ToPlane(point)).Point);

    private static Vector2 ToPlane(Vector3 point) => new(point.X, point.Z);

    private Vector3 ToWorld(Vector2 point) => new(point.X, Height, point.Y);

    private Vector2 Corner(int triangle, int corner) => vertices[indices[(triangle * 3) + corner]];

    private static float Cross(Vector2 origin, Vector2 a, Vector2 b) =>
        ((a.X - origin.X) * (b.Y - origin.Y)) - ((a.Y - origin.Y) * (b.X - origin.X));
}
