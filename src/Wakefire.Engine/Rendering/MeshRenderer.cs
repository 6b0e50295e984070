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

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);
}
