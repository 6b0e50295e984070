/*
 * Checks how particle effects emit, move, age and stop, stepping a headless host by fixed times so
 * that counts and positions can be worked out by hand. AddEffect attaches a configured effect to a
 * node, Frames advances time, and Particles or AliveCount shows the result. Several tests compare
 * runs that read the particles at different moments, since reading must not alter what the
 * simulation gives. Others make sure that effects leave the host's random numbers alone.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    /// <summary>
    /// Seconds per frame, so ten frames make one second.
    /// </summary>
    private const float Step = 0.1f;
    private readonly HeadlessHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Emits_at_its_rate_moves_particles_and_retires_them_after_their_lifetime()
    {
        var effect = AddEffect(new ParticleEffect
        {
            EmissionRate = 10f,
            Lifetime = 1f,
            Jitter = 0f,
            StartSpeed = 2f,
            SpreadAngle = 0f,
            Capacity = 50,
        });

        // Half a second at 10 per second gives 5 particles. Without spread or jitter they all fly
        // straight along +Z at speed 2, so position is velocity times age.
        test.Frames(5, Step);
        Assert.Equal(5, effect.AliveCount);
        foreach (var particle in effect.Particles)
        {
            Assert.Equal(new Vector3(0f, 0f, 2f), particle.Velocity);
            Assert.Equal(particle.Velocity.Z * particle.Age, particle.Position.Z, 0.001f);
        }

        test.Frames(20, Step);
        // Emission and retirement balance at 10 per second × 1 s = 10. One more or less is
        // allowed, because births and deaths fall on frame boundaries where rounding decides.
        Assert.InRange(effect.AliveCount, 9, 11);
        foreach (var particle in effect.Particles)
        {
            Assert.True(particle.Age < particle.Lifetime);
        }
    }

    [Fact]
    public void Particles_of_scattered_lifetimes_each_live_out_their_own_life_in_a_pool_that_keeps_filling()
    {
        var effect = AddEffect(new ParticleEffect
        {
            EmissionRate = 40f,
            Lifetime = 0.5f,
            Jitter = 0.9f,
            StartSpeed = 2f,
            SpreadAngle = 180f,
            Capacity = 24,
        });

        // with no gravity or drag a particle keeps its velocity, which is random enough to tell it apart
        var previous = new List<Particle>();
        for (var frame = 0; frame < 120; frame++)
        {
            test.Frames(1, 0.05f);
            // A copy, because the effect moves on while this frame's particles are kept for
            // comparison with the next.
            var live = effect.Particles.ToArray();
            foreach (var particle in live)
            {
                Assert.InRange(particle.Age, 0f, particle.Lifetime);
                Assert.True(Vector3.Distance(particle.Velocity * particle.Age, particle.Position) < 1e-3f, $"frame {frame}: a particle's motion matches its age");
            }

            // Takes only particles that surely outlive the next step. One aged 0.2 with a lifetime
            // of 0.3 gives 0.25 < 0.299 and must still be found; with a lifetime of 0.25 it may
            // die in this frame and is skipped. The 0.001 leaves room for rounding.
            foreach (var elder in previous.Where(p => p.Age + 0.05f < p.Lifetime - 1e-3f))
            {
                Assert.Contains(live, p => p.Velocity == elder.Velocity);
            }

            previous = [.. live];
        }
    }

    [Fact]
    public void The_pool_caps_live_particles_without_growing()
    {
        // The burst goes off as the effect is added, before any frame runs. 24 of its 40 particles
        // find no room and are dropped.
        var effect = AddEffect(new ParticleEffect { EmissionRate = 1000f, Lifetime = 5f, Capacity = 16, Burst = 40 });

        Assert.Equal(16, effect.AliveCount);
        test.Frames(10, Step);
        Assert.Equal(16, effect.AliveCount);
    }

    [Fact]
    public void Stop_and_emission_off_let_live_particles_finish()
    {
        var effect = AddEffect(new ParticleEffect { EmissionRate = 20f, Lifetime = 0.5f, Jitter = 0f });
        test.Frames(3, Step);
        Assert.True(effect.AliveCount > 0);

        // Turning emission off halts births but leaves the effect playing, unlike Stop further
        // down, which also ends IsPlaying. Either way the 0.6 s that follow outlast the 0.5 s
        // lifetime.
        effect.EmissionEnabled = false;
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        test.Frames(6, Step);
        Assert.Equal(0, effect.AliveCount);

        effect.EmissionEnabled = true;
        test.Frames(2, Step);
        Assert.True(effect.AliveCount > 0);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        test.Frames(6, Step);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void A_one_shot_effect_stops_playing_once_its_duration_is_over_and_its_particles_are_gone()
    {
        var effect = AddEffect(new ParticleEffect { Looping = false, Duration = 0.3f, EmissionRate = 0f, Burst = 8, Lifetime = 0.5f, Jitter = 0f });
        Assert.Equal(8, effect.AliveCount);

        // At 0.4 s the 0.3 s duration is over but the burst, with 0.5 s to live, is not, so the
        // effect still counts as playing. At 0.7 s both have ended.
        test.Frames(4, Step);
        Assert.True(effect.IsPlaying);
        test.Frames(3, Step);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.AliveCount);

        // Playing again restarts the effect, burst included, without waiting for a frame.
        effect.Play();
        Assert.Equal(8, effect.AliveCount);
    }

    [Fact]
    public void A_one_shot_effect_waiting_with_emission_off_still_counts_down_its_duration()
    {
        // The lifetime is shorter than one step, so particles alive after a frame were born in it,
        // and none linger to keep IsPlaying true at the end.
        var effect = AddEffect(new ParticleEffect { Looping = false, Duration = 0.45f, EmissionRate = 20f, EmissionEnabled = false, Lifetime = 0.05f, Jitter = 0f });
        test.Frames(2, Step);
        Assert.Equal(0, effect.AliveCount);

        effect.EmissionEnabled = true;
        Assert.True(effect.IsEmitting, "0.2 s of its 0.45 s are gone");
        test.Frames(1, Step);
        Assert.True(effect.AliveCount > 0);

        effect.EmissionEnabled = false;
        // Brings the total to 0.5 s, past the duration of 0.45 s. Turning emission back on must
        // not revive the effect.
        test.Frames(2, Step);
        effect.EmissionEnabled = true;
        Assert.False(effect.IsEmitting, "its duration is over");
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Gravity_drag_size_and_colour_follow_the_particles_age()
    {
        var effect = AddEffect(new ParticleEffect
        {
            Burst = 1,
            EmissionRate = 0f,
            Lifetime = 2f,
            Jitter = 0f,
            StartSpeed = 0f,
            Gravity = new Vector3(0f, 2f, 0f),
            StartSize = 1f,
            EndSize = 3f,
            StartColor = Color.White,
            EndColor = Color.Black.WithAlpha(0f),
        });

        // One second is half the lifetime, so progress is 0.5, size is halfway from 1 to 3, and
        // alpha halfway from 1 to 0. The rise is ½ · 2 · 1² = 1 m; the bound of 0.9 leaves room
        // for the way motion is stepped.
        test.Frames(10, Step);

        var particle = effect.Particles[0];
        Assert.True(particle.Position.Y > 0.9f, "gravity lifts the particle about 1 m in a second");
        Assert.Equal(2f, effect.SizeOf(particle), 0.01f);
        Assert.Equal(0.5f, effect.ColorOf(particle).A, 0.01f);
        Assert.Equal(0.5f, particle.Progress, 0.01f);
    }

    [Fact]
    public void Disabling_clears_the_particles_and_time_scale_zero_freezes_them()
    {
        var effect = AddEffect(new ParticleEffect { EmissionRate = 10f });
        test.Frames(3, Step);
        var alive = effect.AliveCount;
        // Frames still run, but scaled time stands still, so a further second neither emits nor
        // retires anything.
        test.Host.Time.TimeScale = 0f;
        test.Frames(10, Step);
        Assert.Equal(alive, effect.AliveCount);

        // Clears at once, without a frame in between; even live particles are not left to finish.
        effect.Enabled = false;
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// Emission of 30 per second with a lifetime of 0.4 s asks for about 12 live particles before
    /// jitter, more than a capacity of 10 and far fewer than 64.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 10)]
    [InlineData(0f, 0.8f, false, 10)]
    [InlineData(-9f, 0f, false, 10)]
    [InlineData(-9f, 0.8f, false, 10)]
    [InlineData(0f, 0f, true, 10)]
    [InlineData(-9f, 0.8f, true, 10)]
    [InlineData(-9f, 0.8f, true, 64)]
    public void Reading_the_particles_changes_neither_their_lives_nor_where_they_are(float gravity, float drag, bool hostMoves, int capacity)
    {
        // 10 keeps the pool full, so particles are dropped at birth; 64 never fills, so unread emissions whose
        // particles have all died are dropped unmade
        var watched = Watch(readEveryFrame: true, gravity, drag, hostMoves, capacity);
        var unwatched = Watch(readEveryFrame: false, gravity, drag, hostMoves, capacity);

        // Both runs start from the same seed, so a difference here would mean that reading
        // particles used up the host's random numbers.
        Assert.Equal(watched.NextRandom, unwatched.NextRandom);
        Assert.Equal(2, watched.Seen.Count);
        for (var look = 0; look < watched.Seen.Count; look++)
        {
            Assert.Equal(watched.Seen[look].Length, unwatched.Seen[look].Length);
            // Compares index by index, so the order of the particles has to match as well as their
            // state.
            for (var i = 0; i < watched.Seen[look].Length; i++)
            {
                Assert.Equal(watched.Seen[look][i].Age, unwatched.Seen[look][i].Age, 1e-4f);
                Assert.True(Vector3.Distance(watched.Seen[look][i].Position, unwatched.Seen[look][i].Position) < 1e-3f, $"look {look}, particle {i}");
            }
        }
    }

    [Fact]
    public void Particles_never_draw_on_the_games_random_numbers()
    {
        using var quiet = new HeadlessHost(randomSeed: 5);
        using var busy = new HeadlessHost(randomSeed: 5);
        var effect = busy.AddNode("Effect").AddComponent(new ParticleEffect { EmissionRate = 60f, Burst = 5, EmitterRadius = 0.5f });

        quiet.Frames(30);
        busy.Frames(30);
        // Reading comes before the comparison, so that any work an effect puts off until it is
        // read is covered too.
        _ = effect.Particles;

        Assert.Equal(quiet.Host.Random.Value, busy.Host.Random.Value);
    }

    [Fact]
    public void Particles_born_long_after_the_last_read_start_where_they_were_emitted()
    {
        var effect = AddEffect(new ParticleEffect
        {
            EmissionRate = 10f,
            Lifetime = 0.5f,
            Jitter = 0f,
            StartSpeed = 1f,
            SpreadAngle = 0f,
            Gravity = new Vector3(0f, -9f, 0f),
            Drag = 0.8f,
        });
        _ = effect.Particles;

        test.Frames(3000, Step); // five minutes unread, as an effect off every camera's layers is

        Assert.NotEmpty(effect.Particles.ToArray());
        foreach (var particle in effect.Particles)
        {
            // A particle 0.4 s old has flown about 0.34 m forward and fallen about 0.65 m, roughly
            // 0.73 m in all. One that had been moving through the unread minutes would be far
            // outside 1 m.
            Assert.True(particle.Position.Length() < 1f, $"a particle {particle.Age:F2} s old at {particle.Position}");
        }
    }

    [Fact]
    public void Under_gravity_and_drag_a_particle_follows_its_exact_path_whenever_it_is_read()
    {
        const float drag = 0.8f;
        var gravity = new Vector3(0f, -9f, 0f);
        var effect = AddEffect(new ParticleEffect
        {
            Burst = 1,
            EmissionRate = 0f,
            Lifetime = 5f,
            Jitter = 0f,
            StartSpeed = 4f,
            SpreadAngle = 0f,
            Gravity = gravity,
            Drag = drag,
        });

        test.Frames(3, Step);
        // A read at 0.3 s, in the middle of the path: it must not disturb the state reached at 1
        // s.
        _ = effect.Particles;
        test.Frames(7, Step);
        var particle = effect.Particles[0];

        // one second: v(t) = v0·e + g(1 − e)/k, x(t) = v0(1 − e)/k + g(t − (1 − e)/k)/k, e = exp(−k·t)
        var keep = MathF.Exp(-drag);
        // With keep ≈ 0.449, the velocity after one second is about (0, −6.2, 1.8) and the
        // position about (0, −3.5, 2.75).
        var start = new Vector3(0f, 0f, 4f);
        Assert.Equal(1f, particle.Age, 1e-4f);
        Assert.True(Vector3.Distance((start * keep) + (gravity * (1f - keep) / drag), particle.Velocity) < 1e-3f);
        Assert.True(Vector3.Distance((start * (1f - keep) / drag) + (gravity * (1f - ((1f - keep) / drag)) / drag), particle.Position) < 1e-3f);
    }

    // A moving host sails a circle of 12 m radius, turning 60° a second, with the effect on a mast behind its stern: each
    // particle must start where the effect was in the frame it was emitted, whether or not anyone read it then.
    // The particles as seen halfway and at the end; the watched effect is also read every frame in between.
    private static (float NextRandom, List<Particle[]> Seen) Watch(bool readEveryFrame, float gravity, float drag, bool hostMoves, int capacity)
    {
        using var host = new HeadlessHost(randomSeed: 7);
        host.Load(_ => { });
        var boat = host.AddNode("Boat");
        // The offset makes the emitter's position depend on the boat's rotation as well as its
        // place, so an emission remembered with only one of the two would start wrong.
        var mast = new Node("Mast", boat) { LocalPosition = new Vector3(0.5f, 2f, -3f) };
        var effect = mast.AddComponent(new ParticleEffect
        {
            EmissionRate = 30f,
            Lifetime = 0.4f,
            Jitter = 0.5f,
            Capacity = capacity,
            Gravity = new Vector3(0f, gravity, 0f),
            Drag = drag,
        });
        var seen = new List<Particle[]>();
        for (var frame = 0; frame < 90; frame++)
        {
            if (hostMoves)
            {
                // One degree per frame, which at 60 frames a second gives the 60° a second. The
                // boat turns by the negative angle because a positive turn about Y leads from +X
                // towards −Z, while the circle runs towards +Z.
                var heading = frame * MathF.PI / 180f;
                boat.SetPositionAndRotation(new Vector3(12f * MathF.Cos(heading), 0f, 12f * MathF.Sin(heading)), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -heading));
            }

            host.Frames(1, 1f / 60f);
            // On for 30 frames and off for 10, so emission has gaps. Being set after the frame has
            // run, it takes effect in the next one.
            effect.EmissionEnabled = frame % 40 < 30;
            if (frame is 44 or 89)
            {
                // Copied, since the effect keeps running after the first look.
                seen.Add(effect.Particles.ToArray());
            }
            else if (readEveryFrame)
            {
                // The result is thrown away: the act of reading is what sets the watched run
                // apart.
                _ = effect.Particles;
            }
        }

        return (host.Host.Random.Value, seen);
    }

    /// <summary>
    /// Settings must be complete before this call, because adding the component already starts the
    /// effect and fires its burst.
    /// </summary>
    private ParticleEffect AddEffect(ParticleEffect effect) => test.AddNode("Effect").AddComponent(effect);
}
