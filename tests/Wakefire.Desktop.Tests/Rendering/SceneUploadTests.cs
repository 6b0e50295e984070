/*
 * Loads a scene holding two textured boxes, one of them kept alive through DontDestroyOnLoad, then
 * loads a scene with only a camera and looks at what the shared renderer still holds on the GPU.
 * Textures are asked for one by one and meshes are counted. Frames are drawn after each load and
 * before each reading, because the readings are about what drawing uploaded. The readings leave
 * window.Run as plain values and are asserted outside it.
 */
using System.Numerics;
using Wakefire.Engine.Headless;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>What a scene puts on the GPU goes with the scene.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneUploadTests(WindowFixture window)
{
    [WindowFact]
    public void The_textures_and_meshes_a_scene_uploaded_are_released_when_the_next_scene_comes_in()
    {
        var pickup = SolidTexture("Pickup");
        var banner = SolidTexture("Banner");
        var (uploadedInDock, meshesInDock, pickupAfter, meshesAfter, bannerAfter) = window.Run(() =>
        {
            using var test = new HeadlessHost();
            test.Host.Renderer = window.Renderer;
            test.Register("Dock", scene =>
            {
                scene.Add(Camera());
                scene.Add(TexturedBox("Pickup Box", pickup));
            });
            test.Register("Open Water", scene => scene.Add(Camera()));
            test.Host.Scenes.LoadScene("Dock");
            // Added to the active Dock scene first and only then marked to survive, so it is drawn
            // beside the pickup box before the switch.
            var survivor = TexturedBox("Banner Box", banner);
            test.Scene.Add(survivor);
            test.Host.DontDestroyOnLoad(survivor);
            WindowFixture.RenderFrames(test.Host, 2);
            // Must be read before the next load. The second element takes the name Count from the
            // property it reads; the first comes from a call and stays Item1.
            var inDock = (window.Textures.IsUploaded(pickup), window.Renderer.Meshes.Count);

            test.Host.Scenes.LoadScene("Open Water");
            WindowFixture.RenderFrames(test.Host, 2);
            return (inDock.Item1, inDock.Count, window.Textures.IsUploaded(pickup), window.Renderer.Meshes.Count, window.Textures.IsUploaded(banner));
        });

        Assert.True(uploadedInDock);
        // One mesh for each box, as TexturedBox builds a new one on every call.
        Assert.Equal(2, meshesInDock);
        Assert.False(pickupAfter, "the pickup texture of the scene that went is still on the GPU");
        Assert.Equal(1, meshesAfter); // the surviving node's mesh, uploaded again
        Assert.True(bannerAfter, "a node that survives the switch is drawn with its texture uploaded again");
    }

    private static Texture SolidTexture(string name) => new(name, 64, 64, Enumerable.Repeat((byte)200, 64 * 64 * 4).ToArray());

    private static Node Camera()
    {
        var camera = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
        camera.AddComponent(new Camera { FieldOfView = 40f, ClearColor = Color.Black });
        return camera;
    }

    private static Node TexturedBox(string name, Texture texture)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(2f), Color.White);
        var node = new Node(name);
        node.AddComponent(new MeshRenderer { Mesh = builder.Build(name), SharedMaterial = new Material(name) { IsLit = false, MainTexture = texture } });
        return node;
    }
}
