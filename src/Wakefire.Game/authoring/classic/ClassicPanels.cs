using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A story level's pop-up panels, one method per panel: the objective, the pause screen with its in-level
/// settings, and the way from one level to the next or the same one through the level loading screen.
/// </summary>
public static class ClassicPanels
{
    private static readonly Vector2 PanelButtonSize = new(380f, 90f);
    private static readonly Vector2 SliderSize = new(460f, 28f);
    private static readonly Vector2 StyleButtonSize = new(200f, 64f);
    private const float ControlsRowY = -110f;

    /// <summary>Characters of body text a line of the objective's 820-unit box holds: the labels do not wrap.</summary>
    public const int ObjectiveLineLength = 46;

    /// <summary>The canvas of the level's panels, drawn over the whole HUD so its controls are covered too.</summary>
    public static Node Canvas()
    {
        var node = new Node("Classic Panels");
        node.AddComponent(new Canvas { SortOrder = UiStyle.ResultSortOrder });
        return node;
    }

    /// <summary>
    /// The objective panel, shown as the level starts: it holds the game while up, and its START button lets the
    /// game go on and hides it. Returns the panel node.
    /// </summary>
    public static Node ObjectivePanel(Node canvas, GameAssets assets, string objective)
    {
        var screen = Widget.FullScreen(canvas, "Objective Panel", UiStyle.PauseDimmer).Node;
        var panel = Widget.Plate(screen, "Panel", Anchors.Centre, Vector2.Zero, new Vector2(900f, 520f), UiStyle.PopupPanel);
        Widget.Text(panel, "Title", Anchors.TopCentre, new Vector2(0f, -30f), new Vector2(820f, 90f), "OBJECTIVE", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        Widget.Text(panel, "Objective", Anchors.Centre, new Vector2(0f, 20f), new Vector2(820f, 220f), TextLines.Wrap(objective, ObjectiveLineLength), UiStyle.BodySize, UiStyle.SoftText);
        var objectivePanel = screen.AddComponent(new Wakefire.Game.Classic.ObjectivePanel
        {
            _toggleBottomBannerAd = assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = assets.ToggleTopBannerAd,
            _toggleRectBannerAd = assets.ToggleRectBannerAd,
            _toggleBGM = assets.ToggleBGM,
        });
        var start = Widget.HudButton(panel, "Start Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), PanelButtonSize, UiStyle.Green, "START");
        start.OnClick.Add(objectivePanel.Resume);
        start.OnClick.Add(screen.SetActive, false);
        return screen;
    }

    /// <summary>The pause screen's node and its buttons.</summary>
    public readonly record struct PauseScreen(Node Screen, Button Resume, Button Restart, Button Settings, Button Menu, Node SettingsPanel);

    /// <summary>
    /// The pause screen, hidden until <paramref name="pauseButton"/> pauses the game: RESUME lets it go on,
    /// RESTART plays the level again through <paramref name="loadingScreen"/>, SETTINGS opens the volume
    /// panel, MENU leads back to the menu.
    /// </summary>
    public static PauseScreen PausePanel(Node canvas, GameAssets assets, Button pauseButton, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        var screen = Widget.FullScreen(canvas, "Pause Panel", UiStyle.PauseDimmer).Node;
        var panel = Widget.Plate(screen, "Panel", Anchors.Centre, Vector2.Zero, new Vector2(620f, 600f), UiStyle.PopupPanel);
        Widget.Text(panel, "Title", Anchors.TopCentre, new Vector2(0f, -24f), new Vector2(560f, 100f), "PAUSED", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var resume = Widget.HudButton(panel, "Resume Button", Anchors.TopCentre, new Vector2(0f, -140f), PanelButtonSize, UiStyle.Green, "RESUME");
        var restart = Widget.HudButton(panel, "Restart Button", Anchors.TopCentre, new Vector2(0f, -245f), PanelButtonSize, UiStyle.Orange, "RESTART");
        var settings = Widget.HudButton(panel, "Settings Button", Anchors.TopCentre, new Vector2(0f, -350f), PanelButtonSize, UiStyle.Blue, "SETTINGS");
        var menu = Widget.HudButton(panel, "Menu Button", Anchors.TopCentre, new Vector2(0f, -455f), PanelButtonSize, UiStyle.Red, "MENU");
        var settingsPanel = SettingsPanel(screen, assets);

        pauseButton.OnClick.Add(manager.PauseGame);
        pauseButton.OnClick.Add(screen.SetActive, true);
        resume.OnClick.Add(manager.ResumeGame);
        resume.OnClick.Add(screen.SetActive, false);
        resume.OnClick.Add(settingsPanel.SetActive, false);
        restart.OnClick.Add(screen.SetActive, false);
        RestartLevel(restart.OnClick, manager, loadingScreen);
        settings.OnClick.Add(settingsPanel.SetActive, true);
        menu.OnClick.Add(manager.BackToMainMenu);
        screen.SetActive(false);
        return new PauseScreen(screen, resume, restart, settings, menu, settingsPanel);
    }

    /// <summary>The in-level settings: the music and sound sliders over the pause screen and a DONE button; hidden until opened.</summary>
    public static Node SettingsPanel(Node pauseScreen, GameAssets assets)
    {
        var root = Widget.FullScreen(pauseScreen, "Settings Panel", UiStyle.Dimmer).Node;
        var card = Widget.Plate(root, "Card", Anchors.Centre, Vector2.Zero, new Vector2(820f, 600f), UiStyle.PopupPanel);
        Widget.Text(card, "Heading", Anchors.TopCentre, new Vector2(0f, -24f), new Vector2(760f, 90f), "SETTINGS", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var music = VolumeRow(card, "Music", 90f);
        var sound = VolumeRow(card, "Sound", -10f);
        var volumes = root.AddComponent(new SetGameVolume { setVolume = assets.VolumeUpDown, music = music, sound = sound });
        music.OnValueChanged.Add(volumes.UpdateMusicVolume);
        sound.OnValueChanged.Add(volumes.UpdateSoundVolume);
        Widget.HudButton(card, "Done Button", new Vector2(0.5f, 0f), new Vector2(0f, 36f), PanelButtonSize, UiStyle.Green, "DONE")
            .OnClick.Add(root.SetActive, false);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The control-style switch on the settings card: BUTTONS or WHEEL remembers the style and shows its set at
    /// once, hiding the other.
    /// </summary>
    public static (Button Buttons, Button Wheel) ControlStyleSwitch(PauseScreen pause, RememberControlPreference preference, Node buttonControls, Node handleControls)
    {
        var card = pause.SettingsPanel.FindChild("Card")!;
        Widget.Text(card, "Controls Label", Anchors.Centre, new Vector2(-250f, ControlsRowY), new Vector2(220f, 60f), "Controls", UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        var buttons = Widget.HudButton(card, "Buttons Style Button", Anchors.Centre, new Vector2(10f, ControlsRowY), StyleButtonSize, UiStyle.Blue, "BUTTONS");
        var wheel = Widget.HudButton(card, "Wheel Style Button", Anchors.Centre, new Vector2(230f, ControlsRowY), StyleButtonSize, UiStyle.Blue, "WHEEL");
        buttons.OnClick.Add(preference.ChangeControlPrefToButtons);
        buttons.OnClick.Add(buttonControls.SetActive, true);
        buttons.OnClick.Add(handleControls.SetActive, false);
        wheel.OnClick.Add(preference.ChangeControlPrefTohandle);
        wheel.OnClick.Add(buttonControls.SetActive, false);
        wheel.OnClick.Add(handleControls.SetActive, true);
        return (buttons, wheel);
    }

    /// <summary>Wires a next-level control: the level goes, and the loading screen's end creates the next one.</summary>
    public static void PlayNextLevel(WiredCallbacks click, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        click.Add(manager.DestroyCurrentLevel);
        PlayLoadingScreen(click, loadingScreen);
    }

    /// <summary>Wires a restart control: the level goes, its number steps back, and the loading screen's end creates it anew.</summary>
    public static void RestartLevel(WiredCallbacks click, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        click.Add(manager.DestroyCurrentLevel);
        click.Add(manager.Restart);
        PlayLoadingScreen(click, loadingScreen);
    }

    private static void PlayLoadingScreen(WiredCallbacks click, HandleLoadingScreen loadingScreen)
    {
        click.Add(loadingScreen.Node.SetActive, true);
        click.Add(loadingScreen.CrossFadeFromCurrentLevelToNextlevel);
    }

    private static Slider VolumeRow(Node card, string name, float y)
    {
        Widget.Text(card, name + " Label", Anchors.Centre, new Vector2(-250f, y), new Vector2(220f, 60f), name, UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        return Widget.HorizontalSlider(card, name + " Slider", Anchors.Centre, new Vector2(110f, y), SliderSize);
    }
}
