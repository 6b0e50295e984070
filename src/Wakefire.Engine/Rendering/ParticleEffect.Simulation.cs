using System.Numerics;

namespace Wakefire.Engine.Rendering;

public sealed partial class ParticleEffect
{
    private void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Advance(deltaTime);
        if (!playing)
        {
            return;
        }

        if (IsEmitting)
        {
            emitDebt += EmissionRate * deltaTime;
            var due = (int)emitDebt;
            if (due > 0)
            {
                // most frames of a steady emitter are due none: neither its pool nor its node is worth a look then
                emitDebt -= due;
                Emit(due);
            }
        }

        Wait(deltaTime);
    }

    // Runs the clock of a playing effect; a one-shot effect stops once its duration is over and nothing is alive.
    private void Wait(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        elapsed += deltaTime;
        if (!Looping && elapsed >= Duration && aliveCount == 0)
        {
            playing = false;
        }
    }

    // Runs the particle clock and retires the particles whose lives are over, from the front of the pool kept in the
    // order of their deaths. Only a frame in which one dies looks at them: their motion waits for a reader.
    private void Advance(float deltaTime)
    {
        clock += deltaTime;
        if (clock >= soonestDeath)
        {
            Retire();
        }
    }

    // cosSpread: the cosine of the cone's half-angle, the same for every particle of one emission.
    private Particle Spawn(Vector3 origin, Quaternion rotation, float cosSpread)
    {
        var random = Host.Random;
        var cosTheta = cosSpread + ((1f - cosSpread) * random.Value);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var (sinPhi, cosPhi) = MathF.SinCos(random.Value * MathF.Tau);
        var local = new Vector3(sinTheta * cosPhi, sinTheta * sinPhi, cosTheta);
        var speed = StartSpeed * (1f + (Jitter * random.Range(-1f, 1f)));
        return new Particle
        {
            Position = origin + (EmitterRadius > 0f ? random.InsideUnitSphere() * EmitterRadius : Vector3.Zero),
            Velocity = Vector3.Transform(local, rotation) * speed,
            Lifetime = MathF.Max(0.01f, Lifetime * (1f + (Jitter * random.Range(-1f, 1f)))),
        };
    }

    private void EnsurePool()
    {
        if (pool.Length != Capacity)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(Capacity);
            pool = new Particle[Capacity];
            deaths = new double[Capacity];
            ClearPool();
        }
    }
}
