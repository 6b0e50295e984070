using Wakefire.Engine.Rendering;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The opaque renderers of one view in drawing order, nearest first, so that the depth test turns away the
/// pixels of what lies behind before they are shaded. A renderer's distance is to the far side of its bounds (in
/// metres from the eye), so that large surfaces such as the sea, which lie behind nearly everything, come last.
/// Reuses its arrays from view to view. Main thread.
/// </summary>
internal sealed class OpaqueOrder
{
    private float[] distances = new float[64];
    private MeshRenderer[] renderers = new MeshRenderer[64];

    /// <summary>Renderers held now.</summary>
    public int Count { get; private set; }

    /// <summary>The renderer at <paramref name="index"/> in the order (after <see cref="Sort"/>).</summary>
    public MeshRenderer this[int index] => renderers[index];

    /// <summary>Forgets the last view's renderers.</summary>
    public void Clear()
    {
        Array.Clear(renderers, 0, Count);
        Count = 0;
    }

    /// <summary>Adds <paramref name="renderer"/> whose bounds reach <paramref name="distance"/> metres from the eye at their far side.</summary>
    public void Add(MeshRenderer renderer, float distance)
    {
        if (Count == renderers.Length)
        {
            Array.Resize(ref renderers, Count * 2);
            Array.Resize(ref distances, Count * 2);
        }

        renderers[Count] = renderer;
        distances[Count] = distance;
        Count++;
    }

    /// <summary>Puts the renderers nearest first; equal distances keep no particular order.</summary>
    public void Sort() => Array.Sort(distances, renderers, 0, Count);
}
