namespace Wakefire.Game.Authoring.Art;

/// <summary>The generated surface textures: tiling water with foam streaks, tiling sand, and the target marker.</summary>
public static class SurfaceTextures
{
    /// <summary>Tiling sea water, 128 × 128: blue swells with thin foam streaks running along u.</summary>
    public static Texture Water()
    {
        var swell = new TileNoise(4, 11);
        var ripple = new TileNoise(16, 12);
        var streak = new TileNoise(3, 20, 13);
        return TexturePainter.Paint("Water", 128, (u, v) =>
        {
            var depth = (swell.At(u, v) * 0.7f) + (ripple.At(u, v) * 0.3f);
            var water = Color.Lerp(Palette.DeepWater, Palette.ShallowWater, depth);

            // Streaks: noise stretched along u, kept only near its crests.
            var crest = (streak.At(u, v) * 0.55f) + (ripple.At(u, v) * 0.45f);
            var foam = Math.Clamp((crest - 0.74f) * 9f, 0f, 1f);
            return Color.Lerp(water, Palette.Foam, foam * 0.7f);
        });
    }

    /// <summary>Tiling beach sand, 64 × 64: warm speckled grain.</summary>
    public static Texture Sand()
    {
        var grain = new TileNoise(32, 21);
        var patches = new TileNoise(4, 22);
        return TexturePainter.Paint("Sand", 64, (u, v) =>
            Color.Lerp(Palette.WetSand, Palette.Sand, (patches.At(u, v) * 0.5f) + (grain.At(u, v) * 0.5f)));
    }

    /// <summary>The target marker, 128 × 128: red and white rings on transparency with a centre dot.</summary>
    public static Texture TargetMarker() => TexturePainter.Paint("Target Marker", 128, (u, v) =>
    {
        var r = MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * 2f;
        if (r > 1f)
        {
            return Color.Clear;
        }

        if (r < 0.16f)
        {
            return Palette.Signal;
        }

        var ring = (int)(r * 5f);
        var edge = 1f - Math.Clamp((r - 0.92f) * 12f, 0f, 1f);
        return (ring % 2 == 0 ? Palette.Paint : Palette.Signal).WithAlpha(0.9f * edge);
    });
}
