namespace Wakefire.Engine.Animation;

/// <summary>A stretch of a timeline from <paramref name="Start"/> (included) to <paramref name="End"/> (excluded), in seconds.</summary>
public readonly record struct TimelineSpan(float Start, float End)
{
    /// <summary>A span of <paramref name="start"/> to <paramref name="end"/>, checked: 0 ≤ start ≤ end.</summary>
    public static TimelineSpan Checked(float start, float end)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfLessThan(end, start);
        return new TimelineSpan(start, end);
    }

    /// <summary>Whether <paramref name="time"/> lies in the span.</summary>
    public bool Contains(float time) => time >= Start && time < End;
}
