/*
 * Drives one button with a synthetic pointer and checks which callbacks run, in what order, and
 * what the game can still read of the same pointer. The constructor builds the scene and has the
 * button append a word to a shared list on press, release and click; each test then moves, presses
 * or releases and compares that list. Press, MovePointer and Release each set the input and run
 * one frame, so their effects can be asserted straight afterwards. Tests that reuse the button for
 * a second round clear the list or count on from its earlier entries.
 */
using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    // 1280 × 720: the 300 × 150 button at the canvas centre covers x 540..740, y 310..410 on screen.
    private static readonly Vector2 OnButton = new(640, 360);
    /// <summary>
    /// Up and left of the button's screen area and outside the other widgets these tests add, so a
    /// press here falls to the game.
    /// </summary>
    private static readonly Vector2 OffButton = new(100, 100);

    private readonly UiScene ui = new(1280, 720);
    /// <summary>
    /// Order matters as much as content: the assertions compare the whole list, so an extra,
    /// missing or swapped callback fails the test.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly Button button;

    public PointerTests()
    {
        // The size is in canvas units. On a 1280 × 720 screen the scale is 2/3, so 300 × 150
        // becomes 200 × 100 pixels.
        button = ui.AddButton("Throttle", Vector2.Zero, new Vector2(300, 150));
        button.OnPress.Add(() => calls.Add("press"));
        button.OnRelease.Add(() => calls.Add("release"));
        button.OnClick.Add(() => calls.Add("click"));
        ui.Test.Frames(1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Pressing_and_letting_go_over_a_button_presses_releases_and_clicks_it_in_that_order()
    {
        ui.Press(OnButton);
        Assert.Equal(["press"], calls);
        Assert.True(button.IsPressed);

        ui.Test.Frames(3);
        Assert.Equal(["press"], calls); // holding does not repeat

        ui.Release(OnButton);
        Assert.Equal(["press", "release", "click"], calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_dragged_off_the_button_releases_without_clicking()
    {
        ui.Press(OnButton);
        ui.MovePointer(OffButton);
        // The release lands elsewhere, yet the button that took the press still hears it; only the
        // click depends on where the pointer is let go.
        ui.Release(OffButton);

        Assert.Equal(["press", "release"], calls);
    }

    [Fact]
    public void A_press_that_starts_off_the_button_never_reaches_it()
    {
        ui.Press(OffButton);
        // The drag ends over the button, which shows that a release and click need a press that
        // began on it.
        ui.MovePointer(OnButton);
        ui.Release(OnButton);

        Assert.Empty(calls);
    }

    [Fact]
    public void A_held_control_is_released_when_it_is_disabled_or_made_not_interactable_mid_press()
    {
        ui.Press(OnButton);
        // No frame runs before the next assertion, so the setter itself must raise the release.
        // Letting go of the pointer later adds neither a second release nor a click.
        button.Interactable = false;
        Assert.Equal(["press", "release"], calls);
        ui.Release(OnButton);
        Assert.Equal(["press", "release"], calls);

        button.Interactable = true;
        calls.Clear();
        ui.Press(OnButton);
        // The list is read only after the pointer is let go, so this half fixes that exactly one
        // release and no click follow, not whether the release comes at deactivation or in the
        // next frame.
        button.Node.SetActive(false);
        ui.Release(OnButton);
        Assert.Equal(["press", "release"], calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_but_still_hides_it_from_the_game()
    {
        button.Interactable = false;
        ui.Press(OnButton);
        ui.Release(OnButton);

        Assert.Empty(calls);
        // Pressed again and left held, so the pointer button really is down when the game is told
        // it is not.
        ui.Press(OnButton);
        Assert.True(ui.Test.Host.Input.IsPointerOverUi);
        Assert.False(ui.Test.Host.Input.IsPointerButtonDown(PointerButton.Left));
    }

    [Fact]
    public void The_game_sees_the_pointer_only_where_no_UI_takes_it()
    {
        var input = ui.Test.Host.Input;
        // Pressed, down and released are each read in the frame where they would be true for the
        // game, had the button not taken the pointer.
        ui.Press(OnButton);
        Assert.False(input.IsPointerButtonPressed(PointerButton.Left));
        Assert.False(input.IsPointerButtonDown(PointerButton.Left));
        ui.Release(OnButton);
        Assert.False(input.IsPointerButtonReleased(PointerButton.Left));

        calls.Clear();
        // Ownership is settled by where the press starts: this one belongs to the game until it is
        // released, even at the end over the button.
        ui.Press(OffButton);
        Assert.True(input.IsPointerButtonPressed(PointerButton.Left));
        Assert.False(input.IsPointerOverUi);

        // A drag the game started keeps going over the UI, and the button stays untouched.
        ui.MovePointer(OnButton);
        Assert.True(input.IsPointerButtonDown(PointerButton.Left));
        ui.Release(OnButton);
        Assert.True(input.IsPointerButtonReleased(PointerButton.Left));
        Assert.Empty(calls);
    }

    [Fact]
    public void The_topmost_widget_takes_the_pointer_and_text_labels_let_it_through()
    {
        // Centred 75 units right of the middle and 150 wide, it spans 0..150 units, which is x
        // 640..740 on screen: the right half of the throttle button.
        var cover = ui.AddButton("Cover", new Vector2(75, 0), new Vector2(150, 150));
        cover.OnClick.Add(() => calls.Add("cover"));
        // The label is added last and spans the whole throttle button and the cover, so both
        // presses below have to pass through it.
        var label = ui.AddRect("Label", Vector2.Zero, new Vector2(300, 150)).AddComponent<TextLabel>();
        label.Text = "THROTTLE";
        ui.Test.Frames(1);

        ui.Press(new Vector2(700, 360)); // under the cover, which was added later and draws on top
        ui.Release(new Vector2(700, 360));
        ui.Press(new Vector2(560, 360)); // only the throttle button, under the label
        ui.Release(new Vector2(560, 360));

        // The cover records only its click, so its press and release leave no words. The last
        // three entries come from the throttle button alone.
        Assert.Equal(["cover", "press", "release", "click"], calls);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_gets_the_pointer_first()
    {
        var popupNode = ui.Test.AddNode("Popup");
        popupNode.AddComponent<Canvas>().SortOrder = 5;
        // Same place and size as the throttle button, so only the canvas order can decide between
        // them.
        var popup = ui.AddButton("Ok", Vector2.Zero, new Vector2(300, 150), popupNode);
        popup.OnClick.Add(() => calls.Add("ok"));
        ui.CanvasNode.GetComponent<Canvas>()!.SortOrder = 1;
        ui.Test.Frames(1);

        ui.Press(OnButton);
        ui.Release(OnButton);

        Assert.Equal(["ok"], calls);
        // The canvas list runs from lowest to highest sort order here, 1 before 5, so the one that
        // gets the pointer first is at the end.
        Assert.Same(popupNode.GetComponent<Canvas>(), ui.Test.Host.UI.Canvases[^1]);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        // Callbacks run in the order they were added: the constructor's click, then this throw,
        // then the one that must still be reached.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => calls.Add("after"));

        ui.Press(OnButton);
        ui.Release(OnButton);

        Assert.Equal(["press", "release", "click", "after"], calls);
        Assert.Contains(ui.Test.Log, line => line.Contains("boom"));
    }

    [Fact]
    public void The_target_graphic_takes_the_tint_of_each_state()
    {
        var image = button.GetComponent<Image>()!;
        var tints = button.Tints;
        ui.MovePointer(OffButton);
        Assert.Equal(tints.Normal, image.Tint);
        ui.MovePointer(OnButton);
        Assert.Equal(tints.Highlighted, image.Tint);
        ui.Press(OnButton);
        Assert.Equal(tints.Pressed, image.Tint);
        ui.Release(OnButton);
        button.Interactable = false;
        ui.Test.Frames(1);
        // The pointer still rests on the button after the release, so the disabled tint has to win
        // over the highlighted one.
        Assert.Equal(tints.Disabled, image.Tint);
    }

    [Fact]
    public void While_the_screen_is_covered_neither_the_ui_nor_the_game_gets_the_pointer_and_a_held_control_lets_go()
    {
        var covered = false;
        // The lambda captures the local, so flipping it later changes the answer without assigning
        // the delegate again.
        ui.Test.Host.UI.IsScreenCovered = () => covered;
        ui.Press(OnButton);

        covered = true;
        // The pointer is still held and has not moved; a frame under the cover is enough to
        // release the button, and no click is raised.
        ui.Test.Frames(1);
        Assert.Equal(["press", "release"], calls);

        ui.Release(OnButton);
        ui.Press(OnButton);
        Assert.Equal(["press", "release"], calls);
        Assert.False(ui.Test.Host.Input.IsPointerButtonDown(PointerButton.Left));

        covered = false;
        // Ends the press made under the cover. The button never took that press, so this release
        // adds nothing, and the last three entries come from the press and release below.
        ui.Release(OnButton);
        ui.Press(OnButton);
        ui.Release(OnButton);
        Assert.Equal(["press", "release", "press", "release", "click"], calls);
    }
}
