/*
 * Proves which cameras draw by counting triangles and locating bright pixels. Three cameras at
 * depths -5, 0 and 10 look at two white markers on separate layers: the map and follow cameras see
 * the lower one, the shot camera the upper one. The triangle total shows how many views were
 * drawn, and the position of the bright pixels shows which view reached the screen.
 */
using System.Numerics;
using Wakefire.Engine;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests;

/// <summary>
/// Every screen camera clears the whole screen, so only the one drawn last shows: a cut-scene shot over the
/// follow camera costs one view, not two. Texture cameras (a minimap) are drawn whatever covers the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoveredViewTests(WindowFixture window)
{
    private const int LowerLayer = 1;
    private const int UpperLayer = 2;

    [WindowFact]
    public void Only_the_last_screen_camera_and_the_texture_cameras_draw_their_meshes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (drawn, lower, upper, bright) = window.Run(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            host.Renderer = window.Renderer;
            var scene = host.Scenes.ActiveScene;
            // The markers stand on opposite sides of the view and differ in box count, so they can
            // be told apart by position and by triangles.
            var lowerMarker = Marker("Lower", new Vector3(-1f, 0f, 6f), LowerLayer, boxes: 1);
            var upperMarker = Marker("Upper", new Vector3(1f, 0f, 6f), UpperLayer, boxes: 2);
            var shot = Camera("Shot", depth: 10f, UpperLayer, null);
            foreach (var node in new[] { lowerMarker, upperMarker, Camera("Map", depth: -5f, LowerLayer, new RenderTexture("Map", 64, 64)), Camera("Follow", depth: 0f, LowerLayer, null), shot })
            {
                scene.Add(node);
            }

            var frame = WindowFixture.RenderFrames(host, 2);
            var lowerTriangles = lowerMarker.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount;
            var upperTriangles = upperMarker.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount;
            // Projected through the shot camera while the host is still alive, to give the column
            // where the upper marker should appear.
            var expected = shot.GetComponent<Camera>()!.WorldToScreenPoint(upperMarker.Position);
            return (window.Renderer.TrianglesDrawn, lowerTriangles, upperTriangles, (frame.CentreOfBright(200), expected));
        });
        Directory.Delete(folder, recursive: true);

        // With n triangles in a box, the map view adds n and the shot 2n, 3n in all. Drawing the
        // follow view as well would make 4n.
        Assert.Equal(lower + upper, drawn);
        var (found, expected) = bright;
        Assert.NotNull(found);
        // Only X is compared: the upper marker's second box sits 0.3 above its origin, which moves
        // the bright centre off the projected point vertically.
        Assert.InRange(found.Value.X, expected.X - 3, expected.X + 3);
    }

    private static Node Camera(string name, float depth, int layer, RenderTexture? target)
    {
        var node = new Node(name);
        node.AddComponent(new Camera { FieldOfView = 60f, ClearColor = Color.Black, Depth = depth, CullingMask = LayerMask.Of(layer), TargetTexture = target });
        return node;
    }

    private static Node Marker(string name, Vector3 position, int layer, int boxes)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < boxes; i++)
        {
            builder.Box(new Vector3(0f, i * 0.3f, 0f), new Vector3(0.2f), Color.White);
        }

        var node = new Node(name) { LocalPosition = position, Layer = layer };
        node.AddComponent(new MeshRenderer { Mesh = builder.Build(name), SharedMaterial = new Material("Unlit") { IsLit = false } });
        return node;
    }
}
