using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// A perspective view from its node (looking along the node's forward, +Z, with its up) into the window or into
/// a <see cref="RenderTexture"/>. Cameras are drawn by ascending <see cref="Depth"/>, texture cameras first.
/// Main thread only.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    /// <summary>Vertical field of view in degrees, 1 to 179. Default 60.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clip plane in metres, positive. Default 0.3.</summary>
    public float NearClip
    {
        get => nearClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            nearClip = value;
        }
    }

    /// <summary>Distance of the far clip plane in metres, beyond the near plane. Default 1000.</summary>
    public float FarClip
    {
        get => farClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            farClip = value;
        }
    }

    /// <summary>What is painted before the view is drawn. Default <see cref="CameraClear.SolidColor"/>.</summary>
    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;

    /// <summary>The colour filled with by <see cref="CameraClear.SolidColor"/>. Default a dark blue.</summary>
    public Color ClearColor { get; set; } = Color.FromHex(0x19324B);

    /// <summary>
    /// Whether the scene's distance fog shades this camera's view. Default true; a map camera high above the water
    /// turns it off, or the fog would hide the whole course. Main thread only.
    /// </summary>
    public bool DrawsFog { get; set; } = true;

    /// <summary>Drawing order among cameras with the same target kind: lower first. Default 0.</summary>
    public float Depth { get; set; }

    /// <summary>Bit set of the node layers this camera draws. Default all layers (-1).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The texture the camera renders into, or null for the window. Default null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Marks the camera the game treats as the main one (see <see cref="RenderWorld.MainCamera"/>). Default false.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width of the camera's image in pixels: its target texture's, else the screen's.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Host.RenderWorld.Screen.Width;

    /// <summary>Height of the camera's image in pixels: its target texture's, else the screen's.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Host.RenderWorld.Screen.Height;

    /// <summary>Width divided by height of the camera's image.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Whether the camera draws nodes on <paramref name="layer"/> (0 to 31).</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Projects a world point to the camera's image: x and y in pixels from the top-left corner, z the distance
    /// in metres in front of the camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = WorldToCameraPoint(worldPoint);
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X / (depth * tanHalf * Aspect);
        var ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>A world point in the camera's own axes (x right, y up, z forward), in metres; scale ignored.</summary>
    public Vector3 WorldToCameraPoint(Vector3 worldPoint) =>
        Vector3.Transform(worldPoint - Node.Position, Quaternion.Conjugate(Node.Rotation));

    /// <summary>Whether a world-space sphere may be seen: false only when it lies wholly outside the view volume.</summary>
    public bool IsSphereVisible(Vector3 centre, float radius)
    {
        var p = WorldToCameraPoint(centre);
        if (p.Z + radius < nearClip || p.Z - radius > farClip)
        {
            return false;
        }

        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanH = tanV * Aspect;
        return OutsideSide(p.X, p.Z, tanH) <= radius && OutsideSide(p.Y, p.Z, tanV) <= radius;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);

    // Distance of a point beyond the nearer of the two side planes |s| = z·tan, along the plane's normal.
    private static float OutsideSide(float s, float z, float tan) => (MathF.Abs(s) - (z * tan)) / MathF.Sqrt(1f + (tan * tan));
}
