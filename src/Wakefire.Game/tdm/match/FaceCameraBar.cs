using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Keeps a boat's small health bar on screen above the boat, hidden while the boat is behind the camera or too far.
/// A host without a renderer draws no screen, so there the bar is left where it is.
/// </summary>
public sealed class FaceCameraBar : Behaviour
{
    /// <summary>The bar's rectangle, under a canvas of its own.</summary>
    public RectTransform? bar;

    /// <summary>The boat followed.</summary>
    public Node? boat;

    /// <summary>Height above the boat's root, in metres.</summary>
    public float height = 3f;

    /// <summary>Beyond this distance from the camera the bar is hidden, in metres.</summary>
    public float maxDistance = 90f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Host.Renderer is null || bar is null || boat is null || Host.RenderWorld.MainCamera is not { } camera)
        {
            return;
        }

        var point = camera.WorldToScreenPoint(boat.Position + new Vector3(0f, height, 0f));
        var visible = point.Z > 0.5f && point.Z < maxDistance;
        if (bar.Node.ActiveSelf != visible)
        {
            bar.Node.SetActive(visible);
        }

        if (visible)
        {
            bar.AnchoredPosition = ScreenPlacement.ToCanvasFromCentre(camera, point);
        }
    }
}
