namespace Wakefire.Engine.Animation;

/// <summary>
/// One animation: a length, curves that drive properties of the animated nodes and widgets, and events that
/// call operations by name on the animator's node at given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(AnimationCurve Curve, Action<float> Apply)> curves = [];
    private readonly List<(float Time, string Operation)> events = [];

    /// <summary>Creates a clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; }

    internal List<(AnimationCurve Curve, Action<float> Apply)> Curves => curves;

    internal List<(float Time, string Operation)> Events => events;

    /// <summary>Drives a property: <paramref name="apply"/> receives the curve's value every frame the clip plays.</summary>
    public AnimationClip AddCurve(AnimationCurve curve, Action<float> apply)
    {
        curves.Add((curve, apply));
        return this;
    }

    /// <summary>Calls the operation <paramref name="operation"/> on the animator's node when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        events.Add((time, operation));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
