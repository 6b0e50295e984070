namespace Wakefire.Engine.Scenes;

/// <summary>
/// The behaviours taking part in one per-frame phase. Removal leaves a hole, closed in one sweep before the next
/// pass (so many removals between passes cost one sweep, not one each) that starts at the first hole; behaviours
/// added during a pass join from the next pass on.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;
    private int firstHole;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.ListSlots[slot] >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        behaviour.ListSlots[slot] = Count;
        items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.ListSlots[slot];
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        behaviour.ListSlots[slot] = -1;
        firstHole = holes == 0 ? index : Math.Min(firstHole, index);
        holes++;
    }

    /// <summary>Starts a pass; returns how many entries it covers (holes are null).</summary>
    public int BeginPass()
    {
        if (holes > 0)
        {
            Compact();
        }

        return Count;
    }

    private void Compact()
    {
        var kept = firstHole;
        for (var i = firstHole; i < Count; i++)
        {
            var behaviour = items[i];
            if (behaviour is null)
            {
                continue;
            }

            behaviour.ListSlots[slot] = kept;
            items[kept++] = behaviour;
        }

        Array.Clear(items, kept, Count - kept);
        Count = kept;
        holes = 0;
    }
}
