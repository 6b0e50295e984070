using System.Numerics;

namespace Wakefire.Engine.Audio;

/// <summary>
/// One sound played once and let run out: a source's overlapping one-shot or a sound at a point in the world.
/// The back-end starts a device voice for each new <see cref="Id"/>.
/// </summary>
public readonly record struct AudioVoice
{
    /// <summary>Unique per host; a new id is a new sound to start.</summary>
    public long Id { get; init; }

    /// <summary>The clip played.</summary>
    public AudioClip Clip { get; init; }

    /// <summary>The voice's own volume factor, 0..1.</summary>
    public float Volume { get; init; }

    /// <summary>Seconds of the clip already played.</summary>
    public float Time { get; init; }

    /// <summary>Where a sound at a point plays, in world metres (unused by a source's one-shots).</summary>
    public Vector3 Position { get; init; }
}
