using Wakefire.Engine.Input;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A story level's HUD, one method per piece: the level timer, the boat's health bar, the minimap frame, the
/// pause button, the two on-screen control sets (buttons or the steering handle) with the preference that picks
/// one, and the keyboard and gamepad bindings. Every row keeps the banners' strips clear.
/// </summary>
public static class ClassicHud
{
    private static readonly Vector2 HoldControlSize = new(170f, 170f);
    private static readonly Vector2 WheelSize = new(340f, 340f);

    /// <summary>Times the minimap blinks when the level starts.</summary>
    public const int MinimapBlips = 3;

    /// <summary>The HUD canvas node.</summary>
    public static Node Canvas()
    {
        var node = new Node("Classic HUD");
        node.AddComponent(new Canvas { SortOrder = UiStyle.HudSortOrder });
        return node;
    }

    /// <summary>The level timer, top centre, showing <paramref name="levelSeconds"/> until the timer runs; the label is the timer's <c>timeText</c>.</summary>
    public static TextLabel LevelTimer(Node hud, float levelSeconds)
    {
        var plate = Widget.Plate(hud, "Level Timer", Anchors.TopCentre, new Vector2(0f, -(UiStyle.BannerClearance + 16f)), new Vector2(300f, 96f), UiStyle.Plate);
        return Widget.Text(plate, "Time", Anchors.Centre, Vector2.Zero, new Vector2(280f, 80f), TDMTimer.Format(levelSeconds), UiStyle.ScoreSize, UiStyle.Text, bold: true);
    }

    /// <summary>The boat's health bar, bottom centre, with a heart; full at <see cref="BoatHealth.FullHealth"/>.</summary>
    public static HealthBar BoatHealthBar(Node hud, UiIconKit icons)
    {
        var panel = Widget.Plate(hud, "Boat Health", Anchors.BottomCentre, new Vector2(0f, UiStyle.BannerClearance + 24f), new Vector2(560f, 64f), UiStyle.Plate);
        Widget.Icon(Widget.Rect(panel, "Heart", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(48f, 48f)), icons.Heart);
        var track = Widget.Rect(panel, "Bar", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(470f, 28f));
        Widget.Panel(track, new Color(0f, 0f, 0f, 0.5f), 8f, catchesPointer: false);
        var fill = Widget.Panel(Widget.Stretched(track, "Fill"), Palette.Pickup, 8f, catchesPointer: false);
        var slider = track.AddComponent(new Slider { MinValue = 0f, MaxValue = BoatHealth.FullHealth, Interactable = false, FillRect = fill.RectTransform });
        slider.SetValueWithoutNotify(BoatHealth.FullHealth);
        return panel.AddComponent(new HealthBar { slider = slider, fill = fill, gradient = UiStyle.HealthGradient(Palette.Pickup) });
    }

    /// <summary>
    /// The minimap frame, top left under the banner strip, showing <paramref name="mapTexture"/> (the minimap
    /// camera's target); the map blinks a few times when the level starts. Returns the frame and the map picture.
    /// </summary>
    public static (Node Frame, Node Map) Minimap(Node hud, RenderTexture mapTexture)
    {
        var frame = Widget.Plate(hud, "Minimap", Anchors.TopLeft, new Vector2(24f, -(UiStyle.BannerClearance + 16f)), new Vector2(320f, 320f), UiStyle.Plate);
        var map = Widget.Stretched(frame, "Map", 10f);
        map.AddComponent(new Image { RenderTexture = mapTexture, CornerRadius = UiStyle.PlateRadius, RaycastTarget = false });
        frame.AddComponent(new MinimapBlip { numberOfBlips = MinimapBlips, minimap = map });
        return (frame, map);
    }

    /// <summary>
    /// The chase's circular capture timer, under the minimap and clear of the view ahead: a gold ring of <paramref name="ring"/>
    /// filling clockwise from the top over a dark one, with CAPTURE in its middle. Hidden until the capture
    /// counter's visible channel shows it; its invisible channel hides it again. Returns the ring's fill.
    /// </summary>
    public static Image CaptureTimer(Node hud, Sprite ring, ClassicAssets classic)
    {
        var timer = Widget.Rect(hud, "Capture Timer", Anchors.TopLeft, new Vector2(74f, -(UiStyle.BannerClearance + 360f)), new Vector2(220f, 220f));
        Widget.Icon(Widget.Stretched(timer, "Ring Track"), ring).Color = UiStyle.Plate with { A = 0.75f };
        var fill = Widget.Icon(Widget.Stretched(timer, "Ring Fill"), ring);
        fill.Color = UiStyle.Gold;
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = ImageFillOrigin.Top;
        fill.FillAmount = 0f;
        Widget.Caption(timer, "Label", "CAPTURE", UiStyle.CaptionSize, UiStyle.Text, bold: true);
        timer.SetActive(false);

        var show = new WiredCallbacks();
        show.Add(timer.SetActive, true);
        var hide = new WiredCallbacks();
        hide.Add(timer.SetActive, false);
        hud.AddComponent(new EventChannelListener()
            .Listen(classic.MakeCircularTimerVisible, show)
            .Listen(classic.MakeCircularTimerInvisible, hide));
        return fill;
    }

    /// <summary>The capture timer's ring: white, soft-edged, a fifth of its radius thick, clear inside and out.</summary>
    public static Sprite PaintRing() => new("Capture Ring", TexturePainter.Paint("Capture Ring", 128, static (u, v) =>
    {
        var r = 2f * MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f)));
        var edge = MathF.Min(r - 0.78f, 0.98f - r);
        return Color.White.WithAlpha(Maths.Clamp01(edge * 40f));
    }));

    /// <summary>The pause button, top right under the banner strip.</summary>
    public static Button PauseButton(Node hud) =>
        Widget.HudButton(hud, "Pause Button", Anchors.TopRight, new Vector2(-24f, -(UiStyle.BannerClearance + 16f)), new Vector2(96f, 96f), UiStyle.Blue, "II");

    /// <summary>Throttle and reverse, bottom right; shown with either control set.</summary>
    public static Node ThrottleControls(Node hud, UiIconKit icons, IClassicBoatController boat)
    {
        var set = Widget.Stretched(hud, "Throttle Controls");
        var throttle = Widget.IconButton(set, "Throttle", Anchors.BottomRight, new Vector2(-40f, UiStyle.BannerClearance + 230f), HoldControlSize, UiStyle.Control, icons.ArrowUp);
        var reverse = Widget.IconButton(set, "Reverse", Anchors.BottomRight, new Vector2(-40f, UiStyle.BannerClearance + 40f), HoldControlSize, UiStyle.Control, icons.ArrowDown);
        WireThrottle(throttle.OnPress, throttle.OnRelease, boat, 1);
        WireThrottle(reverse.OnPress, reverse.OnRelease, boat, -1);
        return set;
    }

    /// <summary>The button control set: a left and a right steering button, bottom left. Hidden until the preference picks it.</summary>
    public static Node ButtonControls(Node hud, UiIconKit icons, IClassicBoatController boat)
    {
        var set = Widget.Stretched(hud, "Button Controls");
        var left = Widget.IconButton(set, "Steer Left", Anchors.BottomLeft, new Vector2(40f, UiStyle.BannerClearance + 40f), HoldControlSize, UiStyle.Control, icons.ArrowLeft);
        var right = Widget.IconButton(set, "Steer Right", Anchors.BottomLeft, new Vector2(250f, UiStyle.BannerClearance + 40f), HoldControlSize, UiStyle.Control, icons.ArrowRight);
        WireSteer(left.OnPress, left.OnRelease, boat, -1);
        WireSteer(right.OnPress, right.OnRelease, boat, 1);
        set.SetActive(false);
        return set;
    }

    /// <summary>
    /// The steering-handle control set: the wheel, bottom left, whose left and right halves steer while held and
    /// turn the wheel. Hidden until the preference picks it. Returns the set and the wheel.
    /// </summary>
    public static (Node Set, BoatHandle Wheel) HandleControls(Node hud, UiIconKit icons, IClassicBoatController boat)
    {
        var set = Widget.Stretched(hud, "Handle Controls");
        var area = Widget.Rect(set, "Steering Handle", Anchors.BottomLeft, new Vector2(40f, UiStyle.BannerClearance + 40f), WheelSize);
        var wheel = Widget.Icon(Widget.Stretched(area, "Wheel"), icons.SteeringWheel).Node.AddComponent<BoatHandle>();
        var left = HalfWheel(area, "Wheel Left", 0f);
        var right = HalfWheel(area, "Wheel Right", 0.5f);
        WireSteer(left.OnPress, left.OnRelease, boat, wheel, -1);
        WireSteer(right.OnPress, right.OnRelease, boat, wheel, 1);
        set.SetActive(false);
        return (set, wheel);
    }

    /// <summary>
    /// The control preference on the HUD: a second after the level starts it raises the style's channel, whose
    /// answers here show that set and hide the other.
    /// </summary>
    public static RememberControlPreference ControlPreference(Node hud, GameAssets assets, Node buttonControls, Node handleControls)
    {
        var preference = hud.AddComponent(new RememberControlPreference
        {
            controlPreference = assets.ControlPreference,
            ChangeControlsToButtons = assets.ChangeControlsToButtons,
            ChangeControlsToHandle = assets.ChangeControlsToHandle,
        });
        var showButtons = new WiredCallbacks();
        showButtons.Add(buttonControls.SetActive, true);
        showButtons.Add(handleControls.SetActive, false);
        var showHandle = new WiredCallbacks();
        showHandle.Add(buttonControls.SetActive, false);
        showHandle.Add(handleControls.SetActive, true);
        hud.AddComponent(new EventChannelListener()
            .Listen(assets.ChangeControlsToButtons, showButtons)
            .Listen(assets.ChangeControlsToHandle, showHandle));
        return preference;
    }

    /// <summary>
    /// The pause key's component on the HUD: presses the pause button, or the pause screen's resume button while
    /// it is shown; does nothing while one of <paramref name="blockingScreens"/> is up.
    /// </summary>
    public static Wakefire.Game.Classic.PauseKey PauseKey(Node hud, Button pauseButton, ClassicPanels.PauseScreen pause, params Node[] blockingScreens) =>
        hud.AddComponent(new Wakefire.Game.Classic.PauseKey { pauseButton = pauseButton, resumeButton = pause.Resume, pauseScreen = pause.Screen, blockingScreens = [.. blockingScreens] });

    /// <summary>
    /// The keyboard and gamepad bindings, shown nowhere: throttle, reverse and steering call what the on-screen
    /// controls call (the wheel turns along, seen or not), and the pause key presses the pause or resume button;
    /// leaving the window presses the pause button.
    /// </summary>
    public static InputBindings Bindings(Node hud, IClassicBoatController boat, BoatHandle wheel, Wakefire.Game.Classic.PauseKey pauseKey)
    {
        var keys = BoatControlBindings.AddTo(hud);
        WireThrottle(keys[BoatControlBindings.Throttle].Pressed, keys[BoatControlBindings.Throttle].Released, boat, 1);
        WireThrottle(keys[BoatControlBindings.Reverse].Pressed, keys[BoatControlBindings.Reverse].Released, boat, -1);
        WireSteer(keys[BoatControlBindings.SteerLeft].Pressed, keys[BoatControlBindings.SteerLeft].Released, boat, wheel, -1);
        WireSteer(keys[BoatControlBindings.SteerRight].Pressed, keys[BoatControlBindings.SteerRight].Released, boat, wheel, 1);
        keys[BoatControlBindings.PauseBack].Pressed.Add(pauseKey.Toggle);
        hud.AddComponent(new PauseOnFocusLoss()).onFocusLost.Add(pauseKey.Pause);
        return keys;
    }

    private static Button HalfWheel(Node area, string name, float left)
    {
        var node = new Node(name, area);
        node.AddComponent(new RectTransform { AnchorMin = new Vector2(left, 0f), AnchorMax = new Vector2(left + 0.5f, 1f), SizeDelta = Vector2.Zero });
        node.AddComponent(new Image { Color = Color.Clear });
        return node.AddComponent<Button>();
    }

    private static void WireThrottle(WiredCallbacks press, WiredCallbacks release, IClassicBoatController boat, int direction)
    {
        press.Add(boat.SetVerticalInput, direction);
        release.Add(boat.SetVerticalInput, 0);
    }

    private static void WireSteer(WiredCallbacks press, WiredCallbacks release, IClassicBoatController boat, int direction)
    {
        press.Add(boat.Steer, direction);
        release.Add(boat.Steer, 0);
    }

    private static void WireSteer(WiredCallbacks press, WiredCallbacks release, IClassicBoatController boat, BoatHandle wheel, int direction)
    {
        WireSteer(press, release, boat, direction);
        press.Add(direction > 0 ? wheel.HandleTurnsRight : wheel.HandleTurnsLeft);
        release.Add(wheel.ResetHandlePosition);
    }
}
