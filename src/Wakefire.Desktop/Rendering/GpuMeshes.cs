using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineMesh = Wakefire.Engine.Rendering.Mesh;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, converted and uploaded on first use and released by
/// <see cref="UnloadAll"/> (when a scene goes) or on dispose. Main thread, with the window open.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly ConditionalWeakTable<EngineMesh, Holder> meshes = new();
    private readonly List<Mesh> uploaded = [];

    /// <summary>
    /// The GPU mesh of <paramref name="mesh"/>, uploaded on first use, and the length of its longest triangle
    /// edge in mesh units (<paramref name="longestEdge"/>).
    /// </summary>
    public Mesh Get(EngineMesh mesh, out float longestEdge)
    {
        if (!meshes.TryGetValue(mesh, out var holder))
        {
            var gpu = RaylibConvert.ToRaylib(mesh);
            Raylib.UploadMesh(ref gpu, false);
            uploaded.Add(gpu);
            holder = new Holder(gpu, LongestEdge(mesh));
            meshes.Add(mesh, holder);
        }

        longestEdge = holder.LongestEdge;
        return holder.Value;
    }

    /// <summary>Number of meshes on the GPU now.</summary>
    public int Count => uploaded.Count;

    /// <summary>Releases every GPU copy, with its converted vertex data; the next <see cref="Get"/> uploads again.</summary>
    public void UnloadAll()
    {
        foreach (var mesh in uploaded)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
        meshes.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => UnloadAll();

    private static float LongestEdge(EngineMesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var longest = 0f;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }

        return MathF.Sqrt(longest);
    }

    private sealed class Holder(Mesh value, float longestEdge)
    {
        public Mesh Value { get; } = value;

        public float LongestEdge { get; } = longestEdge;
    }
}
