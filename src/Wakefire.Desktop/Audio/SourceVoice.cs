using Raylib_cs;
using Wakefire.Engine.Audio;

namespace Wakefire.Desktop.Audio;

/// <summary>What the device plays for one audio source's main clip: a sound of its own, or a stream when looping.</summary>
internal sealed class SourceVoice
{
    /// <summary>The clip the device copy was made from.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The source's play count last started.</summary>
    public int PlayCount { get; set; }

    /// <summary>Whether the device copy is paused.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The frame in which the source was last among the enabled ones.</summary>
    public long SeenFrame { get; set; }

    /// <summary>Whether the voice is in the back-end's list of voices checked each frame.</summary>
    public bool IsListed { get; set; }

    /// <summary>The sound playing a non-looping clip.</summary>
    public Sound? Sound { get; set; }

    /// <summary>The stream playing a looping clip.</summary>
    public Music? Loop { get; set; }
}
