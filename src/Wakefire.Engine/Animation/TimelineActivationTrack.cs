using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Animation;

/// <summary>Keeps <see cref="Target"/> active during its spans and inactive outside them.</summary>
public sealed class TimelineActivationTrack(Node target) : TimelineTrack
{
    private readonly List<TimelineSpan> spans = [];

    /// <summary>The node switched on and off.</summary>
    public Node Target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    /// <inheritdoc />
    public override float Duration => TimelineSpans.End(spans);

    /// <summary>Makes the target active from <paramref name="start"/> to <paramref name="end"/> seconds. Authoring time.</summary>
    public TimelineActivationTrack Add(float start, float end)
    {
        spans.Add(TimelineSpan.Checked(start, end));
        return this;
    }

    internal override void Evaluate(float time) => Target.SetActive(TimelineSpans.IndexAt(spans, time) >= 0);
}
