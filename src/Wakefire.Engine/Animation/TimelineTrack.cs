namespace Wakefire.Engine.Animation;

/// <summary>One lane of a <see cref="TimelinePlayer"/>: sets something in the scene for any playback time.</summary>
public abstract class TimelineTrack
{
    /// <summary>Time its last clip or key ends, in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Applies the track's state at <paramref name="time"/> seconds. Main thread.</summary>
    internal abstract void Evaluate(float time);
}
