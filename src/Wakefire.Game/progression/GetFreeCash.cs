using System.Globalization;

namespace Wakefire.Game.Progression;

/// <summary>The menu's free-cash button: a rewarded ad pays <see cref="freeCashValue"/> into the player's cash.</summary>
public sealed class GetFreeCash : Behaviour
{
    /// <summary>The free-cash button itself.</summary>
    public Button? ClickButton;

    /// <summary>Cash paid per reward.</summary>
    public int freeCashValue;

    /// <summary>The menu's cash label.</summary>
    public TextLabel? _totalCash;

    /// <summary>Makes the button unusable until the reward flow ends.</summary>
    public void Click() => SetInteractable(false);

    /// <summary>Adds the free cash to "TotalCash" and shows the new total; answers the free cash channel.</summary>
    public void GiveFreeCashReward()
    {
        var total = PlayerCash.Add(Host.Settings, freeCashValue);
        if (_totalCash is not null)
        {
            _totalCash.Text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the button usable again; answers the reward done channel.</summary>
    public void EnableInteraction() => SetInteractable(true);

    /// <summary>Shows or hides the ad wait screen.</summary>
    public void ToggleLoadingAdScreenCanvas(bool show) => DontDestroyOnLoadGetFreeCash.ToggleAdScreen(show);

    private void SetInteractable(bool interactable)
    {
        if (ClickButton is not null)
        {
            ClickButton.Interactable = interactable;
        }
    }
}
