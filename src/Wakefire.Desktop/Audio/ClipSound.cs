using System.Runtime.InteropServices;
using Raylib_cs;
using Wakefire.Engine.Audio;

namespace Wakefire.Desktop.Audio;

/// <summary>
/// The device copies of one clip: a sound loaded from its samples, a pool of aliases for overlapping one-shots,
/// and a 16-bit WAV image in native memory from which looping music streams are opened. Main thread, audio device open.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    /// <summary>Most copies of one clip heard at once; a further one-shot cuts the oldest.</summary>
    public const int MaxOverlaps = 8;

    private readonly AudioClip clip;
    private readonly Sound sound;
    private readonly List<Sound> aliases = [];
    private byte* wav;
    private int wavLength;
    private int nextAlias;

    /// <summary>Uploads <paramref name="clip"/>.</summary>
    public ClipSound(AudioClip clip)
    {
        this.clip = clip;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A sound of its own for a source's main clip; the caller unloads it with <see cref="Raylib.UnloadSoundAlias"/>.</summary>
    public Sound CreateAlias() => Raylib.LoadSoundAlias(sound);

    /// <summary>A copy free to start a one-shot on: an idle one from the pool, a new one, or the oldest cut short.</summary>
    public Sound TakeOneShot()
    {
        for (var i = 0; i < aliases.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(aliases[i]))
            {
                return aliases[i];
            }
        }

        if (aliases.Count < MaxOverlaps)
        {
            aliases.Add(Raylib.LoadSoundAlias(sound));
            return aliases[^1];
        }

        var oldest = aliases[nextAlias];
        nextAlias = (nextAlias + 1) % aliases.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>Opens a looping stream of the clip (for looping sources: seamless, unlike restarting a sound).</summary>
    public Music OpenLoop()
    {
        if (wav is null)
        {
            BuildWav();
        }

        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav, wavLength);
            music.Looping = true;
            return music;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        aliases.Clear();
        Raylib.UnloadSound(sound);
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }

    private void BuildWav()
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        wavLength = 44 + dataBytes;
        wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
        var span = new Span<byte>(wav, wavLength);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)1);
        BitConverter.TryWriteBytes(span[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(span[28..], clip.SampleRate * 2);
        BitConverter.TryWriteBytes(span[32..], (short)2);
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BitConverter.TryWriteBytes(span[(44 + (i * 2))..], (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        }
    }
}
