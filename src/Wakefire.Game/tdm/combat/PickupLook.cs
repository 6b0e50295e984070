using Wakefire.Engine.Physics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>What both kinds of pickup share: the slow spin, the texture scroll, and showing or hiding.</summary>
internal static class PickupLook
{
    private const float SpinDegreesPerSecond = 50f;

    /// <summary>Turns the pickup about its own up axis and slides its texture with the game time.</summary>
    public static void SpinAndScroll(Node pickup, MeshRenderer? renderer, float scrollSpeed, GameTime time)
    {
        pickup.Rotate(new Vector3(0f, time.DeltaTime * SpinDegreesPerSecond, 0f));
        SurfaceScroll.Apply(renderer, scrollSpeed, time.Time);
    }

    /// <summary>
    /// Collects the pickup's renderers into <paramref name="renderers"/> once, when it is created, so the list has room
    /// for them all and showing or hiding the pickup mid-match allocates nothing.
    /// </summary>
    public static void MakeRoomForRenderers(Node pickup, List<MeshRenderer> renderers) =>
        pickup.GetComponentsInChildren(renderers, includeInactive: true);

    /// <summary>Shows or hides the pickup: every renderer on it and below it, and its collider (a hidden pickup cannot be touched).</summary>
    public static void Show(Node pickup, MeshRenderer? renderer, List<MeshRenderer> renderers, CapsuleCollider? collider, bool show)
    {
        if (renderer is not null)
        {
            renderer.Visible = false;
        }

        renderers.Clear();
        pickup.GetComponentsInChildren(renderers, includeInactive: true);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Visible = show;
        }

        if (collider is not null)
        {
            collider.Enabled = show;
        }
    }
}
