namespace Wakefire.Engine.Rendering;

/// <summary>An RGBA8 image generated in code; the renderer uploads it on first use.</summary>
public sealed class Texture
{
    /// <summary>Creates a texture of <paramref name="width"/> × <paramref name="height"/> pixels from row-major RGBA bytes.</summary>
    public Texture(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels, row by row from the top, four bytes (R, G, B, A) each.</summary>
    public byte[] Rgba { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
