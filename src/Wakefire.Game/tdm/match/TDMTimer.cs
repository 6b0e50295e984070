using Wakefire.Game.Progression;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The countdown of a match, and the time limit of a classic level: counts <see cref="timeValue"/> down in
/// scaled time, shows it, and at zero raises <see cref="TimeUp"/>, silences the main listener and freezes the
/// game <see cref="FreezeDelay"/> seconds later. The clock texts up to the authored time are made once, up front.
/// </summary>
public sealed class TDMTimer : Behaviour
{
    /// <summary>Seconds of scaled time from time-up to the freeze.</summary>
    public const float FreezeDelay = 3f;

    /// <summary>Answer to the level-end data request: whole minutes and whole seconds of the remaining time.</summary>
    public static event Action<float, float>? returnRemainingTime;

    /// <summary>Remaining time in seconds; the authored value is the match length.</summary>
    public float timeValue = 180f;

    /// <summary>Shows the remaining time as "mm : ss".</summary>
    public TextLabel? timeText;

    /// <summary>Raised every frame once the time is up.</summary>
    public EventChannel? TimeUp;

    /// <summary>The main camera's listener, switched off at time-up.</summary>
    public AudioListener? mainListener;

    private int shownMinutes = -1;
    private int shownSeconds = -1;
    private string[] clockTexts = [];

    /// <summary>The clock text of <paramref name="time"/> seconds: whole minutes and seconds, two digits or more each.</summary>
    public static string Format(float time)
    {
        var (minutes, seconds) = Split(time);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);
    }

    /// <summary>Answers the level-end data request with the remaining whole minutes and seconds.</summary>
    public void GetRemainingTime() =>
        ReturnRemainingTime(MathF.Floor(timeValue / 60f), MathF.Floor(timeValue % 60f));

    /// <summary>Raises <see cref="returnRemainingTime"/> when anyone listens.</summary>
    internal static void ReturnRemainingTime(float minutes, float seconds) => returnRemainingTime?.Invoke(minutes, seconds);

    /// <inheritdoc />
    protected override void Awake()
    {
        LevelEnds.GetDataOnLevelEnds += GetRemainingTime;
        clockTexts = new string[(int)MathF.Max(0f, timeValue) + 1];
        for (var second = 0; second < clockTexts.Length; second++)
        {
            clockTexts[second] = Format(second);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => LevelEnds.GetDataOnLevelEnds -= GetRemainingTime;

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
            Invoke(nameof(StopGame), FreezeDelay);
            TimeUp?.Raise();
            if (mainListener is not null)
            {
                mainListener.Enabled = false;
            }
        }

        ShowTime();
    }

    private static (int Minutes, int Seconds) Split(float time)
    {
        var clamped = MathF.Max(0f, time);
        return ((int)MathF.Floor(clamped / 60f), (int)MathF.Floor(clamped % 60f));
    }

    private void ShowTime()
    {
        var (minutes, seconds) = Split(timeValue);
        if (timeText is null || (minutes == shownMinutes && seconds == shownSeconds))
        {
            return;
        }

        shownMinutes = minutes;
        shownSeconds = seconds;
        var total = (minutes * 60) + seconds;
        timeText.Text = total < clockTexts.Length ? clockTexts[total] : Format(timeValue);
    }

    private void StopGame() => Time.TimeScale = 0f;
}
