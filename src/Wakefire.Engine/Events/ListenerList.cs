namespace Wakefire.Engine.Events;

/// <summary>
/// Listeners of one channel. A raise covers the listeners registered when it began: ones added during it wait
/// for the next raise, ones removed during it are skipped.
/// </summary>
internal sealed class ListenerList<T> where T : class
{
    private readonly List<T?> items = [];
    private int raiseDepth;
    private bool hasHoles;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var item in items)
            {
                if (item is not null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public T? this[int index] => items[index];

    public void Add(T listener)
    {
        if (!items.Contains(listener))
        {
            items.Add(listener);
        }
    }

    public void Remove(T listener)
    {
        var index = items.IndexOf(listener);
        if (index < 0)
        {
            return;
        }

        if (raiseDepth > 0)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public int BeginRaise()
    {
        raiseDepth++;
        return items.Count;
    }

    public void EndRaise()
    {
        if (--raiseDepth == 0 && hasHoles)
        {
            items.RemoveAll(static item => item is null);
            hasHoles = false;
        }
    }
}
