using Wakefire.Engine.UI;

namespace Wakefire.Engine.Animation;

/// <summary>Subtitles: shows each caption's text in <see cref="Target"/> during its span, and an empty text between.</summary>
public sealed class TimelineCaptionTrack(TextLabel target) : TimelineTrack
{
    private readonly List<TimelineSpan> spans = [];
    private readonly List<string> texts = [];

    /// <summary>The label showing the captions.</summary>
    public TextLabel Target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    /// <inheritdoc />
    public override float Duration => TimelineSpans.End(spans);

    /// <summary>Shows <paramref name="text"/> from <paramref name="start"/> to <paramref name="end"/> seconds. Authoring time.</summary>
    public TimelineCaptionTrack Add(float start, float end, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        spans.Add(TimelineSpan.Checked(start, end));
        texts.Add(text);
        return this;
    }

    internal override void Evaluate(float time)
    {
        var caption = TimelineSpans.IndexAt(spans, time);
        Target.Text = caption < 0 ? string.Empty : texts[caption];
    }
}
