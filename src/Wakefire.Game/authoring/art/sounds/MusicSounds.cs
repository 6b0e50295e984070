/*
 * Composes the music and jingles in code: note tables and timings go in, Pitch turns note numbers
 * into frequencies, and SoundBuffer.AddNote mixes the notes into a buffer that is normalised and
 * made into a clip. Both music loops last 32 beats, eight bars of four, and go through their four
 * chords twice while a two-bar tune repeats above. AddHat and AddDroop write samples directly for
 * sounds whose noise or sliding pitch is worked out sample by sample.
 */
namespace Wakefire.Game.Authoring.Art;

/// <summary>The two music loops and the level-end jingles, written as notes on soft synthesised instruments.</summary>
public static class MusicSounds
{
    /// <summary>
    /// The first note of a chord is the root, which the bass plays an octave lower; the pads play
    /// the others. Keep the root first when editing.
    /// </summary>
    private static readonly int[][] MenuChords = [[48, 55, 64, 67], [45, 52, 60, 64], [41, 48, 57, 60], [43, 50, 59, 62]];
    /// <summary>
    /// Sixteen eighth-note steps, covering two bars; −1 is a rest.
    /// </summary>
    private static readonly int[] MenuMelody = [72, -1, 74, 76, -1, 79, 76, 74, 72, -1, 69, 72, -1, 74, -1, -1];
    /// <summary>
    /// Same layout as the menu chords, in the order Am–F–C–G.
    /// </summary>
    private static readonly int[][] MatchChords = [[45, 57, 60, 64], [41, 53, 57, 60], [48, 55, 60, 64], [43, 55, 59, 62]];
    private static readonly int[] MatchRiff = [69, -1, 72, 69, 76, -1, 74, 72, 69, -1, 72, 74, 71, -1, 67, -1];

    /// <summary>A calm 20 s menu loop at 96 bpm: pads over C–Am–F–G, a plucked bell melody and a round bass.</summary>
    public static AudioClip MenuMusic()
    {
        // One beat is 0.625 s, so the 32 beats fill exactly 20 s. Changing the number of bars
        // means changing the buffer length too.
        const float beat = 60f / 96f;
        var buffer = new SoundBuffer(32 * beat, loop: true);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = MenuChords[bar % 4];
            var barStart = bar * 4 * beat;
            for (var n = 1; n < chord.Length; n++)
            {
                buffer.AddNote(barStart, 4 * beat, Pitch(chord[n]), 0.09f, Waves.SoftSaw, attack: 0.35f, decay: 4f);
            }

            buffer.AddNote(barStart, 1.8f * beat, Pitch(chord[0] - 12), 0.35f, Waves.Triangle, decay: 1.2f);
            buffer.AddNote(barStart + (2 * beat), 1.8f * beat, Pitch(chord[0] - 12), 0.3f, Waves.Triangle, decay: 1.2f);
            for (var step = 0; step < 8; step++)
            {
                // Even bars read steps 0 to 7 and odd bars 8 to 15.
                var note = MenuMelody[((bar % 2) * 8) + step];
                // The rest test is needed because Pitch(−1) is a real frequency, about 7.7 Hz. The
                // melody waits for bar 2, 5 s in, so the pads and bass open alone.
                if (note > 0 && bar >= 2)
                {
                    buffer.AddNote(barStart + (step * beat * 0.5f), beat * 0.9f, Pitch(note), 0.2f, Waves.Bell, attack: 0.005f, decay: 0.35f);
                }
            }
        }

        return buffer.Normalise(0.6f).ToClip("Menu Music");
    }

    /// <summary>A driving 15.5 s match loop at 124 bpm: eighth-note bass, off-beat stabs, soft hats and a bell riff.</summary>
    public static AudioClip MatchMusic()
    {
        const float beat = 60f / 124f;
        var buffer = new SoundBuffer(32 * beat, loop: true);
        // One generator serves all the hats, so each takes fresh noise. Creating it per hat from
        // the same seed would make them identical.
        var noise = Waves.Noise(31);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = MatchChords[bar % 4];
            var barStart = bar * 4 * beat;
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = barStart + (eighth * beat * 0.5f);
                buffer.AddNote(at, beat * 0.4f, Pitch(chord[0] - 12), 0.3f, Waves.SoftSaw, attack: 0.004f, decay: 0.18f);
                // Hats fall a quarter beat after the eighth, between the bass notes. The last
                // starts at beat 31.75, about 0.12 s before the end, so its 40 ms fit.
                AddHat(buffer, at + (beat * 0.25f), eighth % 2 == 1 ? 0.09f : 0.05f, noise);
                // Odd eighths are the off-beats, where the stabs answer the bass.
                if (eighth % 2 == 1)
                {
                    for (var n = 1; n < chord.Length; n++)
                    {
                        buffer.AddNote(at, beat * 0.3f, Pitch(chord[n]), 0.07f, Waves.SoftSaw, attack: 0.004f, decay: 0.12f);
                    }
                }

                var riff = MatchRiff[((bar % 2) * 8) + eighth];
                // The riff enters at bar 4, half-way through, to give the loop a second section.
                if (riff > 0 && bar >= 4)
                {
                    buffer.AddNote(at, beat * 0.45f, Pitch(riff), 0.16f, Waves.Bell, attack: 0.004f, decay: 0.25f);
                }
            }

            // A 55 Hz sine with a very short decay acts as a kick drum on beats one and three.
            buffer.AddNote(barStart, beat * 0.3f, 55f, 0.5f, Waves.Sine, attack: 0.002f, decay: 0.08f);
            buffer.AddNote(barStart + (2 * beat), beat * 0.3f, 55f, 0.5f, Waves.Sine, attack: 0.002f, decay: 0.08f);
        }

        return buffer.Normalise(0.6f).ToClip("Match Music");
    }

    /// <summary>The level-complete jingle: a rising C major arpeggio landing on a held bell chord.</summary>
    public static AudioClip LevelComplete()
    {
        var buffer = new SoundBuffer(2f);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            buffer.AddNote(i * 0.12f, 0.2f, Pitch(run[i]), 0.3f, Waves.Bell, attack: 0.004f, decay: 0.3f);
        }

        foreach (var note in (int[])[72, 76, 79, 84])
        {
            // Comes in just after the run, whose notes start at 0, 0.12 and 0.24 s, and ends at
            // 1.78 s, inside the 2 s buffer. Four notes sound together, so each is quieter than
            // those of the run.
            buffer.AddNote(0.38f, 1.4f, Pitch(note), 0.18f, Waves.Bell, attack: 0.005f, decay: 0.7f);
        }

        return buffer.Normalise(0.75f).ToClip("Level Complete");
    }

    /// <summary>The level-failed jingle: a slow, soft descent in C minor.</summary>
    public static AudioClip LevelFailed()
    {
        var buffer = new SoundBuffer(2f);
        int[] fall = [67, 65, 63, 60];
        for (var i = 0; i < fall.Length; i++)
        {
            // The final note starts at 0.96 s and is held for 0.8 s, ending at 1.76 s of 2.
            buffer.AddNote(i * 0.32f, i == fall.Length - 1 ? 0.8f : 0.3f, Pitch(fall[i]), 0.3f, Waves.Triangle, attack: 0.01f, decay: 0.6f);
        }

        return buffer.Normalise(0.7f).ToClip("Level Failed");
    }

    /// <summary>The failed sting: two low, drooping "womp" notes.</summary>
    public static AudioClip FailedSting()
    {
        var buffer = new SoundBuffer(1.3f);
        // Stops at 0.35 s, leaving a 50 ms gap before the second note. Its slide from about 116.5
        // Hz ends near 109.5 Hz, close to the 110 Hz on which the next begins.
        AddDroop(buffer, 0f, Pitch(46), 0.35f);
        AddDroop(buffer, 0.4f, Pitch(45), 0.8f);
        return buffer.Normalise(0.7f).ToClip("Failed Sting");
    }

    /// <summary>Frequency in Hz of MIDI note <paramref name="note"/> (69 is A 440).</summary>
    public static float Pitch(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void AddHat(SoundBuffer buffer, float start, float amplitude, Func<float> noise)
    {
        var first = (int)(start * SoundBuffer.SampleRate);
        var count = (int)(0.04f * SoundBuffer.SampleRate);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var white = noise();
            // Subtracting the previous sample removes the low end of the noise and leaves a bright
            // hiss. The 8 ms decay brings it below 1% by the end of the 40 ms.
            buffer.Add(first + i, (white - previous) * amplitude * MathF.Exp(-i / (0.008f * SoundBuffer.SampleRate)));
            previous = white;
        }
    }

    /// <summary>
    /// The length must be above zero, as both the slide and the fade divide by it.
    /// </summary>
    private static void AddDroop(SoundBuffer buffer, float start, float frequency, float seconds)
    {
        var first = (int)(start * SoundBuffer.SampleRate);
        var count = (int)(seconds * SoundBuffer.SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // The pitch sinks by 6% over the note, roughly a semitone, with a 1% wobble at 6 Hz.
            // Phase is summed so that these changes bend the wave without jumps.
            phase += frequency * (1f - (0.06f * t / seconds)) * (1f + (0.01f * Waves.Sine(t * 6f))) / SoundBuffer.SampleRate;
            phase -= MathF.Floor(phase);
            // A 20 ms rise and a straight fall to zero at the end keep both edges free of clicks.
            var envelope = MathF.Min(1f, t / 0.02f) * (1f - (t / seconds));
            buffer.Add(first + i, Waves.SoftSaw(phase) * envelope * 0.4f);
        }
    }
}
