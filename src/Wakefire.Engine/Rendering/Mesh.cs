using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space (metres), immutable once built. Front faces wind clockwise seen from the
/// front, as everywhere in this left-handed engine. For flat shading give each triangle its own three vertices;
/// normals left out are computed per vertex from the triangles using it (the face normal for unshared vertices).
/// Safe to build on a loader thread; the renderer uploads it once on first use.
/// </summary>
public sealed class Mesh
{
    /// <summary>Largest vertex count a mesh may have (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Creates a mesh; every per-vertex array given must have one entry per vertex.</summary>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Color[]? colors = null, Vector2[]? uvs = null, Vector3[]? normals = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertices.Length, MaxVertices, nameof(vertices));
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} triangle indices, not a multiple of 3.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' indexes vertex {index} of {vertices.Length}.", nameof(triangles));
            }
        }

        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Colors = RequireLength(colors, vertices.Length, name, nameof(colors)) ?? Filled(vertices.Length, Color.White);
        Uvs = RequireLength(uvs, vertices.Length, name, nameof(uvs)) ?? new Vector2[vertices.Length];
        Normals = RequireLength(normals, vertices.Length, name, nameof(normals)) ?? ComputeNormals(vertices, triangles);
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space, metres.</summary>
    public IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front.</summary>
    public IReadOnlyList<int> Triangles { get; }

    /// <summary>Vertex colours, multiplied with the material. White when not given.</summary>
    public IReadOnlyList<Color> Colors { get; }

    /// <summary>Texture coordinates, (0, 0) at the texture's top-left. Zero when not given.</summary>
    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>Unit vertex normals in local space.</summary>
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>A sphere around every vertex, in local space.</summary>
    public BoundingSphere Bounds { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Count / 3;

    /// <inheritdoc />
    public override string ToString() => Name;

    private static T[]? RequireLength<T>(T[]? values, int count, string mesh, string parameter) =>
        values is null || values.Length == count
            ? values
            : throw new ArgumentException($"Mesh '{mesh}' has {count} vertices but {values.Length} {parameter}.", parameter);

    private static Color[] Filled(int count, Color color)
    {
        var colors = new Color[count];
        Array.Fill(colors, color);
        return colors;
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];

            // Clockwise seen from the front in a left-handed frame: (b - a) × (c - a) points to the front.
            var face = Vector3.Cross(b - a, c - a);
            normals[triangles[i]] += face;
            normals[triangles[i + 1]] += face;
            normals[triangles[i + 2]] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }

        return normals;
    }

    private static BoundingSphere ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return new BoundingSphere(Vector3.Zero, 0f);
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var centre = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var v in vertices)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, v));
        }

        return new BoundingSphere(centre, radius);
    }
}
