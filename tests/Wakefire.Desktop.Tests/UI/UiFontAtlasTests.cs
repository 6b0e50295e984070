/*
 * Draws the same text from UiFont's regular font and from a reference font with a grey-and-alpha
 * atlas, then compares the two screens pixel by pixel. GreyAlphaFont builds the reference from the
 * same font file and codepoints, and DrawText gives each font a frame of its own. Both need the
 * window's graphics context and so run inside window.Run, while the comparison works on the pixels
 * it returns.
 */
using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.UI;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>The font's coverage-only atlases draw text as Raylib's own grey-and-alpha atlases, mipmapped alike, do.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class UiFontAtlasTests(WindowFixture window)
{
    private const string Sample = "Wakefire 0123 Cash ×";
    private static readonly Raylib_cs.Color Background = new(40, 90, 160, 255);

    [FontWindowTheory]
    [InlineData(15f, 255)] // the smallest labels, about 4.9 times under the glyphs' size
    [InlineData(30f, 255)]
    [InlineData(66f, 255)] // the largest, about 1.1 times under
    [InlineData(30f, 150)] // a translucent colour blends as before
    public void Text_looks_as_it_does_from_a_grey_and_alpha_atlas(float size, int alpha)
    {
        var colour = new Raylib_cs.Color(250, 210, 60, alpha);
        var (coverage, greyAlpha) = window.Run(() =>
        {
            using var font = new UiFont();
            var reference = GreyAlphaFont(font.Regular);
            try
            {
                return (DrawText(font.Regular, size, colour), DrawText(reference, size, colour));
            }
            finally
            {
                Raylib.UnloadTexture(reference.Texture);
            }
        });

        coverage.SaveIfRequested($"font-coverage-{size}-{alpha}");
        greyAlpha.SaveIfRequested($"font-grey-alpha-{size}-{alpha}");
        var inked = 0;
        for (var i = 0; i < coverage.Rgba.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                // Red, green and blue may each differ by one step; the fourth byte, alpha, is not
                // compared.
                Assert.InRange(coverage.Rgba[i + c] - greyAlpha.Rgba[i + c], -1, 1);
            }

            inked += coverage.Rgba[i] != Background.R ? 1 : 0;
        }

        // Two blank screens would match too, so enough pixels must differ from the background's
        // red: more than 750 at size 15, 3300 at size 66.
        Assert.True(inked > 50 * size, $"only {inked} pixels of text");
    }

    // The atlas as it was before it was cut to coverage: the same glyphs, rasterised grey and alpha, mipmapped on the CPU.
    private static Font GreyAlphaFont(Font font)
    {
        var bytes = File.ReadAllBytes(UiFont.RegularFile!);
        var codepoints = new int[font.GlyphCount];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, UiFont.BaseSize, points, codepoints.Length, FontType.Default);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.BaseSize, font.GlyphPadding, 0);
        // The mip levels have to be in the image before the upload, which sends them along for the
        // trilinear filter to blend.
        Raylib.ImageMipmaps(&atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Base size, glyph count and padding carry over, so both fonts lay the text out alike.
        return font with { Texture = texture, Glyphs = glyphs, Recs = recs };
    }

    private static FramePixels DrawText(Font font, float size, Raylib_cs.Color colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.DrawTextEx(font, Sample, new Vector2(20.3f, 40.6f), size, 1f, colour);
        // Raylib batches its quads, so they are flushed before the read, and the read comes before
        // EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var pixels = FramePixels.ReadScreen();
        Raylib.EndDrawing();
        return pixels;
    }
}
