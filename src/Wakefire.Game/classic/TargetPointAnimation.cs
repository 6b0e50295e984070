using Wakefire.Engine.Rendering;

namespace Wakefire.Game.Classic;

/// <summary>Scrolls the target marker's texture diagonally with the game time, on the marker's own material copy.</summary>
public sealed class TargetPointAnimation : Behaviour
{
    /// <summary>The marker's renderer, taken from this node when the component is created.</summary>
    public MeshRenderer? targetIconMaterial;

    /// <summary>Texture repeats per second of game time, along both axes.</summary>
    public float scrollSpeed;

    /// <inheritdoc />
    protected override void Awake() => targetIconMaterial = GetComponent<MeshRenderer>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (targetIconMaterial?.Material is not { } material)
        {
            return;
        }

        var offset = Time.Time * scrollSpeed;
        material.SetTextureOffset(Material.MainTextureProperty, new Vector2(offset, offset));
    }
}
