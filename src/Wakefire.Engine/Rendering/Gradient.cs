namespace Wakefire.Engine.Rendering;

/// <summary>A colour ramp over 0..1 given by colour keys; positions outside the keys take the end colours.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> keys = [];

    /// <summary>Adds a key of <paramref name="color"/> at <paramref name="time"/> (0..1); keys may come in any order. Authoring time.</summary>
    public Gradient Add(float time, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(time, 1f);
        var index = 0;
        while (index < keys.Count && keys[index].Time <= time)
        {
            index++;
        }

        keys.Insert(index, (time, color));
        return this;
    }

    /// <summary>The colour at <paramref name="time"/>, blended linearly between the nearest keys; white without keys.</summary>
    public Color Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
            }
        }

        return keys[^1].Color;
    }
}
