namespace Wakefire.Game.Shell;

/// <summary>The settings' team colour switch: each press moves to the other pair, stores it and shows its name and colours.</summary>
public sealed class TeamPaletteOption : Behaviour
{
    /// <summary>The run's choice.</summary>
    public TeamPaletteChoice? choice;

    /// <summary>Shows the pair's name: "STANDARD" or "COLOUR-BLIND".</summary>
    public TextLabel? label;

    /// <summary>Shows the ally colour of the pair.</summary>
    public Image? allySwatch;

    /// <summary>Shows the enemy colour of the pair.</summary>
    public Image? enemySwatch;

    /// <summary>The ally and enemy colours of each pair, by <see cref="TeamPalette"/> number.</summary>
    public (Color Ally, Color Enemy)[] pairs = [];

    /// <summary>Switches to the other pair; wired to the switch's click list.</summary>
    public void Toggle()
    {
        if (choice is null)
        {
            return;
        }

        choice.Choose(Host.Settings, choice.palette == TeamPalette.Standard ? TeamPalette.ColourBlind : TeamPalette.Standard);
        Show();
    }

    /// <summary>Runs once before the first update: shows the pair in use.</summary>
    protected override void Start() => Show();

    private void Show()
    {
        if (choice is null)
        {
            return;
        }

        if (label is not null)
        {
            label.Text = choice.palette == TeamPalette.ColourBlind ? "COLOUR-BLIND" : "STANDARD";
        }

        if ((int)choice.palette < pairs.Length)
        {
            var pair = pairs[(int)choice.palette];
            allySwatch?.Color = pair.Ally;
            enemySwatch?.Color = pair.Enemy;
        }
    }
}
