namespace Wakefire.Engine.Rendering;

/// <summary>A texture a camera renders into, shown elsewhere (a minimap, a wreck view). Sizes in pixels.</summary>
public sealed class RenderTexture
{
    /// <summary>Creates a render target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public RenderTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The target's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
