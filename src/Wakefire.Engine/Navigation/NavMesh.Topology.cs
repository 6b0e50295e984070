using System.Numerics;

namespace Wakefire.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Turns every triangle counter-clockwise in the water plane, so portals have a fixed left and right.</summary>
    private static void MakeCounterClockwise(Vector2[] vertices, int[] indices)
    {
        for (var t = 0; t < indices.Length; t += 3)
        {
            if (Cross(vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]) < 0f)
            {
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
            }
        }
    }

    /// <summary>
    /// For edge e of triangle t (from corner e to corner e + 1), entry 3t + e holds the triangle across it, or -1
    /// where the edge is the water's edge.
    /// </summary>
    private static int[] FindNeighbours(int[] indices)
    {
        var neighbours = new int[indices.Length];
        Array.Fill(neighbours, -1);
        var open = new Dictionary<long, int>(indices.Length);
        for (var edge = 0; edge < indices.Length; edge++)
        {
            var from = indices[edge];
            var to = indices[NextEdge(edge)];
            var key = ((long)Math.Min(from, to) << 32) | (uint)Math.Max(from, to);
            if (open.Remove(key, out var other))
            {
                neighbours[edge] = other / 3;
                neighbours[other] = edge / 3;
            }
            else
            {
                open.Add(key, edge);
            }
        }

        return neighbours;
    }

    /// <summary>Numbers the triangles by the stretch of connected water each lies in.</summary>
    private static int[] FindRegions(int[] neighbours, out int regionCount)
    {
        var regions = new int[neighbours.Length / 3];
        Array.Fill(regions, -1);
        var pending = new Stack<int>();
        regionCount = 0;
        for (var seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] >= 0)
            {
                continue;
            }

            regions[seed] = regionCount;
            pending.Push(seed);
            while (pending.TryPop(out var triangle))
            {
                for (var e = 0; e < 3; e++)
                {
                    var next = neighbours[(triangle * 3) + e];
                    if (next >= 0 && regions[next] < 0)
                    {
                        regions[next] = regionCount;
                        pending.Push(next);
                    }
                }
            }

            regionCount++;
        }

        return regions;
    }

    private static int[] FindBoundaryEdges(int[] neighbours)
    {
        var edges = new List<int>();
        for (var edge = 0; edge < neighbours.Length; edge++)
        {
            if (neighbours[edge] < 0)
            {
                edges.Add(edge);
            }
        }

        return [.. edges];
    }

    /// <summary>The edge after <paramref name="edge"/> in its triangle (edges are numbered 3t + e).</summary>
    private static int NextEdge(int edge) => edge % 3 == 2 ? edge - 2 : edge + 1;
}
