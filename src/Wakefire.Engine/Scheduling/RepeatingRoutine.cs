namespace Wakefire.Engine.Scheduling;

/// <summary>
/// A timed routine as one reusable object: it runs a step, yields the same <see cref="Wait"/>, runs the step again,
/// and so on for as long as the step returns true. Unlike a C# iterator it can be started again once it has ended
/// or been stopped, so a behaviour that keeps one and restarts it allocates nothing. Main thread only.
/// <code>
/// private RepeatingRoutine? blink;
///
/// protected override void OnEnable() =>
///     StartRoutineWithoutHandle(blink ??= RepeatingRoutine.Every(Wait.Seconds(0.5f), ToggleLamp));
///
/// private bool ToggleLamp()
/// {
///     lamp.Visible = !lamp.Visible;
///     return true;
/// }
/// </code>
/// </summary>
public sealed class RepeatingRoutine : IEnumerator<Wait>
{
    private readonly Func<bool> step;
    private readonly bool waitsFirst;

    private RepeatingRoutine(Wait wait, Func<bool> step, bool waitsFirst)
    {
        Current = wait;
        this.step = step ?? throw new ArgumentNullException(nameof(step));
        this.waitsFirst = waitsFirst;
    }

    /// <summary>The wait between two steps; the same value every time.</summary>
    public Wait Current { get; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>
    /// True from its start until its step returns false or it is stopped; a routine made by <see cref="After"/>
    /// should only be started again once this is false.
    /// </summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Runs <paramref name="step"/> at once when started, then again after each <paramref name="wait"/>, until the
    /// step returns false. It keeps no state between steps, so it may be started again at any time.
    /// </summary>
    public static RepeatingRoutine Every(Wait wait, Func<bool> step) => new(wait, step, waitsFirst: false);

    /// <summary>
    /// Waits <paramref name="wait"/> first, then runs <paramref name="step"/>, and again after each wait, until the
    /// step returns false. It remembers whether its first wait is over, so it runs once at a time.
    /// </summary>
    public static RepeatingRoutine After(Wait wait, Func<bool> step) => new(wait, step, waitsFirst: true);

    /// <summary>Runs the next step (the first wait of <see cref="After"/> has none); false once the routine has ended.</summary>
    public bool MoveNext()
    {
        var isStart = !IsRunning;
        IsRunning = true;
        if (isStart && waitsFirst)
        {
            return true;
        }

        IsRunning = step() && IsRunning;
        return IsRunning;
    }

    /// <summary>Readies the routine to be started again.</summary>
    public void Reset() => IsRunning = false;

    /// <summary>Called when the routine ends or is stopped: readies it to be started again.</summary>
    public void Dispose() => IsRunning = false;
}
