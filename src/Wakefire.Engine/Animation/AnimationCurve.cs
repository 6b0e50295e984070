namespace Wakefire.Engine.Animation;

/// <summary>A float over time from keyframes, linearly interpolated and held flat outside the keys.</summary>
public sealed class AnimationCurve
{
    private readonly List<(float Time, float Value)> keys = [];

    /// <summary>Creates a curve through <paramref name="keys"/> (time in seconds, value), in any order.</summary>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        this.keys.AddRange(keys);
        this.keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A curve from <paramref name="from"/> at 0 to <paramref name="to"/> at <paramref name="duration"/> seconds.</summary>
    public static AnimationCurve Linear(float duration, float from, float to) => new((0f, from), (duration, to));

    /// <summary>Time of the last key, in seconds (0 without keys).</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>The curve's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var (endTime, endValue) = keys[i];
            if (time > endTime)
            {
                continue;
            }

            var (startTime, startValue) = keys[i - 1];
            var span = endTime - startTime;
            return span <= 0f ? endValue : startValue + (endValue - startValue) * ((time - startTime) / span);
        }

        return keys[^1].Value;
    }
}
