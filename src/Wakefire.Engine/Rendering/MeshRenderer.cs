using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its node's pose with a <see cref="Rendering.Material"/>. Main thread only.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? instance;

    /// <summary>The geometry drawn, or null to draw nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material as authored, possibly shared with other renderers. Setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => instance ?? field;
        set
        {
            field = value;
            instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: a copy of the shared one made on first access (later changes touch only
    /// this renderer). Null while there is no shared material.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (instance is null && SharedMaterial is { } shared)
            {
                instance = new Material(shared);
            }

            return instance;
        }
    }

    /// <summary>Whether the mesh is drawn; a hidden renderer stays registered. Default true.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// How opaque the renderer is drawn, 0 (invisible) to 1, multiplying its material's alpha; values outside are
    /// clamped. Below 1 the renderer is drawn see-through, blended after the opaque surfaces. Default 1. Written
    /// by game components that clear a view (such as an obstacle fader on the main camera), not by authoring; it
    /// is per renderer, so a shared material stays untouched. Main thread only.
    /// </summary>
    public float Fade
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);
}
