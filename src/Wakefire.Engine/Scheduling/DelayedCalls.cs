using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Scheduling;

/// <summary>Operations called by name after a delay, once or repeatedly, in scaled time.</summary>
internal sealed class DelayedCalls(GameTime time, CallbackGuard guard)
{
    private readonly List<Entry> entries = [];

    public void Schedule(Behaviour owner, string name, Action<object> call, float delay, float repeatRate)
    {
        entries.Add(new Entry(owner, name, call, time.PreciseTime + delay, repeatRate));
    }

    /// <summary>Cancels the owner's calls of <paramref name="name"/>, or all of its calls when null.</summary>
    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner && (name is null || entry.Name == name))
            {
                entry.IsActive = false;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        foreach (var entry in entries)
        {
            if (entry.IsActive && entry.Owner == owner && (name is null || entry.Name == name))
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

            if (entry.RepeatRate > 0f)
            {
                entry.Due += entry.RepeatRate;
            }
            else
            {
                entry.IsActive = false;
            }

            guard.Call(entry.Owner, entry.Name, entry.Call);
        }

        entries.RemoveAll(static entry => !entry.IsActive);
    }

    private sealed class Entry(Behaviour owner, string name, Action<object> call, double due, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action<object> Call { get; } = call;

        public float RepeatRate { get; } = repeatRate;

        public double Due { get; set; } = due;

        public bool IsActive { get; set; } = true;
    }
}
