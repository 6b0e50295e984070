using System.Numerics;
using Raylib_cs;

namespace Wakefire.Desktop.UI;

/// <summary>
/// The UI's regular and bold typefaces: DejaVu Sans found on the system (Debian, Fedora and Arch paths), else
/// Raylib's built-in font. Glyphs are rasterised once at <see cref="BaseSize"/> pixels with mipmaps, so text of any
/// size scales down smoothly; their atlases hold coverage alone (see <see cref="CoverageTexture"/>). Main thread,
/// window open; dispose before the window closes.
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

    private const int GlyphPadding = 4;

    private readonly List<Font> loaded = [];

    /// <summary>Rasterises and uploads both faces on this thread.</summary>
    public UiFont()
        : this(Prepare())
    {
    }

    /// <summary>Uploads faces rasterised by <see cref="Prepare"/>; a missing face falls back to the regular one, then to Raylib's font.</summary>
    public UiFont(PreparedFaces faces)
    {
        Regular = Upload(faces.Regular) ?? Raylib.GetFontDefault();
        Bold = Upload(faces.Bold) ?? Regular;
        IsTrueType = loaded.Count > 0;
    }

    /// <summary>The regular face.</summary>
    public Font Regular { get; }

    /// <summary>The bold face.</summary>
    public Font Bold { get; }

    /// <summary>False when only Raylib's built-in font was available.</summary>
    public bool IsTrueType { get; }

    /// <summary>The regular face's file, or null when none of the known paths holds it.</summary>
    internal static string? RegularFile => Array.Find(RegularPaths, File.Exists);

    /// <summary>
    /// The CPU half of loading: reads the font files and rasterises their glyph atlases. Needs no window, so it
    /// can run on a worker while the window opens; hand the result to the constructor on the main thread.
    /// </summary>
    public static PreparedFaces Prepare()
    {
        var codepoints = Codepoints();
        return new PreparedFaces(Rasterise(RegularPaths, codepoints), Rasterise(BoldPaths, codepoints));
    }

    /// <summary>
    /// Draws a speck of text in each face in the top corner with the shader in use, so software GL compiles the state of
    /// text drawing before the first frame needs it. Between frames; the first frame clears the screen.
    /// </summary>
    public void WarmUp()
    {
        Raylib.DrawTextEx(Regular, "W", Vector2.Zero, 1f, 0f, Raylib_cs.Color.White);
        Raylib.DrawTextEx(Bold, "W", Vector2.Zero, 1f, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in loaded)
        {
            Raylib.UnloadFont(font);
        }

        loaded.Clear();
    }

    private static PreparedFace? Rasterise(string[] paths, int[] codepoints)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var bytes = File.ReadAllBytes(path);
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
            }

            if (glyphs is null)
            {
                continue;
            }

            Rectangle* recs = null;
            var atlas = CoverageOf(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0));
            Raylib.ImageMipmaps(&atlas); // on the CPU here: generating them on a software GPU is slow
            return new PreparedFace((nint)glyphs, (nint)recs, codepoints.Length, atlas);
        }

        return null;
    }

    private Font? Upload(PreparedFace? face)
    {
        if (face is null)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(face.Atlas);
        Raylib.UnloadImage(face.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        CoverageTexture.SampleAsWhite(texture);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = (Rectangle*)face.Recs,
            Glyphs = (GlyphInfo*)face.Glyphs,
        };
        loaded.Add(font);
        return font;
    }

    // Raylib's atlas is grey and alpha with the grey white everywhere, so its alpha alone carries the glyphs: one byte
    // a texel instead of two to mip and to upload on the main thread.
    private static Image CoverageOf(Image atlas)
    {
        var texels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)texels);
        var greyAlpha = (byte*)atlas.Data;
        for (var i = 0; i < texels; i++)
        {
            coverage[i] = greyAlpha[(2 * i) + 1];
        }

        Raylib.UnloadImage(atlas);
        return new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    // Printable ASCII and the few other characters the game's texts use. Each glyph more widens the atlas: with
    // Latin-1's letters too, each face's atlas was 1024² instead of 1024×512, twice the texels to upload.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x00B0, 0x00B7, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713]);
        return [.. list];
    }
}

/// <summary>A face's glyphs and atlas image (coverage, with its mipmaps), rasterised but not yet on the GPU.</summary>
internal sealed record PreparedFace(nint Glyphs, nint Recs, int GlyphCount, Image Atlas);

/// <summary>The regular and bold faces as <see cref="UiFont.Prepare"/> rasterised them (null where a file was missing).</summary>
internal sealed record PreparedFaces(PreparedFace? Regular, PreparedFace? Bold);
