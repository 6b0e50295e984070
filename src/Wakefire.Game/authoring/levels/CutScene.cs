using System.Text.Json.Serialization;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// A cut scene's timeline: camera shots played one after the other, captions and slow-motion stretches timed in
/// seconds from the cut scene's start. Its length is the sum of its shots' durations.
/// </summary>
public sealed record CutScene
{
    // The generated reader sets every init-only property, handing null for an optional list the file leaves out.
    private readonly IReadOnlyList<Caption> captions = [];
    private readonly IReadOnlyList<SlowMotion> slowMotion = [];

    /// <summary>The camera shots in playing order; at least one.</summary>
    public required IReadOnlyList<Shot> Shots { get; init; }

    /// <summary>The lines shown over the shots.</summary>
    public IReadOnlyList<Caption> Captions { get => captions; init => captions = value ?? []; }

    /// <summary>Stretches played in slow motion: the timeline slows time at their start and restores it at their end.</summary>
    public IReadOnlyList<SlowMotion> SlowMotion { get => slowMotion; init => slowMotion = value ?? []; }

    /// <summary>The cut scene's length in seconds: the sum of its shots' durations.</summary>
    [JsonIgnore]
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var shot in Shots)
            {
                length += shot.Duration;
            }

            return length;
        }
    }
}

/// <summary>A camera shot: where the camera stands, the point it looks at (metres, level frame) and how long it holds, in seconds.</summary>
public sealed record Shot(PointXYZ Camera, PointXYZ LookAt, float Duration);

/// <summary>A caption: its text, when it appears and how long it stays, in seconds from the cut scene's start.</summary>
public sealed record Caption(string Text, float Start, float Duration);

/// <summary>A slow-motion stretch: when it starts and how long it lasts, in seconds from the cut scene's start.</summary>
public sealed record SlowMotion(float Start, float Duration);
