using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// Clears the current target's colour, depth and stencil in one call. Raylib's ClearBackground keeps the stencil,
/// and Mesa's software rasteriser then clears its packed depth-and-stencil words one by one under a mask, about a
/// tenth of the rasterising work of a match frame; with the stencil cleared too it fills the words outright.
/// Nothing draws with the stencil. Main thread, window open.
/// </summary>
internal static partial class TargetClear
{
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;
    private const uint ColorBufferBit = 0x4000;

    /// <summary>Fills the current target with <paramref name="color"/>, its depth with the far plane and its stencil with 0.</summary>
    public static void Clear(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        ClearBuffers(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    // The context's own entry point: Raylib's GL loader fetches the same one through GLX.
    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void ClearBuffers(uint mask);
}
