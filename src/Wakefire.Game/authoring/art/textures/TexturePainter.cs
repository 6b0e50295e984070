namespace Wakefire.Game.Authoring.Art;

/// <summary>Fills an RGBA texture pixel by pixel from a colour function of (u, v), each 0 to 1 from the top-left.</summary>
public static class TexturePainter
{
    /// <summary>Paints a <paramref name="size"/> × <paramref name="size"/> texture named <paramref name="name"/>.</summary>
    public static Texture Paint(string name, int size, Func<float, float, Color> color)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = color((x + 0.5f) / size, (y + 0.5f) / size);
                var i = ((y * size) + x) * 4;
                rgba[i] = Color.ToByte(c.R);
                rgba[i + 1] = Color.ToByte(c.G);
                rgba[i + 2] = Color.ToByte(c.B);
                rgba[i + 3] = Color.ToByte(c.A);
            }
        }

        return new Texture(name, size, size, rgba);
    }
}
