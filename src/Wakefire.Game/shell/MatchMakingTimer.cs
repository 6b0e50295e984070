using System.Globalization;

namespace Wakefire.Game.Shell;

/// <summary>
/// The match-making countdown: shows the seconds part and pauses the game once it has run out. Every opening of
/// the panel starts again from the authored time.
/// </summary>
public sealed class MatchMakingTimer : Behaviour
{
    /// <summary>Remaining countdown time in seconds.</summary>
    public float timeValue;

    /// <summary>Shows the countdown.</summary>
    public TextLabel? timeText;

    private float startTime;
    private int shownSeconds = -1;

    /// <inheritdoc />
    protected override void Awake() => startTime = timeValue;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        timeValue = startTime;
        shownSeconds = -1;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (timeValue > 0f)
        {
            timeValue -= Time.DeltaTime;
        }
        else
        {
            timeValue = 0f;
            Time.TimeScale = 0f;
        }

        var seconds = (int)MathF.Floor(MathF.Max(timeValue, 0f) % 60f);
        if (seconds == shownSeconds || timeText is null)
        {
            return;
        }

        shownSeconds = seconds;
        timeText.Text = seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
