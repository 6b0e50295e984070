using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>The settings pop-up: the music and sound sliders and a done button, which the back keys press too.</summary>
public static class SettingsPanel
{
    private static readonly Vector2 SliderSize = new(520f, 28f);

    /// <summary>Builds the inactive pop-up as a canvas of its own, drawn above the menu.</summary>
    public static Node Build(MenuKit kit)
    {
        var root = new Node("Settings Panel");
        root.AddComponent(new Canvas { SortOrder = UiStyle.PopupSortOrder });
        Widget.FullScreen(root, "Dimmer", UiStyle.Dimmer);
        var card = Widget.Rect(root, "Card", Anchors.Centre, Vector2.Zero, new Vector2(900f, 560f));
        Widget.Panel(card, UiStyle.PopupPanel);
        Widget.Text(card, "Heading", Anchors.Centre, new Vector2(0f, 200f), new Vector2(800f, 90f), "SETTINGS", UiStyle.HeadingSize, UiStyle.Text, bold: true);

        var music = VolumeRow(card, "Music", 70f);
        var sound = VolumeRow(card, "Sound", -50f);
        var volumes = root.AddComponent(new SetGameVolume { setVolume = kit.Assets.VolumeUpDown, music = music, sound = sound });
        music.OnValueChanged.Add(volumes.UpdateMusicVolume);
        sound.OnValueChanged.Add(volumes.UpdateSoundVolume);

        Action close = () => root.SetActive(false);
        Widget.TextButton(card, "Done", Anchors.Centre, new Vector2(0f, -190f), new Vector2(300f, 100f), UiStyle.Green, "DONE")
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, close);
        PanelBackKeys.AddTo(root, close);
        root.SetActive(false);
        return root;
    }

    private static Slider VolumeRow(Node card, string name, float y)
    {
        var label = Widget.Rect(card, name + " Label", Anchors.Centre, new Vector2(-270f, y), new Vector2(220f, 60f));
        Widget.Label(label, name, UiStyle.ButtonTextSize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        return Widget.HorizontalSlider(card, name + " Slider", Anchors.Centre, new Vector2(110f, y), SliderSize);
    }
}
