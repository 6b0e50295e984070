using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>Remembers the player's control style and, a second after it is enabled, shows that style's controls.</summary>
public sealed class RememberControlPreference : Behaviour
{
    /// <summary>Scaled seconds between enabling and raising the control-style channel.</summary>
    public const float RaiseDelay = 1f;

    /// <summary>The shared control style.</summary>
    public ControlPreference? controlPreference;

    /// <summary>Raised to show the button controls.</summary>
    public EventChannel? ChangeControlsToButtons;

    /// <summary>Raised to show the steering-handle controls.</summary>
    public EventChannel? ChangeControlsToHandle;

    /// <summary>Chooses the button controls.</summary>
    public void ChangeControlPrefToButtons() => SetHandleControls(false);

    /// <summary>Chooses the steering-handle controls.</summary>
    public void ChangeControlPrefTohandle() => SetHandleControls(true);

    /// <inheritdoc />
    protected override void OnEnable() => Invoke(nameof(ChangeControlsRaiseEvent), RaiseDelay);

    private void SetHandleControls(bool value)
    {
        if (controlPreference is not null)
        {
            controlPreference.handleControls = value;
        }
    }

    private void ChangeControlsRaiseEvent()
    {
        if (controlPreference?.handleControls == true)
        {
            ChangeControlsToHandle?.Raise();
        }
        else
        {
            ChangeControlsToButtons?.Raise();
        }
    }
}
