using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.Rendering;

namespace Wakefire.Desktop.Rendering;

/// <summary>Begins and ends a camera's 3D drawing with its own field of view and clip planes (Raylib's BeginMode3D has fixed ones).</summary>
internal static class ViewProjection
{
    /// <summary>Sets the projection and view of <paramref name="camera"/> and turns depth testing on.</summary>
    public static void Begin(Camera camera)
    {
        var node = camera.Node;
        var eye = RaylibConvert.ToRaylib(node.Position);
        var target = eye + RaylibConvert.ToRaylib(node.Forward);
        var up = RaylibConvert.ToRaylib(node.Up);
        var top = camera.NearClip * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var right = top * camera.Aspect;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, camera.NearClip, Math.Max(camera.FarClip, camera.NearClip * 2f));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, target, up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Restores 2D drawing (the same as Raylib's EndMode3D).</summary>
    public static void End() => Raylib.EndMode3D();

    /// <summary>The camera's right and up axes in Raylib's frame, for camera-facing quads.</summary>
    public static (Vector3 Right, Vector3 Up) Axes(Camera camera) =>
        (RaylibConvert.ToRaylib(camera.Node.Right), RaylibConvert.ToRaylib(camera.Node.Up));
}
