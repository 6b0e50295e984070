using System.Numerics;
using Raylib_cs;
using EngineColor = Wakefire.Engine.Rendering.Color;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The one crossing from the engine's left-handed frame (+X right, +Y up, +Z forward) to Raylib's right-handed
/// one: z is mirrored for positions and directions, rotations are mirrored to match, and each triangle's winding
/// is reversed, because the mirrored picture still shows engine front faces clockwise on screen while OpenGL
/// takes counter-clockwise ones as front. Every position, direction, rotation, pose and mesh the renderer hands
/// to Raylib goes through here.
/// </summary>
internal static class RaylibConvert
{
    /// <summary>A point or direction in Raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A rotation in Raylib's frame: the same turn seen in the mirror (axis mirrored, sense reversed).</summary>
    public static Quaternion ToRaylib(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>The model matrix of a node pose (world position, rotation, scale) for Raylib, in raymath's layout.</summary>
    public static Matrix4x4 ToRaylibTransform(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var scaling = Raymath.MatrixScale(scale.X, scale.Y, scale.Z);
        var turning = Raymath.QuaternionToMatrix(ToRaylib(rotation));
        var p = ToRaylib(position);
        return Raymath.MatrixMultiply(Raymath.MatrixMultiply(scaling, turning), Raymath.MatrixTranslate(p.X, p.Y, p.Z));
    }

    /// <summary>A colour as Raylib's 8-bit RGBA.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));

    /// <summary>Copies a mesh's vertex data into a Raylib mesh, mirrored into Raylib's frame. The mesh owns the copied arrays.</summary>
    public static unsafe Mesh ToRaylib(Wakefire.Engine.Rendering.Mesh engine)
    {
        var vertexCount = engine.Vertices.Count;
        var mesh = new Mesh(vertexCount, engine.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < vertexCount; i++)
        {
            vertices[i] = ToRaylib(engine.Vertices[i]);
            normals[i] = ToRaylib(engine.Normals[i]);
            uvs[i] = engine.Uvs[i];
            colors[i] = ToRaylib(engine.Colors[i]);
        }

        var indices = mesh.IndicesAs<ushort>();
        var triangles = engine.Triangles;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }

        return mesh;
    }
}
