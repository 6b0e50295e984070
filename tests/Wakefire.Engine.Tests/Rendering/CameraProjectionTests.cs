/*
 * Checks a camera's projection of world points to pixels and its sphere visibility test against
 * values worked out by hand. Each test places a camera through AddCamera on a headless host, whose
 * screen size, or the camera's target texture, sets the image size. Pixels count from the top
 * left, so a higher point has a smaller Y, and Z carries the depth in world units.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost test = new();

    public void Dispose() => test.Dispose();

    // A camera at the origin with a 90° vertical view on a 1280 × 720 screen: a point at depth d and height d
    // sits on the top edge; at x = d · aspect on the right edge.
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(0f, 10f, 10f, 640f, 0f)]
    [InlineData(0f, -5f, 10f, 640f, 540f)]
    [InlineData(17.7777777f, 0f, 10f, 1280f, 360f)]
    [InlineData(-8.8888888f, 5f, 10f, 320f, 180f)]
    public void World_points_land_on_pixels_from_the_top_left_with_depth_as_z(float x, float y, float z, float px, float py)
    {
        // For the last case, half the view's height at depth 10 is 10 · tan 45° = 10 and half its
        // width is 17.78. The point (−8.89, 5) is thus halfway to the left and top edges: 640 −
        // 320 = 320 and 360 − 180 = 180.
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, fieldOfView: 90f);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(px, screen.X, 0.01f);
        Assert.Equal(py, screen.Y, 0.01f);
        Assert.Equal(z, screen.Z, 0.0001f);
    }

    [Fact]
    public void Projection_follows_the_cameras_pose_and_reported_screen_size()
    {
        test.Host.RenderWorld.Screen.Resize(800, 600);
        var camera = AddCamera(new Vector3(5f, 2f, 0f), Rotations.Euler(0f, 90f, 0f), fieldOfView: 60f);

        // Yawed right by 90°, the camera looks along +X; a point ahead and to its right is towards world −Z.
        var ahead = camera.WorldToScreenPoint(new Vector3(15f, 2f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(15f, 2f, -3f));
        // The camera stands at x = 5 looking along +X, so this point is 5 behind it. Depth keeps
        // its sign, which lets callers recognise such points.
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));

        Assert.Equal(new Vector3(400f, 300f, 10f), ahead, new Vector3Comparer(0.01f));
        Assert.True(right.X > 400f);
        Assert.Equal(-5f, behind.Z, 0.0001f);
    }

    [Fact]
    public void A_target_texture_sets_the_image_size()
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, fieldOfView: 90f);
        // The aspect becomes 256 / 128 = 2, so at depth 10 the right edge is at x = 20 and the top
        // edge at y = 10: the point lands on the corner (256, 0).
        camera.TargetTexture = new RenderTexture("Minimap", 256, 128);

        Assert.Equal(new Vector3(256f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(20f, 10f, 10f)), new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// The top plane rises at 45°, so a sphere at y = 60, z = 50 is (60 − 50) / √2 ≈ 7.1 outside
    /// it, more than its radius of 2. At y = 52 the gap is about 1.4, less than 4, so it shows. A
    /// centre behind the camera still counts when the radius of 6 reaches forward to z = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -5f, 6f, true)]
    [InlineData(0f, 0f, 1200f, 10f, false)]
    [InlineData(0f, 60f, 50f, 2f, false)]
    [InlineData(0f, 52f, 50f, 4f, true)]
    [InlineData(-200f, 0f, 50f, 5f, false)]
    public void Spheres_outside_the_view_volume_are_not_visible(float x, float y, float z, float radius, bool visible)
    {
        var camera = AddCamera(Vector3.Zero, Quaternion.Identity, fieldOfView: 90f);

        Assert.Equal(visible, camera.IsSphereVisible(new Vector3(x, y, z), radius));
    }

    private Camera AddCamera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var node = test.AddNode("Camera");
        node.SetPositionAndRotation(position, rotation);
        return node.AddComponent(new Camera { FieldOfView = fieldOfView });
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no finer hash could agree with Equals;
        /// a constant leaves every decision to Equals.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
