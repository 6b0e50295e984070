namespace Wakefire.Engine.Rendering;

/// <summary>
/// The effect's time. Its particle clock, the seconds played of its duration and its emission debt are kept as
/// marks taken at <see cref="markedAt"/> on the <see cref="ParticlePass"/>'s clock; while the effect is busy (in the
/// pass) they run on from their marks without being touched, and a change of state first settles them to the
/// pass's time. The pass wakes the effect only when its next emission or the end of its duration is due, or, when
/// it no longer emits, once its last particle has died.
/// </summary>
public sealed partial class ParticleEffect
{
    // A debt this close below a whole particle counts as that particle. The debt is summed over frame times that are
    // single-precision seconds (0.02 is 0.0199999996), and a frame's worth of emission must not come a frame late.
    private const double DebtTolerance = 1e-6;

    private double markedAt;
    private double clockMark;
    private double elapsedMark;
    private double debtMark;

    /// <summary>The effect's index in its host's <see cref="ParticlePass"/>, or -1 while it is not busy.</summary>
    internal int PassSlot { get; set; } = -1;

    private bool IsInPass => PassSlot >= 0;

    // Seconds the marks have run on for: the pass's time since the marks, while the effect is in the pass.
    private double RunSpan => IsInPass ? Host.Particles.Now - markedAt : 0d;

    /// <summary>The particle clock in seconds: lives and deaths are read against it.</summary>
    private double Clock => clockMark + RunSpan;

    /// <summary>Seconds played since <see cref="Play"/>; it runs only while playing.</summary>
    private double Elapsed => playing ? elapsedMark + RunSpan : elapsedMark;

    // Whether the debt grows from the marks on: emitting, and a one-shot effect only up to the end of its duration.
    private bool IsAccruing => playing && emissionEnabled && (looping || elapsedMark < Duration);

    /// <summary>
    /// Whether the effect has anything to do: particles alive or still to be made, emission due, or the clock of a
    /// one-shot effect running. Most of a match's effects (muzzle flashes, sparks) wait between shots, looping with emission off and
    /// nothing alive: they stay out of the pass until a change brings them back.
    /// </summary>
    private bool IsBusy => aliveCount > 0 || emissionCount > 0 || IsEmitting || (playing && !looping);

    /// <summary>Runs what is due by <paramref name="now"/>, the pass's time: the emission owed, then the end of the duration.</summary>
    internal void RunDue(double now)
    {
        Settle(now);
        DropSpentEmissions();
        if (playing)
        {
            var due = (int)(debtMark + DebtTolerance);
            if (due > 0)
            {
                debtMark = Math.Max(0d, debtMark - due);
                Record(due);
            }

            if (!looping && elapsedMark >= Duration && AliveCount == 0)
            {
                playing = false;
            }
        }

        Reschedule();
    }

    // Brings the marks up to the pass's time; called before any change of state, so they run on under the old one.
    private void Settle()
    {
        if (IsInPass)
        {
            Settle(Host.Particles.Now);
        }
    }

    private void Settle(double now)
    {
        var span = now - markedAt;
        if (IsAccruing)
        {
            debtMark += EmissionRate * (looping ? span : Math.Min(span, Duration - elapsedMark));
        }

        if (playing)
        {
            elapsedMark += span;
        }

        clockMark += span;
        markedAt = now;
    }

    // After a change of state: a busy effect on a live node is in the pass and due at its next event, any other out.
    private void Reschedule()
    {
        // Not past an emission still to be made: its particles must meet the pool as it was at their birth.
        if (emissionCount == 0)
        {
            RetireDead(Clock);
        }

        if (!IsActiveAndEnabled || !IsBusy)
        {
            if (IsInPass)
            {
                Settle();
                Host.Particles.Leave(this);
            }

            return;
        }

        var pass = Host.Particles;
        if (IsInPass)
        {
            pass.SetDue(this, NextDue());
            return;
        }

        markedAt = pass.Now;
        pass.Join(this, NextDue());
    }

    // The clock reading by which every particle made or owed has surely died.
    private double LastDeath
    {
        get
        {
            var last = aliveCount > 0 ? deaths[firstAlive + aliveCount - 1] : double.NegativeInfinity;
            if (emissionCount > 0)
            {
                last = Math.Max(last, NewestEmission + LongestLife);
            }

            return last;
        }
    }

    // On the pass's clock, from marks taken at markedAt.
    private double NextDue()
    {
        var due = double.PositiveInfinity;
        if (IsAccruing && EmissionRate > 0f)
        {
            due = markedAt + ((1d - DebtTolerance - debtMark) / EmissionRate);
        }
        else if (aliveCount > 0 || emissionCount > 0)
        {
            due = markedAt + (LastDeath - clockMark);
        }

        if (playing && !looping)
        {
            due = Math.Min(due, markedAt + (Duration - elapsedMark));
        }

        return due;
    }
}
