/*
 * Builds each particle a recorded emission owes from the seed and its birth number, and allocates
 * the pool, death times and emission ring together.
 */
using System.Numerics;

namespace Wakefire.Engine.Rendering;

public sealed partial class ParticleEffect
{
    // The particle of the given birth number, emitted at origin and rotation; where it goes hangs on that number alone.
    private Particle Spawn(Vector3 origin, Quaternion rotation, long birth)
    {
        var random = new ParticleRandom(seed, birth);
        // Stepping evenly in the cosine, not the angle, spreads directions evenly over the cone's
        // cap; a cosSpread of -1 covers the whole sphere.
        var cosTheta = cosSpread + ((1f - cosSpread) * random.Value());
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var (sinPhi, cosPhi) = MathF.SinCos(random.Value() * MathF.Tau);
        var local = new Vector3(sinTheta * cosPhi, sinTheta * sinPhi, cosTheta);
        var speed = StartSpeed * (1f + (Jitter * random.Signed()));
        // LongestLife uses the same floor and must not fall short of this; the floor also keeps
        // Progress from dividing by zero.
        var lifetime = MathF.Max(0.01f, Lifetime * (1f + (Jitter * random.Signed())));
        return new Particle
        {
            Position = origin + (EmitterRadius > 0f ? random.InsideUnitSphere() * EmitterRadius : Vector3.Zero),
            Velocity = Vector3.Transform(local, rotation) * speed,
            Lifetime = lifetime,
        };
    }

    private void EnsurePool()
    {
        // Resizing discards live particles and owed emissions alike.
        if (poolSize != Capacity)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(Capacity);
            poolSize = Capacity;
            pool = new Particle[Capacity];
            deaths = new double[Capacity];
            ClearPool();
            MakeEmissionRing();
        }
    }
}
