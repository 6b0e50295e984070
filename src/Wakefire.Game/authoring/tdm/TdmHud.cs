using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The match HUD, one method per panel: score bar with the clock, the player's kills and health, the
/// crosshair, the hold controls and the steering wheel, the pause and result screens.
/// </summary>
public static class TdmHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The HUD canvas node.</summary>
    public static Node Canvas() => Canvas("HUD", 10);

    /// <summary>The canvas of the result screen, drawn over the whole HUD so its controls are covered too.</summary>
    public static Node ResultCanvas() => Canvas("Result Overlay", 20);

    /// <summary>
    /// The score bar: the ally team's kills in blue (the enemy boats it destroyed, hence enemy kills), the clock,
    /// and the enemy team's kills in red (ally kills).
    /// </summary>
    public static (TextLabel EnemyKills, TextLabel AllyKills, TextLabel TimeText) ScoreBar(Node hud)
    {
        var bar = HudWidgets.Panel(hud, "Score Bar", TopCentre, new Vector2(0f, -(HudStyle.BannerClearance + 16f)), new Vector2(520f, 96f), HudStyle.PanelColor);
        var allyBox = HudWidgets.Panel(bar, "Ally Score Box", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(120f, 80f), HudStyle.Ally);
        var enemyBox = HudWidgets.Panel(bar, "Enemy Score Box", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(120f, 80f), HudStyle.Enemy);
        var enemyKills = HudWidgets.Label(allyBox, "Enemy Kills", "0", Centre, Vector2.Zero, new Vector2(120f, 80f), HudStyle.ScoreSize, HudStyle.TextColor);
        var allyKills = HudWidgets.Label(enemyBox, "Ally Kills", "0", Centre, Vector2.Zero, new Vector2(120f, 80f), HudStyle.ScoreSize, HudStyle.TextColor);
        var timeText = HudWidgets.Label(bar, "Timer", TDMTimer.Format(TdmTuning.MatchLength), Centre, Vector2.Zero, new Vector2(240f, 80f), HudStyle.ScoreSize, HudStyle.TextColor);
        return (enemyKills, allyKills, timeText);
    }

    private static readonly Vector2 KillCountPosition = new(24f, HudStyle.BannerClearance + 16f);
    private static readonly Vector2 KillCountSize = new(230f, 96f);

    /// <summary>The player's own kill count, top left.</summary>
    public static TextLabel KillCount(Node hud)
    {
        var panel = HudWidgets.Panel(hud, "Kill Count", TopLeft, new Vector2(KillCountPosition.X, -KillCountPosition.Y), KillCountSize, HudStyle.PanelColor);
        HudWidgets.Label(panel, "Caption", "KILLS", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 60f), HudStyle.CaptionSize, HudStyle.TextColor);
        return HudWidgets.Label(panel, "Count", "0", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 80f), HudStyle.ScoreSize, Palette.Beacon);
    }

    /// <summary>The player's health bar, bottom centre, with a heart.</summary>
    public static HealthBar PlayerHealth(Node hud, UiIconKit icons)
    {
        var panel = HudWidgets.Panel(hud, "Player Health", BottomCentre, new Vector2(0f, HudStyle.BannerClearance + 24f), new Vector2(560f, 64f), HudStyle.PanelColor);
        HudWidgets.Icon(panel, "Heart", icons.Heart, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(48f, 48f));
        var track = new Node("Bar", panel);
        track.AddComponent(new RectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(470f, 28f)));
        track.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f), CornerRadius = 8f, RaycastTarget = false });
        var fill = new Node("Fill", track).AddComponent(new Image { Color = Palette.Pickup, CornerRadius = 8f, RaycastTarget = false });
        fill.RectTransform.Stretch();
        var slider = track.AddComponent(new Slider { MinValue = 0f, MaxValue = TdmTuning.BoatHealth, Interactable = false, FillRect = fill.RectTransform });
        slider.SetValueWithoutNotify(TdmTuning.BoatHealth);
        return panel.AddComponent(new HealthBar { slider = slider, fill = fill, gradient = HudStyle.HealthGradient(Palette.Pickup) });
    }

    /// <summary>The crosshair, resting just above the screen centre.</summary>
    public static Image Crosshair(Node hud, UiIconKit icons)
    {
        var image = HudWidgets.Icon(hud, "Crosshair", icons.Crosshair, Centre, GunFunctionality.CrossHairRest, new Vector2(72f, 72f));
        image.RectTransform.Pivot = Centre;
        return image;
    }

    /// <summary>The hold controls: left and right with the wheel between them, throttle and reverse on the right; returns the wheel.</summary>
    public static BoatHandle Controls(Node hud, UiIconKit icons, BoatControllerScript boat)
    {
        var left = HudWidgets.IconButton(hud, "Steer Left", icons.ArrowLeft, BottomLeft, new Vector2(40f, HudStyle.BannerClearance + 40f), new Vector2(170f, 170f), HudStyle.ControlColor);
        var right = HudWidgets.IconButton(hud, "Steer Right", icons.ArrowRight, BottomLeft, new Vector2(400f, HudStyle.BannerClearance + 40f), new Vector2(170f, 170f), HudStyle.ControlColor);
        var wheel = HudWidgets.Icon(hud, "Steering Wheel", icons.SteeringWheel, BottomLeft, new Vector2(228f, HudStyle.BannerClearance + 60f), new Vector2(150f, 150f));
        var handle = wheel.Node.AddComponent<BoatHandle>();
        WireSteer(left, boat, handle, -1);
        WireSteer(right, boat, handle, 1);

        var throttle = HudWidgets.IconButton(hud, "Throttle", icons.ArrowUp, BottomRight, new Vector2(-40f, HudStyle.BannerClearance + 230f), new Vector2(170f, 170f), HudStyle.ControlColor);
        var reverse = HudWidgets.IconButton(hud, "Reverse", icons.ArrowDown, BottomRight, new Vector2(-40f, HudStyle.BannerClearance + 40f), new Vector2(170f, 170f), HudStyle.ControlColor);
        throttle.OnPress.Add(boat.SetVerticalInput, 1);
        throttle.OnRelease.Add(boat.SetVerticalInput, 0);
        reverse.OnPress.Add(boat.SetVerticalInput, -1);
        reverse.OnRelease.Add(boat.SetVerticalInput, 0);
        return handle;
    }

    /// <summary>The missile fire button with its three slot icons (dark until loaded) and the count above it.</summary>
    public static (Button Fire, List<Node> MissileIcons, TextLabel MissileCount) MissilePanel(Node hud, UiIconKit icons)
    {
        var fire = HudWidgets.IconButton(hud, "Missile Button", icons.Missile, BottomRight, new Vector2(-236f, HudStyle.BannerClearance + 40f), new Vector2(150f, 150f), HudStyle.MissileColor);
        fire.Interactable = false;
        var rack = HudWidgets.Panel(hud, "Missile Slots", BottomRight, new Vector2(-236f, HudStyle.BannerClearance + 204f), new Vector2(250f, 72f), HudStyle.PanelColor);
        var missileIcons = new List<Node>(MissileProperties.Capacity);
        for (var i = 0; i < MissileProperties.Capacity; i++)
        {
            var position = new Vector2(10f + (i * 58f), 0f);
            HudWidgets.Icon(rack, $"Slot {i + 1} Empty", icons.Missile, new Vector2(0f, 0.5f), position, new Vector2(52f, 52f)).Color = HudStyle.EmptySlot;
            var lit = HudWidgets.Icon(rack, $"Slot {i + 1}", icons.Missile, new Vector2(0f, 0.5f), position, new Vector2(52f, 52f));
            lit.Node.SetActive(false);
            missileIcons.Add(lit.Node);
        }

        var missileCount = HudWidgets.Label(rack, "Missile Count", "0", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(60f, 64f), HudStyle.CaptionSize * 1.4f, HudStyle.TextColor);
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
        var pause = HudWidgets.Button(hud, "Pause Button", "II", TopRight, new Vector2(-24f, -(HudStyle.BannerClearance + 16f)), new Vector2(96f, 96f), HudStyle.ButtonColor);
        var view = HudWidgets.Button(hud, "Camera Button", "CAM", TopRight, new Vector2(-136f, -(HudStyle.BannerClearance + 16f)), new Vector2(96f, 96f), HudStyle.ButtonColor);
        return (pause, view);
    }

    /// <summary>The pause screen with its sound switches, hidden until the game is paused.</summary>
    public static (Node Screen, Button Resume, Button Menu, Button SoundOff, Button SoundOn) PausePanel(Node hud)
    {
        var screen = HudWidgets.Cover(hud, "Pause Panel", new Color(0f, 0f, 0f, 0.45f));
        var panel = HudWidgets.Panel(screen, "Panel", Centre, Vector2.Zero, new Vector2(620f, 420f), HudStyle.ScreenPanelColor);
        HudWidgets.Label(panel, "Title", "Paused", TopCentre, new Vector2(0f, -30f), new Vector2(560f, 100f), HudStyle.HeadlineSize * 0.8f, HudStyle.TextColor);
        var resume = HudWidgets.Button(panel, "Resume Button", "Resume", Centre, new Vector2(0f, -10f), new Vector2(380f, 96f), Palette.Pickup);
        var menu = HudWidgets.Button(panel, "Menu Button", "Main Menu", BottomCentre, new Vector2(0f, 36f), new Vector2(380f, 96f), HudStyle.ButtonColor);
        var soundOff = HudWidgets.Button(panel, "Sound Off Button", "Mute", TopLeft, new Vector2(16f, -16f), new Vector2(120f, 64f), HudStyle.ButtonColor);
        var soundOn = HudWidgets.Button(panel, "Sound On Button", "Sound", TopRight, new Vector2(-16f, -16f), new Vector2(120f, 64f), HudStyle.ButtonColor);
        screen.SetActive(false);
        return (screen, resume, menu, soundOff, soundOn);
    }

    /// <summary>The result screen with the final score, hidden until the match is decided.</summary>
    public static (Node Screen, TextLabel YouWinLoseTied, ResultScore Score, Button Menu, Button Rematch) ResultPanel(Node hud)
    {
        var screen = HudWidgets.Cover(hud, "Result Panel", new Color(0f, 0f, 0f, 0.35f));
        var panel = HudWidgets.Panel(screen, "Panel", Centre, Vector2.Zero, new Vector2(760f, 520f), HudStyle.ScreenPanelColor);
        var youWinLoseTied = HudWidgets.Label(panel, "Result", string.Empty, TopCentre, new Vector2(0f, -24f), new Vector2(700f, 120f), HudStyle.HeadlineSize, Palette.Beacon);
        var score = FinalScoreRows(panel);
        var menu = HudWidgets.Button(panel, "Menu Button", "Main Menu", BottomCentre, new Vector2(-170f, 36f), new Vector2(300f, 100f), HudStyle.ButtonColor);
        var rematch = HudWidgets.Button(panel, "Rematch Button", "Rematch", BottomCentre, new Vector2(170f, 36f), new Vector2(300f, 100f), Palette.Pickup);
        screen.SetActive(false);
        return (screen, youWinLoseTied, score, menu, rematch);
    }

    /// <summary>The result screen's score labels: the player's team, the opposing team and the player's own kills.</summary>
    public readonly record struct ResultScore(TextLabel AllyScore, TextLabel EnemyScore, TextLabel PlayerScore);

    /// <summary>Both teams' kills in their colours, ally left and enemy right, and the player's kills below.</summary>
    private static ResultScore FinalScoreRows(Node panel)
    {
        var allyBox = HudWidgets.Panel(panel, "Final Ally Score", TopCentre, new Vector2(-110f, -150f), new Vector2(150f, 96f), HudStyle.Ally);
        var enemyBox = HudWidgets.Panel(panel, "Final Enemy Score", TopCentre, new Vector2(110f, -150f), new Vector2(150f, 96f), HudStyle.Enemy);
        var allyScore = HudWidgets.Label(allyBox, "Score", "0", Centre, Vector2.Zero, new Vector2(150f, 96f), HudStyle.ScoreSize, HudStyle.TextColor);
        var enemyScore = HudWidgets.Label(enemyBox, "Score", "0", Centre, Vector2.Zero, new Vector2(150f, 96f), HudStyle.ScoreSize, HudStyle.TextColor);
        HudWidgets.Label(panel, "Score Dash", "-", TopCentre, new Vector2(0f, -150f), new Vector2(70f, 96f), HudStyle.ScoreSize, HudStyle.TextColor);
        HudWidgets.Label(panel, "Kills Caption", "YOUR KILLS", TopCentre, new Vector2(-60f, -262f), new Vector2(260f, 56f), HudStyle.CaptionSize, HudStyle.TextColor);
        var playerScore = HudWidgets.Label(panel, "Player Kills", "0", TopCentre, new Vector2(120f, -262f), new Vector2(100f, 56f), HudStyle.CaptionSize * 1.4f, Palette.Beacon);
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
