using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// A uniform grid over a mesh's bounds listing, per cell, the triangles whose bounding boxes touch it, so finding
/// the triangle under a point tests a handful of triangles instead of all. Built once; lookups allocate nothing.
/// </summary>
internal sealed class TriangleGrid
{
    /// <summary>Triangles that touch a cell, on average, for a mesh of evenly sized triangles.</summary>
    private const int TrianglesPerCell = 2;
    private const int MaxCellsPerSide = 256;

    /// <summary>How far outside a triangle, in metres, a point still counts as on it (shared edges, snapped points).</summary>
    private const float EdgeTolerance = 1e-4f;

    private readonly Vector2[] vertices;
    private readonly int[] indices;
    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] cellStarts;
    private readonly int[] cellTriangles;

    public TriangleGrid(Vector2[] vertices, int[] indices)
    {
        this.vertices = vertices;
        this.indices = indices;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex);
            max = Vector2.Max(max, vertex);
        }

        var size = Vector2.Max(max - min, new Vector2(EdgeTolerance));
        var triangleCount = indices.Length / 3;
        var cellsPerSide = Math.Clamp((int)MathF.Sqrt(triangleCount / (float)TrianglesPerCell), 1, MaxCellsPerSide);
        origin = min;
        cellSize = MathF.Max(size.X, size.Y) / cellsPerSide;
        columns = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));

        // Two passes over the triangles' cell ranges: count per cell, then fill the packed lists.
        cellStarts = new int[(columns * rows) + 1];
        ForEachCellOfEachTriangle((cell, _) => cellStarts[cell + 1]++);
        for (var cell = 0; cell < columns * rows; cell++)
        {
            cellStarts[cell + 1] += cellStarts[cell];
        }

        cellTriangles = new int[cellStarts[^1]];
        var filled = new int[columns * rows];
        ForEachCellOfEachTriangle((cell, triangle) => cellTriangles[cellStarts[cell] + filled[cell]++] = triangle);
    }

    /// <summary>The triangle under <paramref name="point"/> (edges included), or -1 when the point is off the mesh.</summary>
    public int FindTriangle(Vector2 point)
    {
        var (column, row) = CellOf(point);
        var cell = (row * columns) + column;
        for (var i = cellStarts[cell]; i < cellStarts[cell + 1]; i++)
        {
            var triangle = cellTriangles[i];
            if (Contains(triangle, point))
            {
                return triangle;
            }
        }

        return -1;
    }

    private bool Contains(int triangle, Vector2 point)
    {
        var a = vertices[indices[triangle * 3]];
        var b = vertices[indices[(triangle * 3) + 1]];
        var c = vertices[indices[(triangle * 3) + 2]];
        return IsLeftOfOrNear(a, b, point) && IsLeftOfOrNear(b, c, point) && IsLeftOfOrNear(c, a, point);
    }

    /// <summary>Whether <paramref name="point"/> is left of the line from a to b, or within the tolerance of it.</summary>
    private static bool IsLeftOfOrNear(Vector2 a, Vector2 b, Vector2 point)
    {
        var edge = b - a;
        var cross = (edge.X * (point.Y - a.Y)) - (edge.Y * (point.X - a.X));
        return cross >= -EdgeTolerance * edge.Length();
    }

    private void ForEachCellOfEachTriangle(Action<int, int> visit)
    {
        for (var triangle = 0; triangle < indices.Length / 3; triangle++)
        {
            var a = vertices[indices[triangle * 3]];
            var b = vertices[indices[(triangle * 3) + 1]];
            var c = vertices[indices[(triangle * 3) + 2]];
            var low = CellOf(Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(EdgeTolerance));
            var high = CellOf(Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(EdgeTolerance));
            for (var row = low.Row; row <= high.Row; row++)
            {
                for (var column = low.Column; column <= high.Column; column++)
                {
                    visit((row * columns) + column, triangle);
                }
            }
        }
    }

    private (int Column, int Row) CellOf(Vector2 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - origin.X) / cellSize), 0, columns - 1),
         Math.Clamp((int)MathF.Floor((point.Y - origin.Y) / cellSize), 0, rows - 1));
}
