/*
 * Checks that the renderer and Camera.WorldToScreenPoint agree on where a world point appears. A
 * small white box is placed relative to a posed camera and one frame is drawn. The centre of its
 * bright pixels is then compared with the point the camera calculates. Both values are taken
 * inside window.Run and compared after the host is gone.
 */
using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ProjectionPixelTests(WindowFixture window)
{
    // Camera poses and marker points chosen off-centre on both axes, so a mirrored axis or a wrong rotation
    // conversion puts the marker on the wrong side.
    [WindowTheory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 3f, 1.5f, 20f)]
    [InlineData(0f, 5f, -10f, 15f, 30f, 4f, 2f, 8f)]
    [InlineData(10f, 3f, 4f, -10f, -60f, -8f, 6f, 12f)]
    public void A_marker_at_a_world_point_lands_on_its_projected_pixel(
        float cx, float cy, float cz, float pitch, float yaw, float px, float py, float pz)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (found, expected) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var node = new Node("Camera") { LocalPosition = new Vector3(cx, cy, cz), LocalRotation = Rotations.Euler(pitch, yaw, 0f) };
            var camera = node.AddComponent(new Camera { FieldOfView = 60f, ClearColor = Color.Black });
            host.Scenes.ActiveScene.Add(node);
            // The last three parameters are an offset in the camera's own space, so the marker
            // stays in view whatever the pose. With the first row's unrotated camera at the
            // origin, the world point is simply (3, 1.5, 20).
            var world = Vector3.Transform(new Vector3(px, py, pz), node.LocalRotation) + node.LocalPosition;
            host.Scenes.ActiveScene.Add(Marker(world));
            var frame = WindowFixture.RenderFrames(host, 1);
            return (frame.CentreOfBright(200), camera.WorldToScreenPoint(world));
        });
        // Run has returned and the host is disposed by now, so it no longer works in the folder.
        Directory.Delete(folder, recursive: true);

        Assert.NotNull(found);
        // Two pixels of leeway, since a box covers whole pixels and its visible outline need not
        // be centred exactly on the point.
        Assert.InRange(found.Value.X, expected.X - 2, expected.X + 2);
        Assert.InRange(found.Value.Y, expected.Y - 2, expected.Y + 2);
    }

    private static Node Marker(Vector3 position)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(0.2f), Color.White);
        var node = new Node("Marker") { LocalPosition = position };
        // Unlit, so that shading cannot darken some faces below the brightness threshold and shift
        // the measured centre.
        node.AddComponent(new MeshRenderer { Mesh = builder.Build("Marker"), SharedMaterial = new Material("Unlit") { IsLit = false } });
        return node;
    }
}
