/*
 * Assembles the controls page as a node tree under the given root and wires its buttons to a
 * ControlsPage component. BoatControlBindings supplies the action list, and an action's position
 * in it is the index shared by its row, its two caption labels and the number passed to the listen
 * handlers. The component is created before the rows because their click handlers point at it; its
 * labels and message line are filled in as the widgets appear.
 */
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The settings' controls page, shown in place of the settings card: a row per boat operation with its key and
/// gamepad button (click either to rebind), the controls that always work too, a message line, RESTORE
/// DEFAULTS and BACK.
/// </summary>
public static class ControlsCard
{
    /// <summary>
    /// Row centres run down from here: row 0 at 240, row 1 at 164, row 6 at -216. Row 6 ends at
    /// -247, just above the message line's top edge at -255, so an eighth action would overlap it.
    /// </summary>
    private const float RowTop = 240f;
    private const float RowStep = 76f;
    private static readonly Vector2 ControlSize = new(260f, 62f);

    /// <summary>Builds the inactive page under <paramref name="root"/> and returns its component for wiring.</summary>
    public static ControlsPage Build(Node root, MenuKit kit, Node mainPage)
    {
        var card = Widget.Rect(root, "Controls Card", Anchors.Centre, Vector2.Zero, new Vector2(1420f, 900f));
        Widget.Panel(card, UiStyle.PopupPanel);
        Widget.Text(card, "Heading", Anchors.Centre, new Vector2(0f, 390f), new Vector2(1000f, 90f), "CONTROLS", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        ColumnHeading(card, "Keyboard", -100f);
        ColumnHeading(card, "Gamepad", 200f);
        ColumnHeading(card, "Also", 530f);

        var actions = BoatControlBindings.Actions;
        // The component sits on the root, not the card, so hiding the card leaves its node active.
        // Both label arrays must match the action count, as the loop below fills one slot per
        // action.
        var page = root.AddComponent(new ControlsPage
        {
            actions = actions,
            reservedKeys = BoatControlBindings.ReservedKeys,
            keyLabels = new TextLabel[actions.Count],
            buttonLabels = new TextLabel[actions.Count],
            mainPage = mainPage,
            page = card,
            panel = root,
        });
        for (var i = 0; i < actions.Count; i++)
        {
            var y = RowTop - (i * RowStep);
            var name = actions[i].Name;
            Widget.Text(card, name + " Label", Anchors.Centre, new Vector2(-450f, y), new Vector2(300f, 62f), actions[i].Label, UiStyle.BodySize, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
            var key = ControlButton(card, name + " Key", -100f, y);
            key.OnClick(kit.UIButtonAudioClips.PlayButtonSound1);
            // The index is handed over as an argument, so each button keeps its own row; a lambda
            // capturing the loop variable would see its final value.
            key.OnClick.Add(page.ListenForKey, i);
            var button = ControlButton(card, name + " Button", 200f, y);
            button.OnClick(kit.UIButtonAudioClips.PlayButtonSound1);
            button.OnClick.Add(page.ListenForButton, i);
            page.keyLabels[i] = Label(key);
            page.buttonLabels[i] = Label(button);
            Widget.Text(card, name + " Also", Anchors.Centre, new Vector2(535f, y), new Vector2(330f, 62f), ControlNames.Of(actions[i].FixedControls), UiStyle.CaptionSize * 0.8f, UiStyle.SoftText, alignment: TextAlignment.MiddleLeft);
        }

        page.message = Widget.Text(card, "Message", Anchors.Centre, new Vector2(0f, -290f), new Vector2(1200f, 70f), string.Empty, UiStyle.BodySize, UiStyle.Highlight, bold: true);
        Widget.TextButton(card, "Restore Defaults", Anchors.Centre, new Vector2(-200f, -380f), new Vector2(420f, 90f), UiStyle.Orange, "RESTORE DEFAULTS", UiStyle.BodySize)
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, page.RestoreDefaults);
        Widget.TextButton(card, "Back", Anchors.Centre, new Vector2(220f, -380f), new Vector2(300f, 90f), UiStyle.Green, "BACK")
            .OnClick(kit.UIButtonAudioClips.PlayButtonSound2, page.LeavePage);
        card.SetActive(false);
        return page;
    }

    private static void ColumnHeading(Node card, string text, float x) =>
        Widget.Text(card, text + " Heading", Anchors.Centre, new Vector2(x, 310f), new Vector2(260f, 50f), text, UiStyle.CaptionSize, UiStyle.SoftText, bold: true);

    private static Button ControlButton(Node card, string name, float x, float y) =>
        Widget.TextButton(card, name, Anchors.Centre, new Vector2(x, y), ControlSize, UiStyle.Track, string.Empty, UiStyle.BodySize, UiStyle.ButtonRadius * 0.6f);

    /// <summary>
    /// Relies on the button's caption child being named "Text"; under another name this throws
    /// while the page is being built.
    /// </summary>
    private static TextLabel Label(Button button) => button.Node.FindChild("Text")!.GetComponent<TextLabel>()!;
}
