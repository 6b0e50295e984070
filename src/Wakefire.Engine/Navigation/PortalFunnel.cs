using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// String-pulling through a chain of portals (the simple stupid funnel): walks the portals keeping the narrowest
/// wedge seen from the last corner, and puts a corner wherever one side of the wedge crosses the other. Portals are
/// the edges shared by consecutive triangles, their ends named as seen travelling through them, in the water plane.
/// </summary>
internal static class PortalFunnel
{
    /// <summary>
    /// Writes the corners of the tightest route through portals 0 to <paramref name="count"/> - 1 to
    /// <paramref name="path"/> at <paramref name="height"/>: portal 0 is the start and the last the goal, both
    /// given as a point (left = right). Allocates nothing once the path holds enough corners.
    /// </summary>
    public static void Pull(ReadOnlySpan<Vector2> lefts, ReadOnlySpan<Vector2> rights, int count, float height, NavPath path)
    {
        var apex = lefts[0];
        var left = apex;
        var right = apex;
        int leftIndex = 0, rightIndex = 0;
        Add(path, apex, height);
        for (var i = 1; i < count; i++)
        {
            var nextLeft = lefts[i];
            var nextRight = rights[i];

            // The right side swings in (or stays) unless it would cross the left side, which then turns a corner.
            if (Cross(apex, right, nextRight) >= 0f)
            {
                if (apex == right || Cross(apex, left, nextRight) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    Add(path, apex, height);
                    i = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex;
                    continue;
                }
            }

            if (Cross(apex, left, nextLeft) <= 0f)
            {
                if (apex == left || Cross(apex, right, nextLeft) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    Add(path, apex, height);
                    i = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex;
                }
            }
        }

        Add(path, lefts[count - 1], height);
    }

    /// <summary>Appends <paramref name="point"/> unless it repeats the last corner.</summary>
    private static void Add(NavPath path, Vector2 point, float height)
    {
        var corner = new Vector3(point.X, height, point.Y);
        if (path.Count == 0 || path.Corners[^1] != corner)
        {
            path.Add(corner);
        }
    }

    /// <summary>Positive when <paramref name="b"/> lies left of the line from <paramref name="origin"/> through <paramref name="a"/>.</summary>
    private static float Cross(Vector2 origin, Vector2 a, Vector2 b) =>
        ((a.X - origin.X) * (b.Y - origin.Y)) - ((a.Y - origin.Y) * (b.X - origin.X));
}
