using System.Numerics;

namespace Wakefire.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly TriangleSearch search;
    private readonly Vector2[] portalLefts;
    private readonly Vector2[] portalRights;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners of a route over the water from <paramref name="start"/> to
    /// <paramref name="goal"/> (world space; heights ignored, corners at <see cref="Height"/>) and returns true, or
    /// empties it and returns false when the goal lies in water the start cannot reach (or a point is not finite).
    /// A point off the mesh (on land, inside an obstacle's clearance, outside the outline) is first moved to the
    /// nearest point on it. The route is the A* chain of triangles (stepping between edge midpoints) pulled tight:
    /// its corners are the start, every turn round the land, then the goal; with nothing in the way, just the two.
    /// Never throws for a point; allocates nothing once the path's buffer has grown to the route. Main thread only.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 goal, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var from = Locate(ToPlane(start));
        var to = Locate(ToPlane(goal));
        if (from.Triangle < 0 || to.Triangle < 0 || regions[from.Triangle] != regions[to.Triangle])
        {
            return false;
        }

        var chainLength = search.Run(vertices, indices, neighbours, from.Triangle, from.Point, to.Triangle, to.Point);
        WritePortals(search.Chain, chainLength, from.Point, to.Point);
        PortalFunnel.Pull(portalLefts, portalRights, chainLength + 1, Height, path);
        return true;
    }

    /// <summary>
    /// Portal 0 is the start, portal i the edge from chain triangle i - 1 into triangle i, the last the goal. Edge e
    /// of a counter-clockwise triangle runs from its right end to its left end seen leaving through it.
    /// </summary>
    private void WritePortals(int[] chain, int chainLength, Vector2 start, Vector2 goal)
    {
        portalLefts[0] = portalRights[0] = start;
        for (var i = 1; i < chainLength; i++)
        {
            var triangle = chain[i - 1];
            var e = 0;
            while (neighbours[(triangle * 3) + e] != chain[i])
            {
                e++;
            }

            portalRights[i] = Corner(triangle, e);
            portalLefts[i] = Corner(triangle, (e + 1) % 3);
        }

        portalLefts[chainLength] = portalRights[chainLength] = goal;
    }

    /// <summary>
    /// The triangle under <paramref name="point"/>, or the nearest point on the water's edge and its triangle; -1
    /// for a point that is not finite.
    /// </summary>
    private (int Triangle, Vector2 Point) Locate(Vector2 point)
    {
        var triangle = grid.FindTriangle(point);
        if (triangle >= 0)
        {
            return (triangle, point);
        }

        var best = (Triangle: -1, Point: point);
        var bestDistance = float.MaxValue;
        foreach (var edge in boundaryEdges)
        {
            var a = vertices[indices[edge]];
            var b = vertices[indices[NextEdge(edge)]];
            var along = b - a;
            var lengthSquared = along.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f) : 0f;
            var onEdge = a + (along * t);
            var distance = Vector2.DistanceSquared(point, onEdge);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = (edge / 3, onEdge);
            }
        }

        return best;
    }
}
