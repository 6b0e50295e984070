using System.Numerics;
using Raylib_cs;
using EngineColor = Wakefire.Engine.Rendering.Color;
using EngineMesh = Wakefire.Engine.Rendering.Mesh;
using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.Rendering;

/// <summary>What <see cref="FrameRenderer.WarmUp"/> draws: a speck of a mesh in front of a viewer, and a texture like the scene's.</summary>
internal static class FirstFrameWarmup
{
    /// <summary>A triangle a millimetre wide, in both windings so that one of them survives face culling.</summary>
    public static EngineMesh Speck { get; } = new(
        "Warm-up speck",
        [new Vector3(0f, 0f, 1f), new Vector3(0.001f, 0f, 1f), new Vector3(0f, 0.001f, 1f)],
        [0, 1, 2, 0, 2, 1],
        [EngineColor.White, EngineColor.White, EngineColor.White],
        [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);

    /// <summary>A texture of the same kind as the scene's surface textures: square, a power of two wide.</summary>
    public static EngineTexture Pattern { get; } = new("Warm-up pattern", 2, 2, new byte[2 * 2 * 4]);

    /// <summary>A viewer at the origin looking down the speck's axis.</summary>
    public static Camera3D Viewer { get; } = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
}
