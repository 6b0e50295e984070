namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// Paints an icon from shapes given as signed distances in pixels (negative inside), each blended over the
/// ones before with a one-pixel anti-aliased edge. Start-up only.
/// </summary>
public sealed class IconPainter
{
    private readonly float[] rgba;

    /// <summary>A transparent square canvas of <paramref name="size"/> pixels.</summary>
    public IconPainter(int size)
    {
        Size = size;
        rgba = new float[size * size * 4];
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>Paints the inside of <paramref name="distance"/> in <paramref name="color"/>.</summary>
    public IconPainter Fill(Func<Vector2, float> distance, Color color)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.A;
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = ((y * Size) + x) * 4;
                var keep = 1f - coverage;
                rgba[i] = (color.R * coverage) + (rgba[i] * keep);
                rgba[i + 1] = (color.G * coverage) + (rgba[i + 1] * keep);
                rgba[i + 2] = (color.B * coverage) + (rgba[i + 2] * keep);
                rgba[i + 3] = coverage + (rgba[i + 3] * keep);
            }
        }

        return this;
    }

    /// <summary>Paints <paramref name="distance"/> grown by <paramref name="width"/> pixels in <paramref name="outline"/>, then itself in <paramref name="color"/>.</summary>
    public IconPainter FillOutlined(Func<Vector2, float> distance, Color color, Color outline, float width) =>
        Fill(p => distance(p) - width, outline).Fill(distance, color);

    /// <summary>The finished texture (colours stored un-premultiplied).</summary>
    public Texture ToTexture(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            var unpremultiply = alpha > 0f ? 1f / alpha : 0f;
            bytes[i] = Color.ToByte(rgba[i] * unpremultiply);
            bytes[i + 1] = Color.ToByte(rgba[i + 1] * unpremultiply);
            bytes[i + 2] = Color.ToByte(rgba[i + 2] * unpremultiply);
            bytes[i + 3] = Color.ToByte(alpha);
        }

        return new Texture(name, Size, Size, bytes);
    }
}
