/*
 * Compares the engine's audio state with what the device is playing and issues only the Raylib
 * calls that close the gap. Update runs Sync and StartOneShots for each listed source, starts new
 * point voices, then lets StopUnseen release voices whose source was not listed. The passes share
 * two markers: the frame number stamped on a voice by Sync, and the highest voice id already
 * started. Main clips play on copies owned by a SourceVoice, while one-shots and point voices
 * borrow from the pool in ClipSound. Every path first stops at IsReady, so nothing is loaded
 * without a device.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wakefire.Engine;
using Wakefire.Engine.Audio;

namespace Wakefire.Desktop.Audio;

/// <summary>
/// Makes the engine's audio heard through Raylib: each frame it starts, pauses, stops and re-levels the device
/// copies of the enabled sources (volume × mixer attenuation × listener volume), starts every new one-shot and
/// sound at a point, and feeds the looping streams; while the game is suspended under a full-screen ad, every
/// voice holds paused. With no audio device it does nothing and the game runs
/// silently. Main thread; dispose before the window closes.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>
    /// Floor for the pitch handed to Raylib; a heard pitch of zero or below is muted through the
    /// volume instead, so 0 becomes volume 0 at pitch 0.01.
    /// </summary>
    private const float LowestPitch = 0.01f;

    /// <summary>
    /// One entry per clip, made on first use and kept until Dispose, so later plays skip the
    /// upload.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSound> clips = [];
    /// <summary>
    /// Holds sources weakly, so a voice's entry does not keep its source alive.
    /// </summary>
    private readonly ConditionalWeakTable<AudioSource, SourceVoice> voices = [];
    /// <summary>
    /// Strong references to voices that may hold device copies, so StopUnseen and Dispose can still
    /// unload them after a source has been collected.
    /// </summary>
    private readonly List<SourceVoice> live = [];
    private long frame;
    /// <summary>
    /// One threshold for both one-shots and point voices; ids must rise across the two, and an id
    /// at or below it does not start.
    /// </summary>
    private long lastVoiceId;

    /// <summary>Opens the default audio device; logs once when there is none.</summary>
    public RaylibAudio(Action<string> warn)
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            warn("No audio device: the game runs silently.");
        }
    }

    /// <summary>Whether an audio device is open.</summary>
    public bool IsReady { get; }

    /// <summary>Brings the device in line with <paramref name="host"/>'s audio state. Call once per frame, after the frame ran.</summary>
    public void Update(GameHost host)
    {
        if (!IsReady)
        {
            return;
        }

        frame++;
        var audio = host.Audio;
        var suspended = host.IsSuspended;
        var newestId = lastVoiceId;
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            Sync(source, suspended);
            newestId = Math.Max(newestId, StartOneShots(source));
        }

        var points = audio.PointVoices;
        for (var i = 0; i < points.Count; i++)
        {
            var voice = points[i];
            if (voice.Id > lastVoiceId)
            {
                Start(voice.Clip, audio.GetHeardVolume(voice), 1f);
                newestId = Math.Max(newestId, voice.Id);
            }
        }

        // Moves only after both loops, because they all compare against the old value. With 10
        // stored, a first source starting id 12 would otherwise make a later source's id 11 look
        // already started.
        lastVoiceId = newestId;
        StopUnseen();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        // Voices go before clips: their aliases share the clip's sample data and their streams
        // read its WAV memory, both freed by the clip's Dispose.
        foreach (var voice in live)
        {
            Release(voice);
        }

        live.Clear();
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSound ClipSoundOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = new ClipSound(clip);
            clips.Add(clip, sound);
        }

        return sound;
    }

    // A suspended game (a full-screen ad on screen) is held silent where it stands and carries on afterwards.
    private void Sync(AudioSource source, bool suspended)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice();
            voices.Add(source, voice);
        }

        if (!voice.IsListed)
        {
            voice.IsListed = true;
            live.Add(voice);
        }

        voice.SeenFrame = frame;
        // The count is stored only when a clip really starts. Going from 3 to 5 between frames
        // restarts once, and a change seen while the source is not playing stays pending.
        if (source.PlayCount != voice.PlayCount && source.IsClipPlaying && source.Clip is { } clip)
        {
            voice.PlayCount = source.PlayCount;
            Restart(voice, clip, source.Loop);
        }

        if (!source.IsClipPlaying)
        {
            StopVoice(voice);
            return;
        }

        // Compared after Restart, which clears the flag, so a clip started during a suspension is
        // paused in the same frame. A source the game itself paused stays paused when the
        // suspension ends.
        var paused = source.IsPaused || suspended;
        if (paused != voice.IsPaused)
        {
            voice.IsPaused = paused;
            Pause(voice, paused);
        }

        var volume = source.HeardPitch <= 0f ? 0f : source.HeardVolume;
        var pitch = MathF.Max(LowestPitch, source.HeardPitch);
        if (voice.Sound is { } sound)
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }

        if (voice.Loop is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            // Refills the stream's buffers; without this call each frame the music would run dry.
            Raylib.UpdateMusicStream(music);
        }
    }

    private long StartOneShots(AudioSource source)
    {
        var newest = lastVoiceId;
        var shots = source.OneShots;
        for (var i = 0; i < shots.Count; i++)
        {
            if (shots[i].Id > lastVoiceId)
            {
                var pitch = source.HeardPitch;
                Start(shots[i].Clip, pitch <= 0f ? 0f : source.HeardVolume * shots[i].Volume, MathF.Max(LowestPitch, pitch));
                newest = Math.Max(newest, shots[i].Id);
            }
        }

        return newest;
    }

    private void Start(AudioClip clip, float volume, float pitch)
    {
        // The pool may hand back a copy cut short, or one with an earlier shot's levels, so volume
        // and pitch are set before playing.
        var sound = ClipSoundOf(clip).TakeOneShot();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    private void Restart(SourceVoice voice, AudioClip clip, bool loop)
    {
        // The device copy is reused when clip and loop mode both match; a released voice has a
        // null clip and so gets a new one.
        if (voice.Clip != clip || (voice.Loop is not null) != loop)
        {
            Release(voice);
            voice.Clip = clip;
            if (loop)
            {
                voice.Loop = ClipSoundOf(clip).OpenLoop();
            }
            else
            {
                voice.Sound = ClipSoundOf(clip).CreateAlias();
            }
        }

        voice.IsPaused = false;
        if (voice.Sound is { } sound)
        {
            Raylib.StopSound(sound);
            Raylib.PlaySound(sound);
        }

        if (voice.Loop is { } music)
        {
            // Stopping first rewinds the stream, so a replay begins at the start.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
    }

    private static void Pause(SourceVoice voice, bool paused)
    {
        if (voice.Sound is { } sound)
        {
            if (paused)
            {
                Raylib.PauseSound(sound);
            }
            else
            {
                Raylib.ResumeSound(sound);
            }
        }

        if (voice.Loop is { } music)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
    }

    /// <summary>
    /// Sync calls this every frame while a source is not playing, hence the checks before each
    /// stop.
    /// </summary>
    private static void StopVoice(SourceVoice voice)
    {
        if (voice.Sound is { } sound && Raylib.IsSoundPlaying(sound))
        {
            Raylib.StopSound(sound);
        }

        if (voice.Loop is { } music && Raylib.IsMusicStreamPlaying(music))
        {
            Raylib.StopMusicStream(music);
        }

        voice.IsPaused = false;
    }

    private void StopUnseen()
    {
        // Runs backwards because RemoveAt shifts later entries down, which would make a forward
        // loop skip one.
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (live[i].SeenFrame != frame)
            {
                Release(live[i]);
                live[i].IsListed = false;
                live.RemoveAt(i);
            }
        }
    }

    private static void Release(SourceVoice voice)
    {
        StopVoice(voice);
        if (voice.Sound is { } sound)
        {
            Raylib.UnloadSoundAlias(sound);
            voice.Sound = null;
        }

        if (voice.Loop is { } music)
        {
            Raylib.UnloadMusicStream(music);
            voice.Loop = null;
        }

        // Clearing the clip makes the next Restart build a fresh copy; PlayCount is kept, so a
        // returning source stays silent until its count changes.
        voice.Clip = null;
    }
}
