/*
 * Exercises the classic HUD through a ClassicScreenFixture made anew for each case. Most tests
 * start the level, act through the pointer, the keys or a direct call, run frames and read back
 * the boat's inputs or the state of a HUD node. The minimap test instead dismisses the objective
 * panel itself, since it also needs the time before that, and the banner test only measures the
 * layout without starting the level.
 */
using System.Numerics;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;

namespace Wakefire.Game.Tests.ClassicScreen;

/// <summary>The HUD's controls drive the boat, the preference picks the control set, and the banners cover no widget.</summary>
public sealed class ClassicHudTests
{
    /// <summary>Screen points of the height the ad network's banners are drawn to (the desktop scales the window to it).</summary>
    private const float BannerReferenceHeight = 720f;

    [Theory]
    [InlineData(false, "Button Controls", "Handle Controls")]
    [InlineData(true, "Handle Controls", "Button Controls")]
    public void The_remembered_preference_shows_its_control_set_and_hides_the_other(bool handleControls, string shown, string hidden)
    {
        using var level = new ClassicScreenFixture(handleControls: handleControls);
        // Hidden before the start, so the check after it proves that starting the level shows the
        // set.
        Assert.False(level.Node($"Classic HUD/{shown}").ActiveSelf);

        level.StartLevel();

        Assert.True(level.Node($"Classic HUD/{shown}").ActiveSelf);
        Assert.False(level.Node($"Classic HUD/{hidden}").ActiveSelf);
        // The throttle is shared: it shows with either steering set.
        Assert.True(level.Node("Classic HUD/Throttle Controls").ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Wheel Style Button", true, "Handle Controls", "Button Controls")]
    [InlineData(true, "Buttons Style Button", false, "Button Controls", "Handle Controls")]
    public void The_settings_switch_changes_the_controls_at_once_and_the_next_level_keeps_the_choice(
        bool handleControls, string styleButton, bool remembered, string shown, string hidden)
    {
        using var level = new ClassicScreenFixture(levelNumber: 2, handleControls: handleControls);
        level.StartLevel();
        level.PointAndClick("Classic HUD/Pause Button");
        level.PointAndClick("Classic Panels/Pause Panel/Panel/Settings Button");

        level.PointAndClick($"Classic Panels/Pause Panel/Settings Panel/Card/{styleButton}");
        // The choice must take effect while the game is still paused, before the settings panel is
        // closed.
        Assert.Equal(remembered, level.Assets.ControlPreference.handleControls);
        Assert.True(level.Node($"Classic HUD/{shown}").ActiveSelf);
        Assert.False(level.Node($"Classic HUD/{hidden}").ActiveSelf);

        level.PointAndClick("Classic Panels/Pause Panel/Settings Panel/Card/Done Button");
        // Restarting loads the level again, so the set shown next comes from the remembered choice
        // and not from the nodes just switched.
        level.PointAndClick("Classic Panels/Pause Panel/Panel/Restart Button");
        level.AwaitLoadingScreen();
        level.StartLevel();
        Assert.True(level.Node($"Classic HUD/{shown}").ActiveSelf);
        Assert.False(level.Node($"Classic HUD/{hidden}").ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Classic HUD/Button Controls/Steer Left", -1, 0)]
    [InlineData(false, "Classic HUD/Button Controls/Steer Right", 1, 0)]
    [InlineData(true, "Classic HUD/Handle Controls/Steering Handle/Wheel Left", -1, 0)]
    [InlineData(true, "Classic HUD/Handle Controls/Steering Handle/Wheel Right", 1, 0)]
    [InlineData(false, "Classic HUD/Throttle Controls/Throttle", 0, 1)]
    [InlineData(true, "Classic HUD/Throttle Controls/Reverse", 0, -1)]
    public void Holding_an_on_screen_control_drives_the_boat_until_it_is_let_go(bool handleControls, string control, int steer, int throttle)
    {
        using var level = new ClassicScreenFixture(handleControls: handleControls);
        level.StartLevel();

        // The pointer has to be over the control before the button goes down, or the press would
        // land elsewhere.
        level.PointAt(control);
        level.Input.SetPointerButton(PointerButton.Left, true);
        level.Test.Frames(1);
        Assert.Equal((steer, throttle), (level.Boat.horizontalInput, level.Boat.verticalInput));

        level.Input.SetPointerButton(PointerButton.Left, false);
        level.Test.Frames(1);
        // Both axes must return to zero, so a control that stays pressed after release fails here.
        Assert.Equal((0, 0), (level.Boat.horizontalInput, level.Boat.verticalInput));
    }

    [Theory]
    [InlineData(-1, 9f)]
    [InlineData(1, -9f)]
    public void Holding_a_half_of_the_wheel_turns_it_and_letting_go_sets_it_back(int direction, float degrees)
    {
        using var level = new ClassicScreenFixture(handleControls: true);
        level.StartLevel();
        var wheel = level.Node("Classic HUD/Handle Controls/Steering Handle/Wheel");
        // Kept as the wheel's own resting rotation, so the last check does not assume that it
        // rests at zero.
        var rest = wheel.Rotation;

        level.PointAt(direction < 0 ? "Classic HUD/Handle Controls/Steering Handle/Wheel Left" : "Classic HUD/Handle Controls/Steering Handle/Wheel Right");
        level.Input.SetPointerButton(PointerButton.Left, true);
        level.Test.Frames(1);
        // Angles above 180 are brought to their negative form before comparing: a wheel at 351
        // degrees reads as 351 - 360 = -9.
        Assert.Equal(degrees, wheel.LocalEulerAngles.Z > 180f ? wheel.LocalEulerAngles.Z - 360f : wheel.LocalEulerAngles.Z, 3);

        level.Input.SetPointerButton(PointerButton.Left, false);
        level.Test.Frames(1);
        Assert.Equal(rest, wheel.Rotation);
    }

    [Theory]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Right, 1, 0)]
    public void The_keys_drive_the_boat_whichever_control_set_is_shown(Key key, int steer, int throttle)
    {
        // The wheel set is chosen here, yet both the letter keys and the arrow keys must still
        // steer and drive.
        using var level = new ClassicScreenFixture(handleControls: true);
        level.StartLevel();

        level.Input.SetKey(key, true);
        level.Test.Frames(1);
        Assert.Equal((steer, throttle), (level.Boat.horizontalInput, level.Boat.verticalInput));

        level.Input.SetKey(key, false);
        level.Test.Frames(1);
        Assert.Equal((0, 0), (level.Boat.horizontalInput, level.Boat.verticalInput));
    }

    [Fact]
    public void The_level_timer_counts_down_on_the_HUD()
    {
        using var level = new ClassicScreenFixture(levelSeconds: 90f);
        // The 90 seconds already read as one minute thirty before the level starts.
        Assert.Equal("01 : 30", level.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!.Text);

        level.StartLevel();
        level.Test.Frames(60);

        Assert.NotEqual("01 : 30", level.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_minimap_shows_the_map_camera_picture_and_blinks_once_the_objective_is_dismissed()
    {
        using var level = new ClassicScreenFixture();
        var map = level.Node("Classic HUD/Minimap/Map");
        Assert.NotNull(map.GetComponent<Image>()!.RenderTexture);
        // Two seconds' worth of frames at 60 a second pass with the objective still up, and the
        // map must be showing at the end of them.
        level.Test.Frames(120);
        Assert.True(map.ActiveSelf, "the map blinked while the objective held the game");

        level.PointAndClick("Classic Panels/Objective Panel/Panel/Start Button");
        var hidden = false;
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            level.Test.Frames(1);
            // Remembers any hidden frame, as the map may be visible again by the time the loop
            // ends.
            hidden |= !map.ActiveSelf;
        }

        Assert.True(hidden, "the map never blinked");
        // After the 180 frames the map must be back on, so a blink that leaves it hidden fails.
        Assert.True(map.ActiveSelf);
    }

    [Fact]
    public void A_hit_shows_on_the_health_bar_out_of_full_health()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();
        var bar = level.Node("Classic HUD/Boat Health/Bar").GetComponent<Slider>()!;
        Assert.Equal(1f, bar.NormalizedValue);

        // No frame runs between the hit and the check, so the bar has to change within the call;
        // one hit takes a twentieth, from 1 to 0.95.
        level.Level.GetComponentInChildren<Wakefire.Game.Classic.BoatHealth>()!.DecreaseHealth();

        Assert.Equal(0.95f, bar.NormalizedValue, 3);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void No_HUD_widget_lies_under_the_banner_at_the_top_or_the_bottom(float width, float height)
    {
        using var level = new ClassicScreenFixture(screenSize: new Vector2(width, height));
        // Both steering sets are switched on by hand, because the search below gathers only active
        // widgets and play shows one set at a time.
        level.Node("Classic HUD/Button Controls").SetActive(true);
        level.Node("Classic HUD/Handle Controls").SetActive(true);
        level.Test.Frames(1);
        var widgets = new List<RectTransform>();
        level.Hud.GetComponentsInChildren(widgets);
        // Guards against an empty pass: without the wheel in the list, the handle set would go
        // unmeasured.
        Assert.Contains(widgets, widget => widget.Node.Name == "Wheel");

        // Converts the banner's height to pixels of this screen: at 1080 high the factor is 1080 /
        // 720 = 1.5, so a height of 50 would become 75 px.
        var bannerHeight = AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape).Height * height / BannerReferenceHeight;
        foreach (var widget in widgets)
        {
            if (widget.Node == level.Hud || widget.Node.Name.EndsWith(" Controls", StringComparison.Ordinal))
            {
                continue; // the canvas and the sets' stretched holders, which draw nothing
            }

            var rect = widget.GetScreenRect();
            Assert.True(rect.Y >= bannerHeight, $"{widget.Node.Name} at {rect} reaches under the top banner ({bannerHeight} px)");
            // Y grows downwards, so with a 75 px banner on a 1080 px screen each widget must lie
            // between 75 and 1005.
            Assert.True(rect.Bottom <= height - bannerHeight, $"{widget.Node.Name} at {rect} reaches under the bottom banner ({bannerHeight} px)");
        }
    }
}
