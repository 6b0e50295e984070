using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.UI;

/// <summary>
/// The part of a picture, in whole texels, outside which it draws nothing: its texels with any opacity, one texel
/// wider each way, since a bilinear sample takes in the texel next to it. A side stays at the picture's edge when
/// the opposite edge holds opaque texels, which a sample at this edge reaches by wrapping round. A quad cut to these
/// bounds, with its texture coordinates cut alike, shows the same pixels as the whole picture on fewer of them:
/// on a software rasteriser every pixel a quad covers costs, seen or not.
/// </summary>
internal readonly record struct PictureBounds(int Left, int Top, int Right, int Bottom)
{
    /// <summary>Width in texels.</summary>
    public int Width => Right - Left;

    /// <summary>Height in texels.</summary>
    public int Height => Bottom - Top;

    /// <summary>Whether the bounds hold no texel (a wholly transparent picture).</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The bounds of <paramref name="picture"/>; right and bottom are exclusive.</summary>
    public static PictureBounds Of(EngineTexture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        var rgba = picture.Rgba;
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                if (rgba[row + (x * 4) + 3] == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0)
        {
            return default;
        }

        var (fromX, toX) = Grow(left, right, width);
        var (fromY, toY) = Grow(top, bottom, height);
        return new PictureBounds(fromX, fromY, toX, toY);
    }

    // First and last opaque texel along one axis of `size` texels, to the exclusive range a sample can draw from.
    private static (int From, int To) Grow(int first, int last, int size)
    {
        var from = last >= size - 1 ? 0 : Math.Max(0, first - 1);
        var to = first <= 0 ? size : Math.Min(size, last + 2);
        return (from, to);
    }
}
