using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.Rendering;
using EngineColor = Wakefire.Engine.Rendering.Color;

namespace Wakefire.Desktop.Rendering;

/// <summary>Paints a camera's background: its solid colour, or the sky gradient from the top of the image down to the horizon.</summary>
internal static class SkyBackdrop
{
    /// <summary>Clears the current target for <paramref name="camera"/> with <paramref name="top"/> fading to <paramref name="horizon"/>.</summary>
    public static void Paint(Camera camera, EngineColor top, EngineColor horizon)
    {
        if (camera.ClearMode == CameraClear.SolidColor)
        {
            TargetClear.Clear(RaylibConvert.ToRaylib(camera.ClearColor));
            return;
        }

        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        var horizonColor = RaylibConvert.ToRaylib(horizon);
        TargetClear.Clear(horizonColor);
        var horizonY = (int)Math.Clamp(HorizonY(camera), 1f, height);
        DrawGradient(width, horizonY, RaylibConvert.ToRaylib(top), horizonColor);
    }

    /// <summary>Draws one pixel of sky in the top corner, so software GL compiles the sky's pipeline state before the first frame.</summary>
    public static void WarmUp() => DrawGradient(1, 1, Raylib_cs.Color.White, Raylib_cs.Color.White);

    private static void DrawGradient(int width, int height, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend(); // the sky is opaque: no need to read what it covers
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Where a far point level with the camera, straight ahead, lands on the image.
    private static float HorizonY(Camera camera)
    {
        var node = camera.Node;
        var ahead = new Vector3(node.Forward.X, 0f, node.Forward.Z);
        if (ahead.LengthSquared() < 1e-6f)
        {
            return node.Forward.Y < 0f ? 0f : camera.PixelHeight;
        }

        var far = node.Position + (Vector3.Normalize(ahead) * camera.FarClip * 0.9f);
        return camera.WorldToScreenPoint(far).Y;
    }
}
