namespace Wakefire.Engine.Navigation;

/// <summary>
/// The frontier of a path search: a binary min-heap of triangles keyed by estimated route length. A triangle whose
/// estimate improves is pushed again and its stale entry skipped when popped. Fixed capacity; allocates nothing.
/// </summary>
internal sealed class OpenList(int capacity)
{
    private readonly float[] keys = new float[capacity];
    private readonly int[] triangles = new int[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int triangle, float key)
    {
        var slot = Count++;
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (keys[parent] <= key)
            {
                break;
            }

            keys[slot] = keys[parent];
            triangles[slot] = triangles[parent];
            slot = parent;
        }

        keys[slot] = key;
        triangles[slot] = triangle;
    }

    public int Pop(out float key)
    {
        var top = triangles[0];
        key = keys[0];
        var lastKey = keys[--Count];
        var lastTriangle = triangles[Count];
        var slot = 0;
        while (true)
        {
            var child = (slot * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (lastKey <= keys[child])
            {
                break;
            }

            keys[slot] = keys[child];
            triangles[slot] = triangles[child];
            slot = child;
        }

        keys[slot] = lastKey;
        triangles[slot] = lastTriangle;
        return top;
    }
}
