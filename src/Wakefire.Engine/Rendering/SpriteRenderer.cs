using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Sprite"/> as an alpha-blended quad centred on its node: in the node's XY plane
/// facing its −Z (its back, towards a camera looking along +Z), or turned to the camera when
/// <see cref="FaceCamera"/>. Main thread only.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The picture, or null for a plain quad of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; its alpha fades the quad. Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height of the quad in metres before the node's scale. Default (1, 1).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether the quad turns to face each camera (health bars, markers). Default false.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Whether the sprite is drawn; a hidden renderer stays registered. Default true.</summary>
    public bool Visible { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);
}
