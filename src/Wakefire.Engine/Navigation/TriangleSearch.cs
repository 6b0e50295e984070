using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// A* over a mesh's triangles: a triangle is reached at the midpoint of the edge it was entered by, a step costs the
/// distance between such points, and the estimate left is the straight line to the goal. Holds its buffers, sized
/// for the mesh once, so a search allocates nothing; one search at a time.
/// </summary>
internal sealed class TriangleSearch
{
    private readonly float[] costs;
    private readonly Vector2[] entries;
    private readonly int[] cameFrom;
    private readonly int[] seenIn;
    private readonly int[] closedIn;
    private readonly OpenList open;
    private int searchNumber;

    public TriangleSearch(int triangleCount)
    {
        costs = new float[triangleCount];
        entries = new Vector2[triangleCount];
        cameFrom = new int[triangleCount];
        seenIn = new int[triangleCount];
        closedIn = new int[triangleCount];

        // Each triangle is closed once and then pushes each of its three neighbours at most once.
        open = new OpenList((3 * triangleCount) + 1);
        Chain = new int[triangleCount];
    }

    /// <summary>The triangles of the last route found, from the start's to the goal's.</summary>
    public int[] Chain { get; }

    /// <summary>
    /// Finds a chain of adjacent triangles from <paramref name="startTriangle"/> to <paramref name="goalTriangle"/>,
    /// writes it to <see cref="Chain"/> and returns its length, or 0 when the goal cannot be reached.
    /// </summary>
    public int Run(Vector2[] vertices, int[] indices, int[] neighbours, int startTriangle, Vector2 start, int goalTriangle, Vector2 goal)
    {
        searchNumber++;
        open.Clear();
        Reach(startTriangle, start, 0f, -1);
        open.Push(startTriangle, Vector2.Distance(start, goal));
        while (open.Count > 0)
        {
            var triangle = open.Pop(out _);
            if (closedIn[triangle] == searchNumber)
            {
                continue;
            }

            if (triangle == goalTriangle)
            {
                return WriteChain(goalTriangle);
            }

            closedIn[triangle] = searchNumber;
            for (var e = 0; e < 3; e++)
            {
                var next = neighbours[(triangle * 3) + e];
                if (next < 0 || closedIn[next] == searchNumber)
                {
                    continue;
                }

                var entry = (vertices[indices[(triangle * 3) + e]] + vertices[indices[(triangle * 3) + ((e + 1) % 3)]]) * 0.5f;
                var cost = costs[triangle] + Vector2.Distance(entries[triangle], entry);
                if (seenIn[next] != searchNumber || cost < costs[next])
                {
                    Reach(next, entry, cost, triangle);
                    open.Push(next, cost + Vector2.Distance(entry, goal));
                }
            }
        }

        return 0;
    }

    private void Reach(int triangle, Vector2 entry, float cost, int from)
    {
        seenIn[triangle] = searchNumber;
        entries[triangle] = entry;
        costs[triangle] = cost;
        cameFrom[triangle] = from;
    }

    private int WriteChain(int goalTriangle)
    {
        var length = 0;
        for (var triangle = goalTriangle; triangle >= 0; triangle = cameFrom[triangle])
        {
            length++;
        }

        var slot = length;
        for (var triangle = goalTriangle; triangle >= 0; triangle = cameFrom[triangle])
        {
            Chain[--slot] = triangle;
        }

        return length;
    }
}
