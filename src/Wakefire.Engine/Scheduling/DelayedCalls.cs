using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>
/// Operations called by name after a delay, once or repeatedly, in scaled time. Entries are values in one list,
/// so once the list has grown to the busiest frame's count, scheduling allocates nothing. A one-off call scheduled
/// again for the very moment of a pending one (the same call each frame while time stands still) is counted on that
/// entry instead of growing the list, and still runs once per scheduling.
/// </summary>
internal sealed class DelayedCalls(GameTime time, CallbackGuard guard)
{
    private readonly List<Entry> entries = [];

    public void Schedule(Behaviour owner, string name, Action<object> call, float delay, float repeatRate)
    {
        var due = time.PreciseTime + delay;
        if (repeatRate == 0f)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.IsActive && entry.RepeatRate == 0f && entry.Due == due && entry.Matches(owner, name))
                {
                    entries[i] = entry with { Pending = entry.Pending + 1 };
                    return;
                }
            }
        }

        entries.Add(new Entry(owner, name, call, due, repeatRate));
    }

    /// <summary>Cancels the owner's calls of <paramref name="name"/>, or all of its calls when null.</summary>
    public void Cancel(Behaviour owner, string? name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Matches(owner, name))
            {
                entries[i] = entries[i] with { IsActive = false };
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        foreach (var entry in entries)
        {
            if (entry.IsActive && entry.Matches(owner, name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that are due; a repeating call runs at most once per frame.</summary>
    public void RunDue()
    {
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (!entry.IsActive || time.PreciseTime + GameTime.Tolerance < entry.Due)
            {
                continue;
            }

            // Written back before the call, which may cancel or schedule calls itself.
            if (entry.RepeatRate > 0f)
            {
                entries[i] = entry with { Due = entry.Due + entry.RepeatRate };
            }
            else if (entry.Pending > 1)
            {
                entries[i] = entry with { Pending = entry.Pending - 1 };
                i--; // the same entry again, for its next pending call, unless this call cancels it
            }
            else
            {
                entries[i] = entry with { IsActive = false };
            }

            guard.Call(entry.Owner, entry.Name, entry.Call);
        }

        entries.RemoveAll(static entry => !entry.IsActive);
    }

    private readonly record struct Entry(Behaviour Owner, string Name, Action<object> Call, double Due, float RepeatRate)
    {
        public bool IsActive { get; init; } = true;

        /// <summary>How many times the call was scheduled for this moment; it runs that many times.</summary>
        public int Pending { get; init; } = 1;

        public bool Matches(Behaviour owner, string? name) => Owner == owner && (name is null || Name == name);
    }
}
