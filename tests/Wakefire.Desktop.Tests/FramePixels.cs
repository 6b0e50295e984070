using Raylib_cs;

namespace Wakefire.Desktop.Tests;

/// <summary>A copy of the window's pixels (RGBA, rows from the top) with the statistics the tests judge frames by.</summary>
internal sealed unsafe class FramePixels
{
    private FramePixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Reads the back buffer; call between BeginDrawing and EndDrawing.</summary>
    public static FramePixels ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FramePixels(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the frame as <paramref name="name"/>.png into the folder named by WAKEFIRE_TEST_SHOTS, when that is
    /// set, so a person can look at what a test saw.
    /// </summary>
    public void SaveIfRequested(string name)
    {
        var folder = Environment.GetEnvironmentVariable("WAKEFIRE_TEST_SHOTS");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        fixed (byte* data = Rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        }
    }

    /// <summary>The colour of the pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>Number of distinct colours with each channel cut to its top four bits.</summary>
    public int CountCoarseColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            seen.Add(((Rgba[i] >> 4) << 8) | ((Rgba[i + 1] >> 4) << 4) | (Rgba[i + 2] >> 4));
        }

        return seen.Count;
    }

    /// <summary>The largest share (0 to 1) of pixels having one coarse colour.</summary>
    public double DominantColourShare()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            var key = ((Rgba[i] >> 4) << 8) | ((Rgba[i + 1] >> 4) << 4) | (Rgba[i + 2] >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return (double)counts.Values.Max() / (Width * Height);
    }

    /// <summary>Mean pixel brightness (0 to 255).</summary>
    public double MeanBrightness()
    {
        double sum = 0;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            sum += (Rgba[i] + Rgba[i + 1] + Rgba[i + 2]) / 3.0;
        }

        return sum / (Width * Height);
    }

    /// <summary>Standard deviation of pixel brightness (0 to 255).</summary>
    public double BrightnessDeviation()
    {
        double sum = 0;
        double squares = 0;
        var count = Width * Height;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            var brightness = (Rgba[i] + Rgba[i + 1] + Rgba[i + 2]) / 3.0;
            sum += brightness;
            squares += brightness * brightness;
        }

        var mean = sum / count;
        return Math.Sqrt(Math.Max(0, (squares / count) - (mean * mean)));
    }

    /// <summary>The centre of the pixels brighter than <paramref name="threshold"/> in every channel, or null if none.</summary>
    public (double X, double Y)? CentreOfBright(byte threshold)
    {
        double x = 0;
        double y = 0;
        var count = 0;
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var i = ((row * Width) + column) * 4;
                if (Rgba[i] > threshold && Rgba[i + 1] > threshold && Rgba[i + 2] > threshold)
                {
                    x += column + 0.5;
                    y += row + 0.5;
                    count++;
                }
            }
        }

        return count == 0 ? null : (x / count, y / count);
    }
}
