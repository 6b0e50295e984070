using System.Numerics;
using EngineMesh = Wakefire.Engine.Rendering.Mesh;

namespace Wakefire.Desktop.Rendering;

/// <summary>The shortest triangle edge of a mesh, in mesh units (0 for a mesh without triangles).</summary>
internal readonly record struct MeshEdges(float Shortest)
{
    /// <summary>The edges of <paramref name="mesh"/>.</summary>
    public static MeshEdges Of(EngineMesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Count < 3)
        {
            return default;
        }

        var shortest = float.MaxValue;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var (ab, bc, ca) = (Vector3.DistanceSquared(a, b), Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a));
            shortest = MathF.Min(shortest, MathF.Min(ab, MathF.Min(bc, ca)));
        }

        return new MeshEdges(MathF.Sqrt(shortest));
    }
}
