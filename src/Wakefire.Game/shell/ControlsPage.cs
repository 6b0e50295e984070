using Wakefire.Engine.Input;

namespace Wakefire.Game.Shell;

/// <summary>
/// The settings' controls page: one row per operation with its key and gamepad button. Clicking a key or button
/// listens for the next key or button pressed and gives it to that operation, unless another holds it: then the
/// message says who, and nothing changes. Every choice is stored at once; the defaults can be restored. The back
/// keys cancel listening, then leave the page, then close the panel.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private ControlScheme? scheme;
    private int listeningAction = -1;
    private bool listeningForButton;

    /// <summary>The operations listed, in row order.</summary>
    public IReadOnlyList<ControlAction> actions = [];

    /// <summary>Keys other tables hold.</summary>
    public IReadOnlyList<ReservedKey> reservedKeys = [];

    /// <summary>Each row's key label, in row order.</summary>
    public TextLabel[] keyLabels = [];

    /// <summary>Each row's gamepad button label, in row order.</summary>
    public TextLabel[] buttonLabels = [];

    /// <summary>The line under the rows: what to do, what changed, or why a choice was refused.</summary>
    public TextLabel? message;

    /// <summary>The settings' first page, hidden while this page is shown.</summary>
    public Node? mainPage;

    /// <summary>This page's own node.</summary>
    public Node? page;

    /// <summary>The whole settings pop-up, closed by the back keys from the first page.</summary>
    public Node? panel;

    /// <summary>True while a click waits for the next key or button.</summary>
    public bool IsListening => listeningAction >= 0;

    /// <summary>Shows the page in place of the first page, with the stored controls; wired to the CONTROLS button.</summary>
    public void Open()
    {
        Scheme.Load(Host.Settings);
        StopListening();
        Say("Click a key or button to change it");
        mainPage?.SetActive(false);
        page?.SetActive(true);
    }

    /// <summary>Listens for the key of the operation at <paramref name="action"/>; wired to that row's key.</summary>
    public void ListenForKey(int action) => Listen(action, forButton: false, "Press a key for " + actions[action].Label + " (Esc cancels)");

    /// <summary>Listens for the gamepad button of the operation at <paramref name="action"/>; wired to that row's button.</summary>
    public void ListenForButton(int action) => Listen(action, forButton: true, "Press a gamepad button for " + actions[action].Label + " (Start or B cancels)");

    /// <summary>Puts every operation back on its default key and button; wired to the RESTORE DEFAULTS button.</summary>
    public void RestoreDefaults()
    {
        StopListening();
        Scheme.RestoreDefaults(Host.Settings);
        ShowAll();
        Say("Default controls restored");
    }

    /// <summary>Cancels listening, else leaves the page for the first page, else closes the panel; wired to the back keys.</summary>
    public void Back()
    {
        if (IsListening)
        {
            StopListening();
            Say("Unchanged");
        }
        else if (page is not null && page.ActiveSelf)
        {
            LeavePage();
        }
        else
        {
            panel?.SetActive(false);
        }
    }

    /// <summary>Returns to the first page; wired to the page's BACK button.</summary>
    public void LeavePage()
    {
        StopListening();
        page?.SetActive(false);
        mainPage?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsListening)
        {
            return;
        }

        var input = Host.Input;
        if (listeningForButton)
        {
            foreach (var button in AllButtons)
            {
                // Start and East are the pop-up's back keys: they cancel rather than bind.
                if (button is not (GamepadButton.None or GamepadButton.Start or GamepadButton.East) && input.IsGamepadButtonPressed(button))
                {
                    Bind(Scheme.TryBindButton(Host.Settings, listeningAction, button, out var refusal), refusal);
                    return;
                }
            }
        }
        else
        {
            foreach (var key in AllKeys)
            {
                if (key is not (Key.None or Key.Escape) && input.IsKeyPressed(key))
                {
                    Bind(Scheme.TryBindKey(Host.Settings, listeningAction, key, out var refusal), refusal);
                    return;
                }
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopListening();

    private ControlScheme Scheme => scheme ??= new ControlScheme(actions, reservedKeys);

    private void Listen(int action, bool forButton, string prompt)
    {
        StopListening();
        listeningAction = action;
        listeningForButton = forButton;
        var label = forButton ? buttonLabels[action] : keyLabels[action];
        label.Text = "...";
        Say(prompt);
    }

    private void Bind(bool bound, string refusal)
    {
        var action = listeningAction;
        StopListening();
        Say(bound
            ? actions[action].Label + ": " + (listeningForButton ? ControlNames.Of(Scheme.ButtonOf(action)) : ControlNames.Of(Scheme.KeyOf(action)))
            : refusal);
    }

    private void StopListening()
    {
        listeningAction = -1;
        ShowAll();
    }

    private void ShowAll()
    {
        for (var i = 0; i < actions.Count; i++)
        {
            if (i < keyLabels.Length)
            {
                keyLabels[i].Text = ControlNames.Of(Scheme.KeyOf(i));
            }

            if (i < buttonLabels.Length)
            {
                buttonLabels[i].Text = ControlNames.Of(Scheme.ButtonOf(i));
            }
        }
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
    }
}
