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

    /// <summary>The GPU mesh of <paramref name="mesh"/>, uploaded on first use, and its <paramref name="edges"/>.</summary>
    public Mesh Get(EngineMesh mesh, out MeshEdges edges)
    {
        if (!meshes.TryGetValue(mesh, out var holder))
        {
            var gpu = RaylibConvert.ToRaylib(mesh);
            Raylib.UploadMesh(ref gpu, false);
            uploaded.Add(gpu);
            holder = new Holder(gpu, MeshEdges.Of(mesh));
            meshes.Add(mesh, holder);
        }

        edges = holder.Edges;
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

    private sealed class Holder(Mesh value, MeshEdges edges)
    {
        public Mesh Value { get; } = value;

        public MeshEdges Edges { get; } = edges;
    }
}
