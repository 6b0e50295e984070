namespace Wakefire.Game.Tdm.Combat;

/// <summary>Shows a health value on a slider whose fill is tinted along a colour gradient.</summary>
public sealed class HealthBar : Behaviour
{
    /// <summary>The slider showing the value; its minimum is authored, its maximum set by <see cref="SetMaxHealth"/>.</summary>
    public Slider? slider;

    /// <summary>Fill colour by the slider's normalised position (0 at its minimum, 1 at its maximum).</summary>
    public Gradient gradient = new();

    /// <summary>The slider's fill image.</summary>
    public Image? fill;

    /// <summary>Sets the maximum and shows a full bar.</summary>
    public void SetMaxHealth(int maxHealth)
    {
        if (slider is null)
        {
            return;
        }

        slider.MaxValue = maxHealth;
        slider.Value = maxHealth;
        Tint(1f);
    }

    /// <summary>Shows <paramref name="health"/>, kept within the slider's range.</summary>
    public void SetHealth(int health)
    {
        if (slider is null)
        {
            return;
        }

        slider.Value = health;
        Tint(slider.NormalizedValue);
    }

    private void Tint(float position)
    {
        if (fill is not null)
        {
            fill.Color = gradient.Evaluate(position);
        }
    }
}
