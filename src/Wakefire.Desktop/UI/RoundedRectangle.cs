using Raylib_cs;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws rounded rectangles through Raylib's batch for <see cref="UiShader"/>: each one quad on Raylib's white texel,
/// its corners cut per pixel from the shape the quad carries. A software rasteriser shades each small block once per
/// triangle crossing it, and a quad's two triangles cross far fewer blocks than bands and corner pieces do; the white
/// texel is sampled nearest, which costs far less per pixel than a corner picture's bilinear sample. Main thread,
/// window open, inside the UI shader.
/// </summary>
internal static class RoundedRectangle
{
    /// <summary>
    /// Draws <paramref name="bounds"/> (screen pixels) with corners of <paramref name="radius"/> pixels (at most half
    /// the shorter side) in <paramref name="color"/>.
    /// </summary>
    public static void Draw(Rectangle bounds, float radius, Color color)
    {
        radius = MathF.Min(radius, 0.5f * MathF.Min(bounds.Width, bounds.Height));
        var halfWidth = 0.5f * bounds.Width / radius;
        var halfHeight = 0.5f * bounds.Height / radius;
        var left = bounds.X;
        var right = bounds.X + bounds.Width;
        var top = bounds.Y;
        var bottom = bounds.Y + bounds.Height;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(MathF.Max(halfWidth - 1f, 0f), MathF.Max(halfHeight - 1f, 0f), -1f);
        // Counter-clockwise on screen, as Raylib's own quads, so back-face culling keeps them.
        Corner(left, top, -halfWidth, -halfHeight);
        Corner(left, bottom, -halfWidth, halfHeight);
        Corner(right, bottom, halfWidth, halfHeight);
        Corner(right, top, halfWidth, -halfHeight);
        Rlgl.End();
        // Raylib keeps the normal for later vertices, and the batch's other quads must carry no shape.
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
