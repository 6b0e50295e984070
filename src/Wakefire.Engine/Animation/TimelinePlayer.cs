using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Animation;

/// <summary>
/// A cut-scene player: tracks (activation, transform keys, camera cuts, captions) applied at the playback time,
/// and markers that call operations by name when playback passes them. It plays from the start whenever its
/// node becomes active (with <see cref="PlayOnAwake"/>), advances in scaled time and stops at its end, holding
/// the last state. Moving the playback time forward runs the markers it skips, in order, so a skipped stretch
/// still has its effects; moving it back runs none.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly List<TimelineTrack> tracks = [];
    private readonly List<TimelineMarker> markers = [];
    private float playbackTime;
    private float? length;
    private int nextMarker;
    private int playCount;

    /// <summary>Whether the player starts each time it is enabled on an active node. Default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until the end, <see cref="Stop"/> or the player being disabled.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The tracks in the order they apply.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>The markers in time order.</summary>
    public IReadOnlyList<TimelineMarker> Markers => markers;

    /// <summary>Length in seconds: as set, else the end of the last track or marker.</summary>
    public float Duration
    {
        get
        {
            if (length is { } set)
            {
                return set;
            }

            var end = markers.Count == 0 ? 0f : markers[^1].Time;
            for (var i = 0; i < tracks.Count; i++)
            {
                end = MathF.Max(end, tracks[i].Duration);
            }

            return end;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            length = value;
        }
    }

    /// <summary>
    /// Seconds since the start. Setting it while playing jumps there: forward runs the skipped markers, a time
    /// at or past the end finishes the timeline. Set while stopped, it is kept until the next <see cref="Play"/>,
    /// which starts from 0.
    /// </summary>
    public float PlaybackTime
    {
        get => playbackTime;
        set
        {
            value = MathF.Max(0f, value);
            if (!IsPlaying)
            {
                playbackTime = value;
                return;
            }

            if (value >= playbackTime)
            {
                AdvanceTo(value);
                return;
            }

            playbackTime = value;
            nextMarker = FirstMarkerAtOrAfter(value);
            Evaluate(value);
        }
    }

    /// <summary>Adds <paramref name="track"/>. Authoring time.</summary>
    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }

    /// <summary>
    /// Calls <paramref name="operation"/> (a parameterless method) on every component of <paramref name="receiver"/>
    /// that has it, or of the player's own node when null, when playback passes <paramref name="time"/>. Authoring time.
    /// </summary>
    public TimelinePlayer AddMarker(float time, string operation, Node? receiver = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        var at = markers.Count;
        while (at > 0 && markers[at - 1].Time > time)
        {
            at--;
        }

        markers.Insert(at, new TimelineMarker(time, operation, receiver ?? Node));
        return this;
    }

    /// <summary>Plays from the start: the tracks take their state at 0 at once; markers at 0 run with the next update.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IsPlaying = true;
        playCount++;
        playbackTime = 0f;
        nextMarker = 0;
        Evaluate(0f);
    }

    /// <summary>Stops where it is, leaving the scene as it was last set.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => IsPlaying = false;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (IsPlaying)
        {
            AdvanceTo(playbackTime + Time.DeltaTime);
        }
    }

    private void AdvanceTo(float time)
    {
        var duration = Duration;
        var play = playCount;
        playbackTime = MathF.Min(time, duration);
        Evaluate(playbackTime);
        if (play != playCount || !IsPlaying)
        {
            return; // a track switched the player off or restarted it
        }

        while (nextMarker < markers.Count && markers[nextMarker].Time <= playbackTime)
        {
            var marker = markers[nextMarker++];
            Call(marker);
            if (play != playCount || !IsPlaying)
            {
                return; // the marker restarted, stopped or moved the player
            }
        }

        if (playbackTime >= duration)
        {
            IsPlaying = false;
        }
    }

    private void Evaluate(float time)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Evaluate(time);
        }
    }

    private int FirstMarkerAtOrAfter(float time)
    {
        var index = 0;
        while (index < markers.Count && markers[index].Time < time)
        {
            index++;
        }

        return index;
    }

    private void Call(TimelineMarker marker)
    {
        var found = false;
        var components = marker.Receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var call = MethodCache.FindAction(component.GetType(), marker.Operation);
            if (call is null || component.IsDestroyed)
            {
                continue;
            }

            found = true;
            Host.Guard.Call(component, marker.Operation, call);
        }

        if (!found)
        {
            Host.Log.Warning($"Timeline marker '{marker.Operation}' on '{Node.Name}' found no receiver.");
        }
    }
}
