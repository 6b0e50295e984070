using System.Numerics;
using Raylib_cs;
using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws rounded rectangles as textured pieces through Raylib's batch: the four corners from a quarter-disc
/// picture, the bands between them on Raylib's white texel. A software rasteriser shades each small block once per
/// triangle crossing it, so these few large triangles cost far less than a fan of thin ones round each corner. The
/// bands are most of a panel's pixels, and the white texel is sampled nearest: on llvmpipe a pixel of the corner
/// picture's bilinear sample costs about half as much again as the whole pixel otherwise does.
/// Each corner's outer tip, where the picture is wholly transparent, is cut off along a line past the rim: every
/// pixel a piece covers costs, seen or not. Main thread, window open.
/// </summary>
internal static class RoundedRectangle
{
    private const int CornerSize = 64;

    /// <summary>The disc's radius in texels: short of the picture's far edge, so no sample wraps round to the other side.</summary>
    internal const int DiscRadius = CornerSize - 2;

    /// <summary>The disc's centre, the middle of the first texel, in texture coordinates: wholly opaque.</summary>
    private const float Centre = 0.5f / CornerSize;

    /// <summary>The disc's rim, in texture coordinates.</summary>
    private const float Rim = (0.5f + DiscRadius) / CornerSize;

    /// <summary>
    /// How far from a corner's disc centre, in disc radii, its outer tip is cut off, across the corner's diagonal:
    /// two texels past the rim, beyond the rim's smoothing and the reach of a bilinear sample.
    /// </summary>
    public const float TipCut = (DiscRadius + 2f) / DiscRadius;

    /// <summary>Where the cut meets a corner's outer edges, as a fraction of the radius from the disc centre's side.</summary>
    private static readonly float TipSide = (TipCut * MathF.Sqrt(2f)) - 1f;

    /// <summary>The corner picture: a white quarter disc centred on the first texel, its rim smoothed over a texel.</summary>
    public static EngineTexture CreateCorner()
    {
        const int Samples = 4;
        var rgba = new byte[CornerSize * CornerSize * 4];
        for (var y = 0; y < CornerSize; y++)
        {
            for (var x = 0; x < CornerSize; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var dx = x + ((sx + 0.5f) / Samples) - 0.5f;
                        var dy = y + ((sy + 0.5f) / Samples) - 0.5f;
                        inside += (dx * dx) + (dy * dy) <= DiscRadius * DiscRadius ? 1 : 0;
                    }
                }

                var i = ((y * CornerSize) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255 * inside / (Samples * Samples));
            }
        }

        return new EngineTexture("Rounded Corner", CornerSize, CornerSize, rgba);
    }

    /// <summary>
    /// Draws <paramref name="bounds"/> (screen pixels) with corners of <paramref name="radius"/> pixels (at most half
    /// the shorter side) in <paramref name="color"/>; <paramref name="corner"/> is the GPU copy of <see cref="CreateCorner"/>.
    /// </summary>
    public static void Draw(uint corner, Rectangle bounds, float radius, Color color)
    {
        radius = MathF.Min(radius, 0.5f * MathF.Min(bounds.Width, bounds.Height));
        var left = bounds.X;
        var right = bounds.X + bounds.Width;
        var top = bounds.Y;
        var bottom = bounds.Y + bounds.Height;
        var innerLeft = left + radius;
        var innerRight = right - radius;
        var innerTop = top + radius;
        var innerBottom = bottom - radius;

        Rlgl.CheckRenderBatchLimit((4 * 8) + (3 * 4));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Band(innerLeft, top, innerRight, innerTop);
        Band(innerLeft, innerBottom, innerRight, bottom);
        Band(left, innerTop, right, innerBottom);
        Rlgl.End();
        Rlgl.SetTexture(corner);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        CornerPiece(new Vector2(innerLeft, innerTop), new Vector2(left, top));
        CornerPiece(new Vector2(innerRight, innerTop), new Vector2(right, top));
        CornerPiece(new Vector2(innerLeft, innerBottom), new Vector2(left, bottom));
        CornerPiece(new Vector2(innerRight, innerBottom), new Vector2(right, bottom));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // One corner from its disc's centre to its outer corner, less the cut tip: the pentagon as a quad and a triangle.
    private static void CornerPiece(Vector2 centre, Vector2 outer)
    {
        if (centre.X == outer.X || centre.Y == outer.Y)
        {
            return;
        }

        var side = TipSide;
        Quad(centre, outer, (1f, 0f), (1f, side), (side, 1f));
        Quad(centre, outer, (side, 1f), (0f, 1f), (0f, 1f));
    }

    // The quad of the disc centre and three points of a corner, each given as fractions of the way to the outer
    // corner on either axis, turned counter-clockwise on screen.
    private static void Quad(Vector2 centre, Vector2 outer, (float S, float T) a, (float S, float T) b, (float S, float T) c)
    {
        var span = outer - centre;
        var clockwise = span.X * span.Y > 0f;
        CornerVertex(centre, span, (0f, 0f));
        CornerVertex(centre, span, clockwise ? c : a);
        CornerVertex(centre, span, b);
        CornerVertex(centre, span, clockwise ? a : c);
    }

    private static void CornerVertex(Vector2 centre, Vector2 span, (float S, float T) at) =>
        Corner(centre.X + (span.X * at.S), centre.Y + (span.Y * at.T), Centre + ((Rim - Centre) * at.S), Centre + ((Rim - Centre) * at.T));

    // One axis-aligned quad from (x0, y0) to (x1, y1) on Raylib's white texel.
    private static void Band(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // Counter-clockwise on screen, as Raylib's own quads, so back-face culling keeps them.
        Corner(x0, y0, 0f, 0f);
        Corner(x0, y1, 0f, 0f);
        Corner(x1, y1, 0f, 0f);
        Corner(x1, y0, 0f, 0f);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
