using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.Rendering;

/// <summary>The default particle picture: a white dot fading softly to transparent at its rim.</summary>
internal static class SoftDot
{
    /// <summary>
    /// Distance from the centre, in radii, beyond which the dot adds under 3 % of its colour: quads can stop there
    /// and show the same picture on fewer pixels.
    /// </summary>
    public const float VisibleReach = 0.9f;

    private const int Size = 32;

    /// <summary>Generates the 32 × 32 dot.</summary>
    public static EngineTexture Create()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var fade = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255f * fade * fade * (3f - (2f * fade)));
            }
        }

        return new EngineTexture("Particle Dot", Size, Size, rgba);
    }
}
