/*
 * Checks when a boat's small health bar follows the boat on screen. The host's Renderer decides:
 * with one set, the bar is placed from the camera's projection each frame, and without one it is
 * left as it was. Each test parks an enemy, finds its bar and moves the boat relative to the
 * camera.
 */
using System.Numerics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>A boat's small health bar: placed over the boat on a drawn screen, left alone where nothing is drawn.</summary>
public sealed class HealthBarPlacementTests
{
    [Fact]
    public void On_a_drawn_screen_the_bar_shows_over_a_boat_ahead_of_the_camera_and_hides_for_one_behind_it()
    {
        using var match = new MatchFeedbackScene();
        // An empty renderer is enough, since the bar depends on one being set and not on what it
        // draws.
        match.Test.Host.Renderer = new SilentRenderer();
        var camera = match.Test.Host.RenderWorld.MainCamera!;
        var enemy = match.ParkEnemyAhead(0, 20f);
        var bar = BarOf(enemy);

        enemy.Position = camera.Node.Position + (camera.Node.Forward * 30f);
        match.Test.Frames(1);
        Assert.True(bar.bar!.Node.ActiveSelf);
        var screen = camera.WorldToScreenPoint(enemy.Position + new Vector3(0f, bar.height, 0f));
        // The expected place comes from projecting a point bar.height above the boat, then
        // converting it to canvas units from the centre.
        Assert.Equal(ScreenPlacement.ToCanvasFromCentre(camera, screen), bar.bar.AnchoredPosition);

        enemy.Position = camera.Node.Position - (camera.Node.Forward * 30f);
        match.Test.Frames(1);
        Assert.False(bar.bar.Node.ActiveSelf);
    }

    [Fact]
    public void Without_a_renderer_the_bar_keeps_its_place()
    {
        using var match = new MatchFeedbackScene();
        var camera = match.Test.Host.RenderWorld.MainCamera!;
        var enemy = match.ParkEnemyAhead(0, 20f);
        var bar = BarOf(enemy);
        var place = bar.bar!.AnchoredPosition;
        var shown = bar.bar.Node.ActiveSelf;

        // The shift to the right would move a bar that was still being placed, so an unchanged
        // position shows that the work was skipped.
        enemy.Position = camera.Node.Position + (camera.Node.Forward * 30f) + (camera.Node.Right * 5f);
        match.Test.Frames(2);

        Assert.Equal(place, bar.bar.AnchoredPosition);
        Assert.Equal(shown, bar.bar.Node.ActiveSelf);
    }

    private static FaceCameraBar BarOf(Node boat)
    {
        var bars = new List<FaceCameraBar>();
        // Inactive nodes are searched too, because the bar may be hidden when it is looked up.
        boat.GetComponentsInChildren(bars, includeInactive: true);
        return Assert.Single(bars);
    }

    private sealed class SilentRenderer : IFrameRenderer
    {
        public void Render(GameHost host)
        {
        }
    }
}
