/*
 * Drives the controls page as a player would: a click on a control starts listening, and the next
 * key or button is bound, refused or taken as cancel. OpenControls leads from the menu to the
 * page, Rebind and PressBack supply the input, and Label and Message read what the page says. The
 * first test then closes the menu and starts new hosts on the same data folder, to prove that the
 * stored bindings steer the boat in both game scenes.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

/// <summary>The controls page of the menu's settings, driven with the pointer, the keyboard and the gamepad.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private const string Page = "Settings Panel/Controls Card";
    /// <summary>
    /// The menu and the later hosts share this folder, which is how bindings pass from one to the
    /// other. xUnit makes a new instance of the class for each test, so tests do not see one
    /// another's settings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wakefire-controls-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_taken_key_is_refused_a_free_one_kept_and_a_new_host_drives_the_match_and_the_story_with_it()
    {
        // The block ends the menu before the hosts below open the same folder.
        using (var menu = OpenControls())
        {
            Rebind(menu, "SteerLeft Key", down => menu.Input.SetKey(Key.W, down));
            Assert.Equal("W is already used by Throttle", Message(menu));
            Assert.Equal("A", Label(menu, "SteerLeft Key"));

            Rebind(menu, "SteerLeft Key", down => menu.Input.SetKey(Key.Q, down));
            Assert.Equal("Steer left: Q", Message(menu));
            Assert.Equal("Q", Label(menu, "SteerLeft Key"));

            Rebind(menu, "SteerLeft Button", down => menu.Input.SetGamepadButton(GamepadButton.South, down));
            // This A is the gamepad's South button, not the A key that steered left until the step
            // above.
            Assert.Equal("A is already used by Fire missile", Message(menu));
            Rebind(menu, "SteerLeft Button", down => menu.Input.SetGamepadButton(GamepadButton.LeftShoulder, down));
            Assert.Equal("LB", Label(menu, "SteerLeft Button"));
        }

        foreach (var scene in new[] { SceneNames.TDM, SceneNames.ClassicMode })
        {
            var steer = SteeringTable(scene, out var input, out var host);
            using (host)
            {
                // Q has replaced A, but the left arrow still steers because rebinding changes only
                // the main key. On the gamepad the left shoulder has taken the place of D-pad
                // left.
                Assert.True(Held(host, steer, () => input.SetKey(Key.Q, true)), scene);
                Assert.False(Held(host, steer, () => input.SetKey(Key.A, true)), scene);
                Assert.True(Held(host, steer, () => input.SetKey(Key.Left, true)), scene);
                Assert.True(Held(host, steer, () => input.SetGamepadButton(GamepadButton.LeftShoulder, true)), scene);
                Assert.False(Held(host, steer, () => input.SetGamepadButton(GamepadButton.DPadLeft, true)), scene);
            }
        }
    }

    [Fact]
    public void Restoring_the_defaults_shows_and_stores_them()
    {
        using var menu = OpenControls();
        Rebind(menu, "Throttle Key", down => menu.Input.SetKey(Key.I, down));
        Rebind(menu, "FireMissile Button", down => menu.Input.SetGamepadButton(GamepadButton.RightShoulder, down));

        menu.PointAndClick(Page + "/Restore Defaults");

        Assert.Equal("W", Label(menu, "Throttle Key"));
        Assert.Equal("A", Label(menu, "FireMissile Button"));
        Assert.Equal("Default controls restored", Message(menu));
        Assert.Equal((int)Key.W, menu.Store.GetInt("Bind.Throttle.Key"));
        Assert.Equal((int)GamepadButton.South, menu.Store.GetInt("Bind.FireMissile.Button"));
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("Start")]
    [InlineData("B")]
    public void A_back_key_cancels_listening_then_leaves_the_page_then_closes_the_panel(string key)
    {
        using var menu = OpenControls();
        var panel = menu.Node("Settings Panel");
        // Esc is tried while the key control listens, Start and B while the button control does,
        // so each arrives on the device being listened to.
        menu.PointAndClick(Page + "/PauseBack " + (key == "Esc" ? "Key" : "Button"));
        Assert.Equal("...", Label(menu, key == "Esc" ? "PauseBack Key" : "PauseBack Button"));

        // Each press undoes one layer: the first ends listening and keeps the binding, the second
        // returns to the settings card, the third closes the panel.
        PressBack(menu, key);
        Assert.Equal("Unchanged", Message(menu));
        Assert.Equal(key == "Esc" ? "Esc" : "Start", Label(menu, key == "Esc" ? "PauseBack Key" : "PauseBack Button"));
        Assert.True(menu.Node(Page).ActiveSelf);

        PressBack(menu, key);
        Assert.False(menu.Node(Page).ActiveSelf);
        Assert.True(menu.Node("Settings Panel/Card").ActiveSelf);
        Assert.True(panel.ActiveSelf);

        PressBack(menu, key);
        Assert.False(panel.ActiveSelf);
        // Cancelling must not store anything, not even the unchanged default.
        Assert.False(menu.Store.HasKey("Bind.PauseBack.Key"));
        Assert.False(menu.Store.HasKey("Bind.PauseBack.Button"));
    }

    private MenuFixture OpenControls()
    {
        var menu = new MenuFixture(dataFolder: folder);
        // Set before the first frames, so the menu runs with a gamepad from the start.
        menu.Input.IsGamepadConnected = true;
        menu.Test.Frames(2);
        menu.MenuButton("SETTINGS").Click();
        menu.Test.Frames(1);
        menu.PointAndClick("Settings Panel/Card/Controls");
        Assert.True(menu.Node(Page).ActiveSelf);
        return menu;
    }

    private static void Rebind(MenuFixture menu, string control, Action<bool> hold)
    {
        // The click has to come first: it puts the control into listening, and the press that
        // follows is then taken as the new binding.
        menu.PointAndClick(Page + "/" + control);
        menu.Press(hold);
    }

    private static void PressBack(MenuFixture menu, string key) => menu.Press(down =>
    {
        switch (key)
        {
            case "Esc":
                menu.Input.SetKey(Key.Escape, down);
                break;
            case "Start":
                menu.Input.SetGamepadButton(GamepadButton.Start, down);
                break;
            default:
                menu.Input.SetGamepadButton(GamepadButton.East, down);
                break;
        }
    });

    private static string Label(MenuFixture menu, string control) => menu.Node(Page + "/" + control + "/Text").GetComponent<TextLabel>()!.Text;

    private static string Message(MenuFixture menu) => menu.Node(Page + "/Message").GetComponent<TextLabel>()!.Text;

    // The table that steers the boat in the scene: the one whose steer-left binding is wired.
    private InputBinding SteeringTable(string scene, out SyntheticInput input, out HeadlessHost host)
    {
        host = new HeadlessHost(folder);
        input = new SyntheticInput { IsGamepadConnected = true };
        // The synthetic input and the chosen level are in place before the scene loads, so the
        // scene starts with both.
        host.Host.Input.Backend = input;
        WakefireGame.Install(host.Host);
        new GameAssets(host.Host.Assets).SelectedLevelNumber.levelNumber = 1;
        host.Host.Scenes.LoadScene(scene);
        host.Frames(2);
        var tables = new List<InputBindings>();
        foreach (var root in host.Scene.Roots)
        {
            root.GetComponentsInChildren(tables, includeInactive: true);
        }

        // A scene can hold several binding tables, but only the one in use has listeners on steer
        // left. Single throws if none or more than one is wired, so a mistake in the scene shows
        // up here.
        return tables.Select(table => table.Find(BoatControlBindings.SteerLeft)).Single(binding => binding is { Pressed.Count: > 0 })!;
    }

    // Lets everything go, then sets what `hold` holds, and says whether the binding is held a frame later.
    private static bool Held(HeadlessHost host, InputBinding binding, Action hold)
    {
        var input = (SyntheticInput)host.Host.Input.Backend!;
        // Without letting go of everything, the input from the previous check would still hold the
        // binding and hide one that no longer works.
        foreach (var key in Enum.GetValues<Key>())
        {
            input.SetKey(key, false);
        }

        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            input.SetGamepadButton(button, false);
        }

        hold();
        // The binding reads its input during a frame, so the new state shows only after one has
        // run.
        host.Frames(1);
        return binding.IsHeld;
    }
}
