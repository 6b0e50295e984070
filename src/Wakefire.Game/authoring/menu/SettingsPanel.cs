/*
 * Assembles the settings pop-up once as a hidden canvas and wires its controls to components on
 * the pop-up's root. Slider changes go to SetGameVolume, and MainMenuScreen later adds saving
 * listeners to the same sliders, so this panel has to exist before the menu canvas is built. The
 * team switch works through TeamPaletteOption, and ControlsCard builds the controls page on the
 * same root. Opening and closing only switch the root's active state, so the same nodes serve each
 * opening.
 */
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The settings pop-up: the music and sound sliders, the team colour switch, the CONTROLS button that opens the
/// controls page in its place, and a done button, which the back keys press too.
/// </summary>
public static class SettingsPanel
{
    private static readonly Vector2 SliderSize = new(520f, 28f);

    /// <summary>Builds the inactive pop-up as a canvas of its own, drawn above the menu.</summary>
    public static Node Build(MenuKit kit)
    {
        var root = new Node("Settings Panel");
        root.AddComponent(new Canvas { SortOrder = UiStyle.PopupSortOrder });
        Widget.FullScreen(root, "Dimmer", UiStyle.Dimmer);
        var card = Widget.Rect(root, "Card", Anchors.Centre, Vector2.Zero, new Vector2(900f, 800f));
        Widget.Panel(card, UiStyle.PopupPanel);
        Widget.Text(card, "Heading", Anchors.Centre, new Vector2(0f, 310f), new Vector2(800f, 90f), "SETTINGS", UiStyle.HeadingSize, UiStyle.Text, bold: true);

        var music = VolumeRow(card, "Music", 190f);
        var sound = VolumeRow(card, "Sound", 90f);
        // Has to sit on the root: MainMenuScreen looks it up with GetComponent on this node and
        // reaches the sliders through its music and sound fields to attach saving.
        var volumes = root.AddComponent(new SetGameVolume { setVolume = kit.Assets.VolumeUpDown, music = music, sound = sound });
        music.OnValueChanged.Add(volumes.UpdateMusicVolume);
        sound.OnValueChanged.Add(volumes.UpdateSoundVolume);
        TeamColourRow(card, kit, root, -20f);

        var controls = ControlsCard.Build(root, kit, card);
        Widget.TextButton(card, "Controls", Anchors.Centre, new Vector2(0f, -140f), new Vector2(300f, 90f), UiStyle.Blue, "CONTROLS")
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, controls.Open);

        Action close = () => root.SetActive(false);
        Widget.TextButton(card, "Done", Anchors.Centre, new Vector2(0f, -290f), new Vector2(300f, 100f), UiStyle.Green, "DONE")
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, close);
        // The back keys call the controls page's handler, not close, so ControlsCard decides what
        // they do.
        PanelBackKeys.AddTo(root, controls.Back);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The label spans x -380 to -160 and the 520-wide slider -150 to 370, leaving a 10-unit gap
    /// inside the 900-wide card. Listeners are attached by Build.
    /// </summary>
    private static Slider VolumeRow(Node card, string name, float y)
    {
        var label = Widget.Rect(card, name + " Label", Anchors.Centre, new Vector2(-270f, y), new Vector2(220f, 60f));
        Widget.Label(label, name, UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        return Widget.HorizontalSlider(card, name + " Slider", Anchors.Centre, new Vector2(110f, y), SliderSize);
    }

    private static void TeamColourRow(Node card, MenuKit kit, Node root, float y)
    {
        var label = Widget.Rect(card, "Team Colours Label", Anchors.Centre, new Vector2(-270f, y), new Vector2(220f, 60f));
        Widget.Label(label, "Teams", UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        var toggle = Widget.TextButton(card, "Team Colours", Anchors.Centre, new Vector2(60f, y), new Vector2(330f, 76f), UiStyle.Track, "STANDARD", UiStyle.BodySize);
        // A radius of 28 on a 56-unit square makes the ally swatch a circle, while 8 leaves the
        // enemy one a rounded square, so the two differ by shape as well as colour.
        var allySwatch = Widget.Panel(Widget.Rect(card, "Ally Swatch", Anchors.Centre, new Vector2(280f, y), new Vector2(56f, 56f)), TeamColours.Standard.Ally, 28f, catchesPointer: false);
        var enemySwatch = Widget.Panel(Widget.Rect(card, "Enemy Swatch", Anchors.Centre, new Vector2(350f, y), new Vector2(56f, 56f)), TeamColours.Standard.Enemy, 8f, catchesPointer: false);
        // The standard pair comes first, matching the caption and swatch colours the row is built
        // with.
        var option = root.AddComponent(new TeamPaletteOption
        {
            choice = kit.Assets.TeamPaletteChoice,
            label = toggle.Node.FindChild("Text")!.GetComponent<TextLabel>(),
            allySwatch = allySwatch,
            enemySwatch = enemySwatch,
            pairs = [(TeamColours.Standard.Ally, TeamColours.Standard.Enemy), (TeamColours.ColourBlind.Ally, TeamColours.ColourBlind.Enemy)],
        });
        toggle.OnClick(kit.UIButtonAudioClips.PlayButtonSound2, option.Toggle);
    }
}
