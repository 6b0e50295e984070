using System.Numerics;

namespace Wakefire.Engine.Rendering;

public sealed partial class ParticleEffect
{
    // Emits up to count particles at the node's pose now, without rescheduling: the caller does.
    private void EmitNow(int count)
    {
        EnsurePool();
        RetireDead();
        if (count <= 0 || aliveCount == pool.Length)
        {
            return;
        }

        Node.GetPositionAndRotation(out var origin, out var rotation);
        var runBack = BeginBirths();
        var clock = Clock;
        for (var i = 0; i < count && aliveCount < pool.Length; i++)
        {
            Born(Spawn(origin, rotation), runBack, clock);
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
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
