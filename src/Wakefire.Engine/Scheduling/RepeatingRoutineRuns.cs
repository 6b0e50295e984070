namespace Wakefire.Engine.Scheduling;

/// <summary>
/// Runs of one <see cref="RepeatingRoutine"/> that may overlap, such as a delayed refill asked for again while the
/// first still waits: <see cref="Idle"/> hands out a run that is not running, making one more only when all are.
/// Runs made ahead keep the first overlapping starts of a match from allocating. Main thread only.
/// </summary>
public sealed class RepeatingRoutineRuns
{
    private readonly List<RepeatingRoutine> runs;
    private readonly Wait wait;
    private readonly Func<bool> step;
    private readonly bool waitsFirst;

    private RepeatingRoutineRuns(Wait wait, Func<bool> step, bool waitsFirst, int madeAhead)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentOutOfRangeException.ThrowIfNegative(madeAhead);
        (this.wait, this.step, this.waitsFirst) = (wait, step, waitsFirst);
        runs = new List<RepeatingRoutine>(madeAhead);
        for (var i = 0; i < madeAhead; i++)
        {
            runs.Add(Make());
        }
    }

    /// <summary>Runs of <see cref="RepeatingRoutine.Every"/>, <paramref name="madeAhead"/> of them made now.</summary>
    public static RepeatingRoutineRuns Every(Wait wait, Func<bool> step, int madeAhead) => new(wait, step, waitsFirst: false, madeAhead);

    /// <summary>Runs of <see cref="RepeatingRoutine.After"/>, <paramref name="madeAhead"/> of them made now.</summary>
    public static RepeatingRoutineRuns After(Wait wait, Func<bool> step, int madeAhead) => new(wait, step, waitsFirst: true, madeAhead);

    /// <summary>A run that is not running, to start; a new one if every run is running.</summary>
    public RepeatingRoutine Idle()
    {
        for (var i = 0; i < runs.Count; i++)
        {
            if (!runs[i].IsRunning)
            {
                return runs[i];
            }
        }

        var added = Make();
        runs.Add(added);
        return added;
    }

    private RepeatingRoutine Make() => waitsFirst ? RepeatingRoutine.After(wait, step) : RepeatingRoutine.Every(wait, step);
}
