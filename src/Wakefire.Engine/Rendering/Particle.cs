using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space, as read through <see cref="ParticleEffect.Particles"/>.</summary>
public struct Particle
{
    /// <summary>World position in metres.</summary>
    public Vector3 Position;

    /// <summary>World velocity in m/s.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float Progress => Age / Lifetime;
}
