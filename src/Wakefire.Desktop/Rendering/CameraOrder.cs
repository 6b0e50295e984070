using Wakefire.Engine.Rendering;

namespace Wakefire.Desktop.Rendering;

/// <summary>Puts the live cameras in drawing order: texture cameras first, then by ascending depth, ties in enable order.</summary>
internal sealed class CameraOrder
{
    private readonly List<Camera> ordered = [];

    /// <summary>The cameras of the last <see cref="Sort"/>, in drawing order.</summary>
    public IReadOnlyList<Camera> Ordered => ordered;

    /// <summary>Orders <paramref name="cameras"/> into <see cref="Ordered"/> (a stable insertion sort; no allocation once warm).</summary>
    public void Sort(IReadOnlyList<Camera> cameras)
    {
        ordered.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = ordered.Count;
            while (at > 0 && DrawsBefore(camera, ordered[at - 1]))
            {
                at--;
            }

            ordered.Insert(at, camera);
        }
    }

    private static bool DrawsBefore(Camera a, Camera b)
    {
        var aToTexture = a.TargetTexture is not null;
        var bToTexture = b.TargetTexture is not null;
        return aToTexture != bToTexture ? aToTexture : a.Depth < b.Depth;
    }
}
