namespace Wakefire.Engine.Scheduling;

/// <summary>
/// What a timed routine waits for before it resumes. A value type: yielding a wait allocates nothing.
/// <code>
/// IEnumerator&lt;Wait&gt; Blink()
/// {
///     while (true) { Toggle(); yield return Wait.Seconds(0.5f); }
/// }
/// </code>
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null, Routine? routine = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Routine = routine;
    }

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal Routine? Routine { get; }

    /// <summary>Resumes in the next frame, after the updates.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Resumes at the end of the current frame, after rendering.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resumes once <paramref name="seconds"/> of scaled time have passed (never while paused).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resumes once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes in the first frame, from the next one on, in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes once <paramref name="routine"/> has finished or been stopped.</summary>
    public static Wait ForRoutine(Routine routine) =>
        new(WaitKind.Routine, routine: routine ?? throw new ArgumentNullException(nameof(routine)));
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    Routine,
}
