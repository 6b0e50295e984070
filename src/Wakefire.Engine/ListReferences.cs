namespace Wakefire.Engine;

/// <summary>
/// Searches of lists by reference. A list's own <see cref="List{T}.IndexOf(T)"/>, <see cref="List{T}.Contains"/> and
/// <see cref="List{T}.Remove"/> go through the type's default equality comparer, which .NET makes at its first use:
/// mid-play, the first node re-parented or camera switched off allocated it. Any thread that owns the list.
/// </summary>
internal static class ListReferences
{
    /// <summary>The index of <paramref name="item"/> in <paramref name="list"/>, or −1; searches from the end, where recent additions are.</summary>
    public static int LastIndexOf<T>(List<T> list, T item) where T : class
    {
        var index = list.Count - 1;
        while (index >= 0 && !ReferenceEquals(list[index], item))
        {
            index--;
        }

        return index;
    }

    /// <summary>Takes <paramref name="item"/> off <paramref name="list"/> if it is there, keeping the others in order.</summary>
    public static void Remove<T>(List<T> list, T item) where T : class
    {
        var index = LastIndexOf(list, item);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }
}
