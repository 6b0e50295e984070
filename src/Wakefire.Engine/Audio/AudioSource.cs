using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Audio;

/// <summary>
/// A sound player on a node: one main clip (played, paused, stopped, looped) and any number of overlapping
/// one-shots. Its state advances in real time whether or not a sound device exists; the back-end makes it heard.
/// Disabling the source stops it. A source with nothing playing, or paused, sits out the update phase until it is
/// played or unpaused. Main thread.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = [];
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1. Default 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed multiplier, 0 or above (0 holds the sound silent). Default 1.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = MathF.Max(0f, value);
    }

    /// <summary>Whether the main clip starts over at its end. Default false.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the main clip plays each time the source is enabled. Default false.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source without stopping it. Default false.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the source is routed through, or null to play straight to the listener.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip plays (not paused, not finished) or any one-shot still runs.</summary>
    public bool IsPlaying => IsClipPlaying || oneShots.Count > 0;

    /// <summary>True while the main clip plays: started, not paused, not stopped, not at its end.</summary>
    public bool IsClipPlaying { get; private set; }

    /// <summary>True while the source is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds of the main clip played so far (wrapping when looping).</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Counts <see cref="Play"/> calls: a new value tells the back-end to start the main clip again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The one-shots still running, oldest first.</summary>
    public IReadOnlyList<AudioVoice> OneShots => oneShots;

    /// <summary>The volume heard: own volume, mixer group attenuation, listener gain; 0 while muted.</summary>
    public float HeardVolume => Mute || !IsAttached || Node.Host is null ? 0f
        : volume * (OutputAudioMixerGroup?.Gain ?? 1f) * Host.Audio.ListenerGain;

    /// <summary>The playback speed heard: own pitch times the mixer group's.</summary>
    public float HeardPitch => pitch * (OutputAudioMixerGroup?.TotalPitch ?? 1f);

    /// <summary>Plays the main clip from its start (restarting it if it plays). Unpauses.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        PlaybackTime = 0f;
        IsPaused = false;
        IsClipPlaying = true;
        PlayCount++;
        ResumeUpdates();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        oneShots.Add(new AudioVoice { Id = Host.Audio.NextVoiceId(), Clip = clip, Volume = Math.Clamp(volumeScale, 0f, 1f) });
        ResumeUpdates();
    }

    /// <summary>Pauses the main clip and the one-shots where they are.</summary>
    public void Pause() => IsPaused = IsClipPlaying || oneShots.Count > 0;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        IsPaused = false;
        ResumeUpdates();
    }

    /// <summary>Stops the main clip (back to its start) and every one-shot.</summary>
    public void Stop()
    {
        IsClipPlaying = false;
        IsPaused = false;
        PlaybackTime = 0f;
        oneShots.Clear();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Host.Audio.AddSource(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop();
        Host.Audio.RemoveSource(this);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (IsPaused || !IsPlaying)
        {
            SuspendUpdates();
            return;
        }

        var step = Host.Time.UnscaledDeltaTime * HeardPitch;
        AdvanceClip(step);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var played = oneShots[i].Time + step;
            if (played >= oneShots[i].Clip.Length)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = oneShots[i] with { Time = played };
            }
        }

        if (!IsPlaying)
        {
            SuspendUpdates();
        }
    }

    private void AdvanceClip(float step)
    {
        if (!IsClipPlaying || Clip is null)
        {
            return;
        }

        var length = Clip.Length;
        PlaybackTime += step;
        if (PlaybackTime < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            PlaybackTime %= length;
        }
        else
        {
            PlaybackTime = 0f;
            IsClipPlaying = false;
        }
    }
}
