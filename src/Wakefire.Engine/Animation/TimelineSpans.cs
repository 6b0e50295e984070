namespace Wakefire.Engine.Animation;

/// <summary>Look-ups over the spans of a track.</summary>
internal static class TimelineSpans
{
    /// <summary>The latest end among <paramref name="spans"/>, or 0.</summary>
    public static float End(List<TimelineSpan> spans)
    {
        var end = 0f;
        for (var i = 0; i < spans.Count; i++)
        {
            end = MathF.Max(end, spans[i].End);
        }

        return end;
    }

    /// <summary>Index of the last span containing <paramref name="time"/> (later spans win overlaps), or -1.</summary>
    public static int IndexAt(List<TimelineSpan> spans, float time)
    {
        for (var i = spans.Count - 1; i >= 0; i--)
        {
            if (spans[i].Contains(time))
            {
                return i;
            }
        }

        return -1;
    }
}
