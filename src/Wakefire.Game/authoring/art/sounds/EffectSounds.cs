/*
 * Synthesises the game's effects sample by sample, with no recorded audio. A method fills a
 * SoundBuffer from noise and simple waves shaped by decaying envelopes, then passes it through
 * Normalise and ToClip. Weights inside a loop therefore set the balance between layers, while the
 * peak given to Normalise sets the level. The looping clips need whole cycles and LoopedNoise to
 * join up; the one-shots use Waves.Noise through a LowPass, which carries state from sample to
 * sample and so must be new for each sound and fed in order.
 */
namespace Wakefire.Game.Authoring.Art;

/// <summary>The synthesised sound effects: engine, guns, impacts, explosions, missiles and button clicks.</summary>
public static class EffectSounds
{
    /// <summary>A 1 s seamless outboard hum: a 55 Hz warm saw throbbing at 12 Hz over low rumble.</summary>
    public static AudioClip EngineLoop()
    {
        var buffer = new SoundBuffer(1f, loop: true);
        var rumble = LoopedNoise.Make(1, 300f, buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            var throb = 0.75f + (0.25f * Waves.Sine(t * 12f));
            // The rates 55, 110 and 12 are whole cycles in the 1 s buffer, so the end meets the
            // start. A throb of 12.5 Hz would stop half-way through a cycle and click at the join.
            var tone = (Waves.SoftSaw(t * 55f) * 0.6f) + (Waves.Sine(t * 110f) * 0.25f);
            buffer[i] = (tone * throb) + (rumble[i] * 1.5f);
        }

        return buffer.Normalise(0.7f).ToClip("Engine Loop");
    }

    /// <summary>A short gunshot: a noise crack over a falling 110 Hz thump.</summary>
    public static AudioClip Gunshot() => Burst("Gunshot", 0.3f, 3200f, 0.045f, 110f, 0.06f, seed: 2, peak: 0.8f);

    /// <summary>A bullet hitting: a dull tick with a faint ring.</summary>
    public static AudioClip BulletImpact()
    {
        var buffer = new SoundBuffer(0.18f);
        var noise = Waves.Noise(3);
        var filter = new LowPass();
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // The tick fades with a 20 ms constant and the ring with 40 ms, so at 0.18 s the ring
            // is down to about 1% and the cut is not heard.
            buffer[i] = (filter.Next(noise(), 2500f) * MathF.Exp(-t / 0.02f)) + (Waves.Sine(t * 900f) * 0.25f * MathF.Exp(-t / 0.04f));
        }

        return buffer.Normalise(0.6f).ToClip("Bullet Impact");
    }

    /// <summary>An explosion: deep rumble whose brightness dies away over 1.6 s, with a sub drop.</summary>
    public static AudioClip Explosion()
    {
        var buffer = new SoundBuffer(1.6f);
        var noise = Waves.Noise(4);
        var filter = new LowPass();
        var body = new LowPass();
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // Falls from 2600 Hz towards 200 Hz, reaching about 1080 Hz after 0.15 s, so the blast
            // dulls faster than it fades.
            var cutoff = 200f + (2400f * MathF.Exp(-t / 0.15f));
            var crack = filter.Next(noise(), cutoff) * MathF.Exp(-t / 0.45f);
            // Adds up the phase because the pitch slides from 70 to 30 Hz; multiplying time by a
            // changing frequency would give the wrong pitch.
            phase += (30f + (40f * MathF.Exp(-t / 0.2f))) / SoundBuffer.SampleRate;
            // The last factor fades the sub in over 5 ms, softening its start.
            var sub = Waves.Sine(phase) * 0.6f * MathF.Exp(-t / 0.35f) * MathF.Min(1f, t / 0.005f);
            buffer[i] = body.Next(crack * 3f, 1200f) + sub;
        }

        return buffer.Normalise(0.85f).ToClip("Explosion");
    }

    /// <summary>A missile launch: a whoosh rising in pitch and brightness.</summary>
    public static AudioClip MissileLaunch()
    {
        var buffer = new SoundBuffer(0.9f);
        var noise = Waves.Noise(5);
        var filter = new LowPass();
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            var envelope = MathF.Min(1f, t / 0.04f) * MathF.Exp(-t / 0.45f);
            // The tone climbs from 180 to 630 Hz over the 0.9 s, while the noise cut-off opens
            // from 600 to 3300 Hz.
            phase += (180f + (500f * t)) / SoundBuffer.SampleRate;
            buffer[i] = ((filter.Next(noise(), 600f + (3000f * t)) * 2f) + (Waves.Triangle(phase - MathF.Floor(phase)) * 0.2f)) * envelope;
        }

        return buffer.Normalise(0.75f).ToClip("Missile Launch");
    }

    /// <summary>A 1 s seamless missile flight: a steady rocket hiss over a soft 120 Hz drone.</summary>
    public static AudioClip MissileFlight()
    {
        var buffer = new SoundBuffer(1f, loop: true);
        var hiss = LoopedNoise.Make(6, 1800f, buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // Both 120 and 7 are whole cycles per second, as the loop requires. The slow wave
            // moves the drone between 60% and 100% of its weight.
            buffer[i] = (hiss[i] * 1.6f) + (Waves.Sine(t * 120f) * 0.15f * (0.8f + (0.2f * Waves.Sine(t * 7f))));
        }

        return buffer.Normalise(0.55f).ToClip("Missile Flight");
    }

    /// <summary>One of three soft UI clicks: a short pitched pop (1 low, 2 mid, 3 bright).</summary>
    public static AudioClip ButtonClick(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(variant, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(variant, 3);
        // The checks above leave only 3 for the last arm.
        var frequency = variant switch { 1 => 660f, 2 => 880f, _ => 1175f };
        var buffer = new SoundBuffer(0.09f);
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // Starts at one and a half times the pitch and settles within a few milliseconds,
            // which gives the pop; variant 2 drops from 1320 to 880 Hz.
            phase += frequency * (1f + (0.5f * MathF.Exp(-t / 0.006f))) / SoundBuffer.SampleRate;
            buffer[i] = Waves.Sine(phase - MathF.Floor(phase)) * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.022f);
        }

        return buffer.Normalise(0.5f).ToClip($"Button Click {variant}");
    }

    /// <summary>
    /// Mixes a noise crack with a pitched thump. Both decays are time constants in seconds and must
    /// be above zero, or the first sample becomes 0 / 0, which is NaN.
    /// </summary>
    private static AudioClip Burst(string name, float seconds, float brightness, float crackDecay, float thump, float thumpDecay, int seed, float peak)
    {
        var buffer = new SoundBuffer(seconds);
        var noise = Waves.Noise(seed);
        var filter = new LowPass();
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / SoundBuffer.SampleRate;
            // The thump begins an octave high and drops with a 20 ms constant: 220 to 110 Hz for
            // the gunshot.
            phase += thump * (1f + MathF.Exp(-t / 0.02f)) / SoundBuffer.SampleRate;
            // The added 300 Hz is a floor under the falling cut-off, so the tail stays a dull
            // rumble.
            var crack = filter.Next(noise(), brightness * MathF.Exp(-t / 0.08f) + 300f) * MathF.Exp(-t / crackDecay);
            buffer[i] = (crack * 2f) + (Waves.Sine(phase - MathF.Floor(phase)) * 0.7f * MathF.Exp(-t / thumpDecay));
        }

        return buffer.Normalise(peak).ToClip(name);
    }
}
