using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Animation;

/// <summary>
/// Camera cuts: during each shot its camera node is the only active one of the track's cameras; between and
/// after the shots all of them are inactive, so the scene's own camera shows.
/// </summary>
public sealed class TimelineCameraTrack : TimelineTrack
{
    private readonly List<TimelineSpan> spans = [];
    private readonly List<Node> cameras = [];

    /// <inheritdoc />
    public override float Duration => TimelineSpans.End(spans);

    /// <summary>Shows <paramref name="camera"/> (a camera's node) from <paramref name="start"/> to <paramref name="end"/> seconds. Authoring time.</summary>
    public TimelineCameraTrack AddShot(float start, float end, Node camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        spans.Add(TimelineSpan.Checked(start, end));
        cameras.Add(camera);
        return this;
    }

    internal override void Evaluate(float time)
    {
        var shot = TimelineSpans.IndexAt(spans, time);
        var live = shot < 0 ? null : cameras[shot];
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] != live)
            {
                cameras[i].SetActive(false);
            }
        }

        live?.SetActive(true);
    }
}
