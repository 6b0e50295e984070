using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Scrolls the main texture of the mesh renderer on its node, through that renderer's own material copy
/// (water, conveyor streaks). Advances in scaled time. Main thread only.
/// </summary>
public sealed class TextureScroller : Behaviour
{
    private Material? material;

    /// <summary>Texture units per second added to the main texture offset. Default (0.05, 0).</summary>
    public Vector2 Speed { get; set; } = new(0.05f, 0f);

    /// <inheritdoc />
    protected internal override void Start() => material = GetComponent<MeshRenderer>()?.Material;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (material is null)
        {
            return;
        }

        var offset = material.MainTextureOffset + (Speed * Time.DeltaTime);
        material.MainTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
