using System.Numerics;

namespace Wakefire.Engine.Audio;

/// <summary>
/// A host's audio as the engine keeps it, whether or not a sound device exists: the enabled sources, the
/// listeners and their global volume, and the sounds played at points. The audio back-end reads it each frame.
/// Main thread.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Distance in metres within which a sound at a point plays at full volume; beyond, it fades as 1/distance.</summary>
    public const float FullVolumeDistance = 15f;

    private readonly GameTime time;
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private readonly List<AudioVoice> pointVoices = [];
    private readonly List<double> pointVoiceStarts = [];
    private float listenerVolume = 1f;
    private long nextVoiceId;

    internal AudioSystem(GameTime time) => this.time = time;

    /// <summary>The enabled sources on active nodes, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The sounds at a point still playing, oldest first (their <see cref="AudioVoice.Time"/> as of the last prune).</summary>
    public IReadOnlyList<AudioVoice> PointVoices
    {
        get
        {
            PrunePointVoices();
            return pointVoices;
        }
    }

    /// <summary>Global volume of everything heard, 0..1. Default 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// False while a listener on an active node has its enabled flag off and no other listener is active: then
    /// nothing is heard. With no listener, or only ones on inactive nodes (a camera switched off by a cut), sound plays.
    /// </summary>
    public bool IsListening
    {
        get
        {
            if (FindListener() is not null)
            {
                return true;
            }

            for (var i = 0; i < listeners.Count; i++)
            {
                if (!listeners[i].Enabled && listeners[i].Node.ActiveInHierarchy)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The gain every sound gets from the listener: its volume, or 0 while not listening.</summary>
    public float ListenerGain => IsListening ? listenerVolume : 0f;

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/> (world metres) at <paramref name="volume"/> (0..1).</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PrunePointVoices();
        pointVoices.Add(new AudioVoice { Id = NextVoiceId(), Clip = clip, Volume = Math.Clamp(volume, 0f, 1f), Position = position });
        pointVoiceStarts.Add(time.PreciseUnscaledTime);
    }

    /// <summary>The volume heard of a sound at a point: its own volume, the fade with distance from the listener, the listener's gain.</summary>
    public float GetHeardVolume(in AudioVoice pointVoice)
    {
        var fade = 1f;
        if (FindListener() is { } listener)
        {
            var distance = Vector3.Distance(listener.Node.Position, pointVoice.Position);
            fade = distance <= FullVolumeDistance ? 1f : FullVolumeDistance / distance;
        }

        return pointVoice.Volume * fade * ListenerGain;
    }

    internal long NextVoiceId() => ++nextVoiceId;

    internal void AddSource(AudioSource source) => sources.Add(source);

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private AudioListener? FindListener()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].IsActiveAndEnabled)
            {
                return listeners[i];
            }
        }

        return null;
    }

    private void PrunePointVoices()
    {
        var now = time.PreciseUnscaledTime;
        for (var i = pointVoices.Count - 1; i >= 0; i--)
        {
            var played = (float)(now - pointVoiceStarts[i]);
            if (played >= pointVoices[i].Clip.Length)
            {
                pointVoices.RemoveAt(i);
                pointVoiceStarts.RemoveAt(i);
            }
            else
            {
                pointVoices[i] = pointVoices[i] with { Time = played };
            }
        }
    }
}
