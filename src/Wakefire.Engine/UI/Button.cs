using System.Numerics;
using Wakefire.Engine.Events;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.UI;

/// <summary>
/// A control the pointer presses. <see cref="OnPress"/> runs when the button goes down on it and
/// <see cref="OnRelease"/> when that press ends (let go anywhere, or the button is disabled or made not
/// interactable meanwhile): hold controls such as throttle pedals use these. <see cref="OnClick"/> runs when the
/// press is let go over the button. The target graphic takes the tint of the current state.
/// </summary>
public sealed class Button : Behaviour, IPointerTarget
{
    private bool interactable = true;

    /// <summary>Whether the button reacts to the pointer; a button that is not interactable still hides the pointer from the game.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                CancelPress();
            }
        }
    }

    /// <summary>Runs when a press is let go over the button.</summary>
    public WiredCallbacks OnClick { get; } = [];

    /// <summary>Runs when the pointer goes down on the button.</summary>
    public WiredCallbacks OnPress { get; } = [];

    /// <summary>Runs when a press that began on the button ends.</summary>
    public WiredCallbacks OnRelease { get; } = [];

    /// <summary>The graphic tinted by the button's state; the first graphic on the node when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints of the four states.</summary>
    public ColorTints Tints { get; set; } = ColorTints.Default;

    /// <summary>True while a press that began on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the button (and it is interactable).</summary>
    public bool IsHovered => IsActiveAndEnabled && Host.UI.IsHovered(this);

    bool IPointerTarget.IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>Presses the button as the pointer would: press, release and click callbacks in order.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }

        OnPress.Invoke(this);
        OnRelease.Invoke(this);
        OnClick.Invoke(this);
    }

    void IPointerTarget.PointerDown(Vector2 pointer)
    {
        IsPressed = true;
        OnPress.Invoke(this);
    }

    void IPointerTarget.PointerDrag(Vector2 pointer)
    {
    }

    void IPointerTarget.PointerUp(bool over)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        OnRelease.Invoke(this);
        if (over && interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke(this);
        }
    }

    void IPointerTarget.PointerCancel() => CancelPress();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null)
        {
            return;
        }

        var tints = Tints;
        target.Tint = !interactable ? tints.Disabled
            : IsPressed && IsHovered ? tints.Pressed
            : IsHovered || IsPressed ? tints.Highlighted
            : tints.Normal;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => CancelPress();

    private void CancelPress()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        OnRelease.Invoke(this);
    }
}
