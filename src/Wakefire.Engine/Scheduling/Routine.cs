using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>
/// A running timed routine: a C# iterator that yields <see cref="Wait"/> values. It belongs to the behaviour
/// that started it and stops when that behaviour is disabled, its node goes inactive or it is destroyed.
/// </summary>
public sealed class Routine
{
    private IEnumerator<Wait> body;

    internal Routine(Behaviour owner, IEnumerator<Wait> body, string? name, bool isHandedOut)
    {
        Owner = owner;
        this.body = body;
        Name = name;
        IsHandedOut = isHandedOut;
    }

    /// <summary>A finished routine for the scheduler's pool, to be given its owner and body by <see cref="Reuse"/>.</summary>
    internal static Routine Spare() => new(null!, null!, null, isHandedOut: false) { IsRunning = false };

    /// <summary>The behaviour the routine belongs to.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>The method name when started by name, else null.</summary>
    public string? Name { get; private set; }

    /// <summary>True until the routine has run to its end or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Whether its starter got this object back; only routines nobody holds are reused once finished.</summary>
    internal bool IsHandedOut { get; }

    /// <summary>The next older running routine of the same owner; chained so a behaviour needs no list of its own.</summary>
    internal Routine? NextOfOwner { get; set; }

    internal Wait Current { get; private set; }

    internal long WaitStartFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>Makes a finished, not handed out routine run <paramref name="nextBody"/> for <paramref name="owner"/>.</summary>
    internal void Reuse(Behaviour owner, IEnumerator<Wait> nextBody, string? name)
    {
        Owner = owner;
        body = nextBody;
        Name = name;
        Current = default;
        IsRunning = true;
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Advance(GameTime time)
    {
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch
        {
            Finish();
            throw;
        }

        if (!IsRunning)
        {
            return false;
        }

        if (!more)
        {
            Finish();
            return false;
        }

        Current = body.Current;
        WaitStartFrame = time.FrameCount;
        ResumeAt = Current.Kind switch
        {
            WaitKind.ScaledSeconds => time.PreciseTime + Current.Duration,
            WaitKind.RealSeconds => time.PreciseUnscaledTime + Current.Duration,
            _ => 0,
        };
        return true;
    }

    /// <summary>Whether the current wait is over (end-of-frame waits are resumed separately).</summary>
    internal bool IsFrameWaitOver(GameTime time)
    {
        if (time.FrameCount <= WaitStartFrame)
        {
            return false;
        }

        return Current.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => time.PreciseTime + GameTime.Tolerance >= ResumeAt,
            WaitKind.RealSeconds => time.PreciseUnscaledTime + GameTime.Tolerance >= ResumeAt,
            WaitKind.Until => Current.Condition!(),
            WaitKind.Routine => !Current.Routine!.IsRunning,
            _ => false,
        };
    }

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        body.Dispose();
    }
}
