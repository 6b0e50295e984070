using Raylib_cs;

namespace Wakefire.Desktop.UI;

/// <summary>
/// The UI's regular and bold typefaces: DejaVu Sans found on the system (Debian, Fedora and Arch paths), else
/// Raylib's built-in font. Glyphs are rasterised once at <see cref="BaseSize"/> pixels with mipmaps, so text of any
/// size scales down smoothly. Main thread, window open; dispose before the window closes.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 72;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    private readonly List<Font> loaded = [];

    /// <summary>Loads both faces; a face whose file is missing falls back to the regular one, then to Raylib's font.</summary>
    public UiFont()
    {
        var codepoints = Codepoints();
        Regular = Load(RegularPaths, codepoints) ?? Raylib.GetFontDefault();
        Bold = Load(BoldPaths, codepoints) ?? Regular;
        IsTrueType = loaded.Count > 0;
    }

    /// <summary>The regular face.</summary>
    public Font Regular { get; }

    /// <summary>The bold face.</summary>
    public Font Bold { get; }

    /// <summary>False when only Raylib's built-in font was available.</summary>
    public bool IsTrueType { get; }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in loaded)
        {
            Raylib.UnloadFont(font);
        }

        loaded.Clear();
    }

    private Font? Load(string[] paths, int[] codepoints)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            {
                continue;
            }

            var texture = font.Texture;
            Raylib.GenTextureMipmaps(&texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            loaded.Add(font);
            return font;
        }

        return null;
    }

    // Printable ASCII, Latin-1 letters and the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x00D7]);
        return [.. list];
    }
}
