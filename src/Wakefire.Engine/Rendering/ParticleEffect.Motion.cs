using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// The particles' lives and motion. Lives run on the effect's own clock: a particle dies once the clock passes its
/// birth plus its lifetime, whether or not anyone looks; those clock readings sit in an array of their own, beside
/// the pool. The live particles are kept in the order of their deaths, so retiring the dead at the front moves a
/// start index past them, and a newborn, whose death nearly always comes after its elders', is slid back only past
/// the few that die later. Motion is worked out only when the particles
/// are read, by the exact solution under gravity and drag for the time since the last read, so a renderer reading
/// every frame sees smooth paths; lives never depend on reads.
/// </summary>
public sealed partial class ParticleEffect
{
    private double[] deaths = [];
    private int firstAlive;
    private double movedAt;
    private double soonestDeath = double.PositiveInfinity;

    private void ClearPool()
    {
        aliveCount = 0;
        firstAlive = 0;
        soonestDeath = double.PositiveInfinity;
    }

    /// <summary>
    /// Longest run back a newborn particle is given, in seconds: beyond it the elders are moved first. Run back over
    /// minutes, drag's growth overflows single precision and gravity's swamps the metres of the way.
    /// </summary>
    private const double LongestRunBack = 0.25;

    /// <summary>
    /// The run back given to the particles born at <paramref name="clock"/>, the time their elder siblings are still
    /// to move, so a catch-up brings each to its own age; the same for every particle of one emission.
    /// </summary>
    private Motion BeginBirths(double clock)
    {
        if (clock - movedAt > LongestRunBack)
        {
            CatchUp(clock);
        }

        return new Motion(-(float)(clock - movedAt), Gravity, Drag);
    }

    // clock: the particle clock at the birth, the same for every particle of one emission.
    private void Born(Particle particle, in Motion runBack, double clock)
    {
        runBack.Apply(ref particle);
        var death = clock + particle.Lifetime;
        if (firstAlive + aliveCount == poolSize)
        {
            Array.Copy(pool, firstAlive, pool, 0, aliveCount);
            Array.Copy(deaths, firstAlive, deaths, 0, aliveCount);
            firstAlive = 0;
        }

        var slot = firstAlive + aliveCount;
        while (slot > firstAlive && deaths[slot - 1] > death)
        {
            deaths[slot] = deaths[slot - 1];
            pool[slot] = pool[slot - 1];
            slot--;
        }

        deaths[slot] = death;
        pool[slot] = particle;
        aliveCount++;
        soonestDeath = deaths[firstAlive];
    }

    // Retires the particles whose lives are over by the clock. Deaths need no frame of their own: the clock moves only
    // in the pass, so retiring when the particles are next counted, read or joined by a newborn gives the same pool.
    private void RetireDead(double clock)
    {
        if (clock < soonestDeath)
        {
            return;
        }

        while (aliveCount > 0 && clock >= deaths[firstAlive])
        {
            firstAlive++;
            aliveCount--;
        }

        if (aliveCount == 0)
        {
            ClearPool();
            return;
        }

        soonestDeath = deaths[firstAlive];
    }

    // Brings every live particle's position, velocity and age up to the clock reading given.
    // Compiled optimised at once: called only for effects that are drawn, it was otherwise left in unoptimised code
    // through much of a short match before the runtime recompiled it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CatchUp(double clock)
    {
        var elapsed = (float)(clock - movedAt);
        movedAt = clock;
        if (elapsed <= 0f || aliveCount == 0)
        {
            return;
        }

        var motion = new Motion(elapsed, Gravity, Drag);
        for (var i = firstAlive; i < firstAlive + aliveCount; i++)
        {
            ref var particle = ref pool[i];
            motion.Apply(ref particle);
            particle.Age = particle.Lifetime - (float)(deaths[i] - clock);
        }
    }

    /// <summary>
    /// The change over <c>time</c> seconds (negative runs back) of a particle under constant gravity and a drag
    /// that takes <c>drag</c> of its velocity per second: v' = v·e + g·(1 − e)/k and x' = x + v·(1 − e)/k +
    /// g·(t − (1 − e)/k)/k with e = exp(−k·t); without drag, x' = x + v·t + g·t²/2.
    /// </summary>
    private readonly struct Motion
    {
        private readonly float keep;
        private readonly float travel;
        private readonly Vector3 gravityVelocity;
        private readonly Vector3 gravityTravel;

        public Motion(float time, Vector3 gravity, float drag)
        {
            if (drag <= 1e-6f)
            {
                keep = 1f;
                travel = time;
                gravityVelocity = gravity * time;
                gravityTravel = gravity * (0.5f * time * time);
                return;
            }

            keep = MathF.Exp(-drag * time);
            travel = (1f - keep) / drag;
            gravityVelocity = gravity * travel;
            gravityTravel = gravity * ((time - travel) / drag);
        }

        public void Apply(ref Particle particle)
        {
            particle.Position += (particle.Velocity * travel) + gravityTravel;
            particle.Velocity = (particle.Velocity * keep) + gravityVelocity;
        }
    }
}
