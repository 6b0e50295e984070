using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The match HUD, one method per panel: score bar with the clock, the player's kills and health, the
/// crosshair, the hold controls and the steering wheel, the pause and result screens.
/// </summary>
public static class TdmHud
{

    /// <summary>The HUD canvas node.</summary>
    public static Node Canvas() => Canvas("HUD", UiStyle.HudSortOrder);

    /// <summary>The canvas of the result screen, drawn over the whole HUD so its controls are covered too.</summary>
    public static Node ResultCanvas() => Canvas("Result Overlay", UiStyle.ResultSortOrder);

    /// <summary>
    /// The score bar: the ally team's kills in blue (the enemy boats it destroyed, hence enemy kills), the clock,
    /// and the enemy team's kills in red (ally kills).
    /// </summary>
    public static (TextLabel EnemyKills, TextLabel AllyKills, TextLabel TimeText) ScoreBar(Node hud, TeamColours colours)
    {
        var bar = Widget.Plate(hud, "Score Bar", Anchors.TopCentre, new Vector2(0f, -(UiStyle.BannerClearance + 16f)), new Vector2(520f, 96f), UiStyle.Plate);
        var allyBox = Widget.Plate(bar, "Ally Score Box", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(120f, 80f), colours.Ally);
        var enemyBox = Widget.Plate(bar, "Enemy Score Box", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 80f), colours.Enemy);
        var enemyKills = Widget.Text(allyBox, "Enemy Kills", Anchors.Centre, Vector2.Zero, new Vector2(120f, 80f), ScoreText.Of(0), UiStyle.ScoreSize, UiStyle.Text, bold: true);
        var allyKills = Widget.Text(enemyBox, "Ally Kills", Anchors.Centre, Vector2.Zero, new Vector2(120f, 80f), ScoreText.Of(0), UiStyle.ScoreSize, UiStyle.Text, bold: true);
        var timeText = Widget.Text(bar, "Timer", Anchors.Centre, Vector2.Zero, new Vector2(240f, 80f), TDMTimer.Format(TdmTuning.MatchLength), UiStyle.ScoreSize, UiStyle.Text, bold: true);
        return (enemyKills, allyKills, timeText);
    }

    private static readonly Vector2 KillCountPosition = new(24f, UiStyle.BannerClearance + 16f);
    private static readonly Vector2 KillCountSize = new(230f, 96f);

    /// <summary>The player's own kill count, top left.</summary>
    public static TextLabel KillCount(Node hud)
    {
        var panel = Widget.Plate(hud, "Kill Count", Anchors.TopLeft, new Vector2(KillCountPosition.X, -KillCountPosition.Y), KillCountSize, UiStyle.Plate);
        Widget.Text(panel, "Caption", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 60f), "KILLS", UiStyle.CaptionSize, UiStyle.Text, bold: true);
        return Widget.Text(panel, "Count", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 80f), ScoreText.Of(0), UiStyle.ScoreSize, UiStyle.Highlight, bold: true);
    }

    /// <summary>The player's health bar, bottom centre, with a heart.</summary>
    public static HealthBar PlayerHealth(Node hud, UiIconKit icons)
    {
        var panel = Widget.Plate(hud, "Player Health", Anchors.BottomCentre, new Vector2(0f, UiStyle.BannerClearance + 24f), new Vector2(560f, 64f), UiStyle.Plate);
        Widget.Icon(Widget.Rect(panel, "Heart", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(48f, 48f)), icons.Heart);
        var track = new Node("Bar", panel);
        track.AddComponent(new RectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(470f, 28f)));
        track.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f), CornerRadius = 8f, RaycastTarget = false });
        var fill = new Node("Fill", track).AddComponent(new Image { Color = Palette.Pickup, CornerRadius = 8f, RaycastTarget = false });
        fill.RectTransform.Stretch();
        var slider = track.AddComponent(new Slider { MinValue = 0f, MaxValue = TdmTuning.BoatHealth, Interactable = false, FillRect = fill.RectTransform });
        slider.SetValueWithoutNotify(TdmTuning.BoatHealth);
        return panel.AddComponent(new HealthBar { slider = slider, fill = fill, gradient = UiStyle.HealthGradient(Palette.Pickup) });
    }

    /// <summary>The crosshair, resting just above the screen centre.</summary>
    public static Image Crosshair(Node hud, UiIconKit icons)
    {
        var image = Widget.Icon(Widget.Rect(hud, "Crosshair", Anchors.Centre, GunFunctionality.CrossHairRest, new Vector2(72f, 72f)), icons.Crosshair);
        image.RectTransform.Pivot = Anchors.Centre;
        return image;
    }

    /// <summary>The hold controls: left and right with the wheel between them, throttle and reverse on the right; returns the wheel.</summary>
    public static BoatHandle Controls(Node hud, UiIconKit icons, BoatControllerScript boat)
    {
        var left = Widget.IconButton(hud, "Steer Left", Anchors.BottomLeft, new Vector2(40f, UiStyle.BannerClearance + 40f), new Vector2(170f, 170f), UiStyle.Control, icons.ArrowLeft);
        var right = Widget.IconButton(hud, "Steer Right", Anchors.BottomLeft, new Vector2(400f, UiStyle.BannerClearance + 40f), new Vector2(170f, 170f), UiStyle.Control, icons.ArrowRight);
        var wheel = Widget.Icon(Widget.Rect(hud, "Steering Wheel", Anchors.BottomLeft, new Vector2(228f, UiStyle.BannerClearance + 60f), new Vector2(150f, 150f)), icons.SteeringWheel);
        var handle = wheel.Node.AddComponent<BoatHandle>();
        WireSteer(left, boat, handle, -1);
        WireSteer(right, boat, handle, 1);

        var throttle = Widget.IconButton(hud, "Throttle", Anchors.BottomRight, new Vector2(-40f, UiStyle.BannerClearance + 230f), new Vector2(170f, 170f), UiStyle.Control, icons.ArrowUp);
        var reverse = Widget.IconButton(hud, "Reverse", Anchors.BottomRight, new Vector2(-40f, UiStyle.BannerClearance + 40f), new Vector2(170f, 170f), UiStyle.Control, icons.ArrowDown);
        throttle.OnPress.Add(boat.SetVerticalInput, 1);
        throttle.OnRelease.Add(boat.SetVerticalInput, 0);
        reverse.OnPress.Add(boat.SetVerticalInput, -1);
        reverse.OnRelease.Add(boat.SetVerticalInput, 0);
        return handle;
    }

    /// <summary>The missile fire button with its three slot icons (dark until loaded) and the count above it.</summary>
    public static (Button Fire, List<Node> MissileIcons, TextLabel MissileCount) MissilePanel(Node hud, UiIconKit icons)
    {
        var fire = Widget.IconButton(hud, "Missile Button", Anchors.BottomRight, new Vector2(-236f, UiStyle.BannerClearance + 40f), new Vector2(150f, 150f), UiStyle.MissileButton, icons.Missile);
        fire.Interactable = false;
        var rack = Widget.Plate(hud, "Missile Slots", Anchors.BottomRight, new Vector2(-236f, UiStyle.BannerClearance + 204f), new Vector2(250f, 72f), UiStyle.Plate);
        var missileIcons = new List<Node>(MissileProperties.Capacity);
        for (var i = 0; i < MissileProperties.Capacity; i++)
        {
            var position = new Vector2(10f + (i * 58f), 0f);
            Widget.Icon(Widget.Rect(rack, $"Slot {i + 1} Empty", new Vector2(0f, 0.5f), position, new Vector2(52f, 52f)), icons.Missile).Color = UiStyle.EmptySlot;
            var lit = Widget.Icon(Widget.Rect(rack, $"Slot {i + 1}", new Vector2(0f, 0.5f), position, new Vector2(52f, 52f)), icons.Missile);
            lit.Node.SetActive(false);
            missileIcons.Add(lit.Node);
        }

        var missileCount = Widget.Text(rack, "Missile Count", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(60f, 64f), "0", UiStyle.CaptionSize * 1.4f, UiStyle.Text, bold: true);
        return (fire, missileIcons, missileCount);
    }

    /// <summary>The frame-rate overlay, hidden until toggled: a plate right under the kill count, clear of the score bar and banners.</summary>
    public static Node FpsOverlay(Node hud)
    {
        var node = new Node("FPS Display", hud);
        node.AddComponent(new FPSDisplay
        {
            referenceArea = new ScreenRect(KillCountPosition.X, KillCountPosition.Y + KillCountSize.Y + 12f, KillCountSize.X, 80f),
        });
        node.SetActive(false);
        return node;
    }

    /// <summary>The pause and camera buttons, top right; returns the pause button for wiring.</summary>
    public static (Button Pause, Button View) CornerButtons(Node hud)
    {
        var pause = Widget.HudButton(hud, "Pause Button", Anchors.TopRight, new Vector2(-24f, -(UiStyle.BannerClearance + 16f)), new Vector2(96f, 96f), UiStyle.Blue, "II");
        var view = Widget.HudButton(hud, "Camera Button", Anchors.TopRight, new Vector2(-136f, -(UiStyle.BannerClearance + 16f)), new Vector2(96f, 96f), UiStyle.Blue, "CAM");
        return (pause, view);
    }

    /// <summary>The pause screen with its sound switches, hidden until the game is paused.</summary>
    public static (Node Screen, Button Resume, Button Menu, Button SoundOff, Button SoundOn) PausePanel(Node hud)
    {
        var screen = Widget.FullScreen(hud, "Pause Panel", UiStyle.PauseDimmer).Node;
        var panel = Widget.Plate(screen, "Panel", Anchors.Centre, Vector2.Zero, new Vector2(620f, 420f), UiStyle.PopupPanel);
        Widget.Text(panel, "Title", Anchors.TopCentre, new Vector2(0f, -30f), new Vector2(560f, 100f), "Paused", UiStyle.HeadlineSize * 0.8f, UiStyle.Text, bold: true);
        var resume = Widget.HudButton(panel, "Resume Button", Anchors.Centre, new Vector2(0f, -10f), new Vector2(380f, 96f), UiStyle.Green, "Resume");
        var menu = Widget.HudButton(panel, "Menu Button", Anchors.BottomCentre, new Vector2(0f, 36f), new Vector2(380f, 96f), UiStyle.Blue, "Main Menu");
        var soundOff = Widget.HudButton(panel, "Sound Off Button", Anchors.TopLeft, new Vector2(16f, -16f), new Vector2(120f, 64f), UiStyle.Blue, "Mute");
        var soundOn = Widget.HudButton(panel, "Sound On Button", Anchors.TopRight, new Vector2(-16f, -16f), new Vector2(120f, 64f), UiStyle.Blue, "Sound");
        screen.SetActive(false);
        return (screen, resume, menu, soundOff, soundOn);
    }

    /// <summary>The result screen with the final score, hidden until the match is decided.</summary>
    public static (Node Screen, TextLabel YouWinLoseTied, ResultScore Score, Button Menu, Button Rematch) ResultPanel(Node hud, TeamColours colours)
    {
        var screen = Widget.FullScreen(hud, "Result Panel", UiStyle.ResultDimmer).Node;
        var panel = Widget.Plate(screen, "Panel", Anchors.Centre, Vector2.Zero, new Vector2(760f, 520f), UiStyle.PopupPanel);
        var youWinLoseTied = Widget.Text(panel, "Result", Anchors.TopCentre, new Vector2(0f, -24f), new Vector2(700f, 120f), string.Empty, UiStyle.HeadlineSize, UiStyle.Highlight, bold: true);
        var score = FinalScoreRows(panel, colours);
        var menu = Widget.HudButton(panel, "Menu Button", Anchors.BottomCentre, new Vector2(-170f, 36f), new Vector2(300f, 100f), UiStyle.Blue, "Main Menu");
        var rematch = Widget.HudButton(panel, "Rematch Button", Anchors.BottomCentre, new Vector2(170f, 36f), new Vector2(300f, 100f), UiStyle.Green, "Rematch");
        screen.SetActive(false);
        return (screen, youWinLoseTied, score, menu, rematch);
    }

    /// <summary>The result screen's score labels: the player's team, the opposing team and the player's own kills.</summary>
    public readonly record struct ResultScore(TextLabel AllyScore, TextLabel EnemyScore, TextLabel PlayerScore);

    /// <summary>Both teams' kills in their colours, ally left and enemy right, and the player's kills below.</summary>
    private static ResultScore FinalScoreRows(Node panel, TeamColours colours)
    {
        var allyBox = Widget.Plate(panel, "Final Ally Score", Anchors.TopCentre, new Vector2(-110f, -150f), new Vector2(150f, 96f), colours.Ally);
        var enemyBox = Widget.Plate(panel, "Final Enemy Score", Anchors.TopCentre, new Vector2(110f, -150f), new Vector2(150f, 96f), colours.Enemy);
        var allyScore = Widget.Text(allyBox, "Score", Anchors.Centre, Vector2.Zero, new Vector2(150f, 96f), ScoreText.Of(0), UiStyle.ScoreSize, UiStyle.Text, bold: true);
        var enemyScore = Widget.Text(enemyBox, "Score", Anchors.Centre, Vector2.Zero, new Vector2(150f, 96f), ScoreText.Of(0), UiStyle.ScoreSize, UiStyle.Text, bold: true);
        Widget.Text(panel, "Score Dash", Anchors.TopCentre, new Vector2(0f, -150f), new Vector2(70f, 96f), "-", UiStyle.ScoreSize, UiStyle.Text, bold: true);
        Widget.Text(panel, "Kills Caption", Anchors.TopCentre, new Vector2(-60f, -262f), new Vector2(260f, 56f), "YOUR KILLS", UiStyle.CaptionSize, UiStyle.Text, bold: true);
        var playerScore = Widget.Text(panel, "Player Kills", Anchors.TopCentre, new Vector2(120f, -262f), new Vector2(100f, 56f), ScoreText.Of(0), UiStyle.CaptionSize * 1.4f, UiStyle.Highlight, bold: true);
        return new ResultScore(allyScore, enemyScore, playerScore);
    }

    private static Node Canvas(string name, int sortOrder)
    {
        var node = new Node(name);
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>Wires a steering control: the boat steers and the wheel turns while held, both come back on release.</summary>
    public static void WireSteer(WiredCallbacks press, WiredCallbacks release, BoatControllerScript boat, BoatHandle handle, int direction)
    {
        press.Add(boat.Steer, direction);
        press.Add(direction > 0 ? handle.HandleTurnsRight : handle.HandleTurnsLeft);
        release.Add(boat.Steer, 0);
        release.Add(handle.ResetHandlePosition);
    }

    private static void WireSteer(Button button, BoatControllerScript boat, BoatHandle handle, int direction)
    {
        WireSteer(button.OnPress, button.OnRelease, boat, handle, direction);
    }
}
