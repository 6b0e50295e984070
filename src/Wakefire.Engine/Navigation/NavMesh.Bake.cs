using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Operation.Valid;
using NetTopologySuite.Triangulate.Polygon;
using NetTopologySuite.Triangulate.Tri;

namespace Wakefire.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Segments per quarter circle where the bake rounds the corners of grown land.</summary>
    private const int QuadrantSegments = 4;

    /// <summary>
    /// A buffer's rounded corners are chords between points at the offset distance, so they cut inside it; growing
    /// by this factor more keeps every chord at least the agent radius clear.
    /// </summary>
    private static readonly double ChordAllowance = 1.0 / Math.Cos(Math.PI / (4 * QuadrantSegments));

    private static readonly GeometryFactory Geometries = new();

    /// <summary>
    /// Bakes the mesh of <paramref name="source"/>: its water shrunk by the agent radius, minus its obstacles grown by
    /// it, cut into constrained Delaunay triangles. Takes milliseconds for a level, too long for a frame: call it on
    /// any thread but the main loop's (a scene build's loader thread, or let <see cref="NavMeshHost"/> bake on a
    /// worker). Throws <see cref="ArgumentException"/> naming the fault for an outline or obstacle with fewer than 3
    /// corners, a corner not finite or a self-crossing edge, a negative or non-finite radius, or no water left to sail.
    /// </summary>
    public static NavMesh Bake(NavMeshSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!float.IsFinite(source.AgentRadius) || source.AgentRadius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(source), source.AgentRadius, "The agent radius must be a finite number of metres, 0 or more.");
        }

        if (!float.IsFinite(source.Height))
        {
            throw new ArgumentOutOfRangeException(nameof(source), source.Height, "The mesh height must be a finite number of metres.");
        }

        var area = BuildNavigableArea(source);
        var (vertices, indices) = IndexCorners(new ConstrainedDelaunayTriangulator(area).GetTriangles());
        return new NavMesh(vertices, indices, source.AgentRadius, source.Height);
    }

    /// <summary>The water that the centre of a boat of the agent radius may reach, as a polygon or multipolygon.</summary>
    private static Geometry BuildNavigableArea(NavMeshSource source)
    {
        var water = CreatePolygon(source.WaterOutline, "The water outline");
        var grow = source.AgentRadius * ChordAllowance;
        var area = grow > 0 ? water.Buffer(-grow, QuadrantSegments) : water;
        if (source.Obstacles is { Count: > 0 } obstacles)
        {
            var land = new List<Geometry>(obstacles.Count);
            for (var i = 0; i < obstacles.Count; i++)
            {
                land.Add(Grow(obstacles[i] ?? throw new ArgumentException($"Obstacle {i} is null.", nameof(source)), i, grow));
            }

            area = area.Difference(UnionLand(land));
        }

        if (area.IsEmpty || area.Area <= 0)
        {
            throw new ArgumentException(
                $"No water is left to sail: the outline shrunk by the agent radius of {source.AgentRadius} m and cut by the obstacles is empty.",
                nameof(source));
        }

        return area;
    }

    /// <summary>
    /// The union of the grown obstacles as one multipolygon. Only obstacles whose bounds overlap are merged, group by
    /// group: most lie apart, and merging them all at once costs several times as much.
    /// </summary>
    private static MultiPolygon UnionLand(List<Geometry> land)
    {
        var groups = new int[land.Count];
        for (var i = 0; i < land.Count; i++)
        {
            groups[i] = i;
            for (var j = 0; j < i; j++)
            {
                if (land[i].EnvelopeInternal.Intersects(land[j].EnvelopeInternal))
                {
                    Relabel(groups, i, groups[j], groups[i]);
                }
            }
        }

        var polygons = new List<Polygon>(land.Count);
        var members = new List<Geometry>();
        for (var group = 0; group < land.Count; group++)
        {
            members.Clear();
            for (var i = 0; i < land.Count; i++)
            {
                if (groups[i] == group)
                {
                    members.Add(land[i]);
                }
            }

            var merged = members.Count == 1 ? members[0] : CascadedPolygonUnion.Union(members);
            for (var part = 0; merged is not null && part < merged.NumGeometries; part++)
            {
                if (merged.GetGeometryN(part) is Polygon { IsEmpty: false } polygon)
                {
                    polygons.Add(polygon);
                }
            }
        }

        return Geometries.CreateMultiPolygon([.. polygons]);
    }

    /// <summary>Moves every obstacle up to <paramref name="last"/> in group <paramref name="from"/> into group <paramref name="to"/>.</summary>
    private static void Relabel(int[] groups, int last, int to, int from)
    {
        for (var k = 0; k <= last; k++)
        {
            if (groups[k] == from)
            {
                groups[k] = to;
            }
        }
    }

    private static Geometry Grow(NavObstacle obstacle, int index, double grow)
    {
        if (obstacle.Outline is { } outline)
        {
            var polygon = CreatePolygon(outline, $"Obstacle {index}");
            return grow > 0 ? polygon.Buffer(grow, QuadrantSegments) : polygon;
        }

        if (!float.IsFinite(obstacle.Radius) || obstacle.Radius < 0f || !float.IsFinite(obstacle.Centre.X) || !float.IsFinite(obstacle.Centre.Y))
        {
            throw new ArgumentException(
                $"Obstacle {index}, a circle, needs a finite centre and a finite radius of 0 or more; it has centre {obstacle.Centre} and radius {obstacle.Radius}.",
                "source");
        }

        var centre = Geometries.CreatePoint(new Coordinate(obstacle.Centre.X, obstacle.Centre.Y));
        return centre.Buffer((obstacle.Radius * ChordAllowance) + grow, QuadrantSegments);
    }

    private static Polygon CreatePolygon(IReadOnlyList<Vector2>? corners, string what)
    {
        if (corners is null || corners.Count < 3)
        {
            throw new ArgumentException($"{what} needs at least 3 corners; it has {corners?.Count ?? 0}.", "source");
        }

        var closed = corners[0] == corners[^1];
        var ring = new Coordinate[closed ? corners.Count : corners.Count + 1];
        for (var i = 0; i < corners.Count; i++)
        {
            if (!float.IsFinite(corners[i].X) || !float.IsFinite(corners[i].Y))
            {
                throw new ArgumentException($"{what} has a corner that is not a finite point: {corners[i]} at {i}.", "source");
            }

            ring[i] = new Coordinate(corners[i].X, corners[i].Y);
        }

        ring[^1] = ring[0];
        if (ring.Length < 4)
        {
            throw new ArgumentException($"{what} needs at least 3 distinct corners.", "source");
        }

        var polygon = Geometries.CreatePolygon(ring);
        var error = new IsValidOp(polygon).ValidationError;
        if (error is not null)
        {
            throw new ArgumentException($"{what} is not a simple polygon: {error.Message} at ({error.Coordinate.X}, {error.Coordinate.Y}).", "source");
        }

        return polygon;
    }

    /// <summary>The triangles' distinct corners in the water plane, and three corner numbers per triangle.</summary>
    private static (Vector2[] Vertices, int[] Indices) IndexCorners(IList<Tri> triangles)
    {
        var vertices = new List<Vector2>();
        var indices = new int[triangles.Count * 3];
        var vertexIndex = new Dictionary<Coordinate, int>();
        for (var t = 0; t < triangles.Count; t++)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var point = triangles[t].GetCoordinate(corner);
                if (!vertexIndex.TryGetValue(point, out var index))
                {
                    index = vertices.Count;
                    vertexIndex.Add(point, index);
                    vertices.Add(new Vector2((float)point.X, (float)point.Y));
                }

                indices[(t * 3) + corner] = index;
            }
        }

        return ([.. vertices], indices);
    }
}
