using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Makes a one-channel texture read as white with that channel as its alpha, as a grey-and-alpha texture whose grey is
/// white everywhere would, at half its size. Raylib has no call for a texture's swizzle. Main thread, window open.
/// </summary>
internal static unsafe partial class CoverageTexture
{
    private const uint Target2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Sets <paramref name="texture"/>, a grayscale texture, to sample as (1, 1, 1, its grey).</summary>
    public static void SampleAsWhite(Texture2D texture)
    {
        var swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture.Id);
        TexParameteriv(Target2D, TextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }

    // The context's own entry point: Raylib's GL loader fetches the same one through GLX.
    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(uint target, uint name, int* values);
}
