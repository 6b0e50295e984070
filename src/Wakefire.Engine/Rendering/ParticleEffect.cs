using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// A particle effect simulated on the CPU from a fixed pool (no allocation once awake) and drawn as
/// camera-facing quads. Particles are emitted at the node in a cone around its forward (+Z), then move in world
/// space under gravity and drag, growing from <see cref="StartSize"/> to <see cref="EndSize"/> and shading from
/// <see cref="StartColor"/> to <see cref="EndColor"/>. Advances in scaled time, in its host's particle pass right
/// before the behaviours' updates, and only while it has something to do. Particles are made when they are counted
/// or read, from random numbers of their own, so drawing them or not never changes the game. Main thread only.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private Particle[] pool = [];
    private int poolSize; // pool.Length, kept beside the effect's other fields for the frame's checks
    private int aliveCount;
    private bool playing;
    private bool emissionEnabled = true;
    private bool looping = true;
    private float emissionRate = 10f;
    private float duration = 1f;
    private float spreadAngle = 25f;
    private float cosSpread = MathF.Cos(25f * MathF.PI / 180f); // of the cone's half-angle, for every emission

    /// <summary>Most particles alive at once; set before the node goes live. Default 64.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles emitted per second while emitting. Default 10.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set
        {
            Settle();
            emissionRate = value;
            Reschedule();
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/>. Default 0.</summary>
    public int Burst { get; set; }

    /// <summary>Whether the effect emits while playing; turning it off lets live particles finish. Default true.</summary>
    public bool EmissionEnabled
    {
        get => emissionEnabled;
        set
        {
            if (emissionEnabled == value)
            {
                return;
            }

            Settle();
            emissionEnabled = value;
            Reschedule();
        }
    }

    /// <summary>Seconds a non-looping effect emits for after <see cref="Play"/>. Default 1.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            Settle();
            duration = value;
            Reschedule();
        }
    }

    /// <summary>
    /// Whether the effect emits until stopped rather than for <see cref="Duration"/>. Default true. Switching a
    /// looping effect to one-shot starts its duration over.
    /// </summary>
    public bool Looping
    {
        get => looping;
        set
        {
            Settle();
            if (looping && !value)
            {
                elapsedMark = 0d;
            }

            looping = value;
            Reschedule();
        }
    }

    /// <summary>Whether the effect plays each time it is enabled. Default true.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds a particle lives, before jitter. Default 1.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Initial speed in m/s, before jitter. Default 2.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Random spread of lifetime and speed, as a fraction of each (0 to 1). Default 0.2.</summary>
    public float Jitter { get; set; } = 0.2f;

    /// <summary>Half-angle in degrees of the emission cone around the node's forward; 180 emits every way. Default 25.</summary>
    public float SpreadAngle
    {
        get => spreadAngle;
        set
        {
            spreadAngle = value;
            cosSpread = MathF.Cos(Math.Clamp(value, 0f, 180f) * MathF.PI / 180f);
        }
    }

    /// <summary>Radius in metres of the sphere around the node particles start in. Default 0.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>World acceleration in m/s² (smoke rises with a positive y). Default zero.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second, 0 or more. Default 0.</summary>
    public float Drag { get; set; }

    /// <summary>Quad size in metres at birth. Default 0.5.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Quad size in metres at death. Default 1.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Colour at birth. Default white.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; a zero alpha fades particles out. Default transparent white.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How particles blend. Default <see cref="BlendMode.Alpha"/>.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The particles' picture, or null for a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or, without looping, until the duration is over and every particle has died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => playing && emissionEnabled && (looping || Elapsed < Duration);

    /// <summary>Number of live particles.</summary>
    public int AliveCount
    {
        get
        {
            MakeEmissions();
            RetireDead(Clock);
            return aliveCount;
        }
    }

    /// <summary>The live particles, soonest to die first, their motion brought up to date. Valid until the effect next changes (the next frame's particle pass, an emission, a clear).</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            MakeEmissions();
            var clock = Clock;
            RetireDead(clock);
            CatchUp(clock);
            return pool.AsSpan(firstAlive, aliveCount);
        }
    }

    /// <summary>Starts emitting (with the <see cref="Burst"/>); does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        Settle();
        playing = true;
        elapsedMark = 0d;
        debtMark = 0d;
        Record(Burst);
        Reschedule();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        Settle();
        playing = false;
        Reschedule();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        Settle();
        ClearPool();
        ClearEmissions();
        Reschedule();
    }

    /// <summary>
    /// Makes the particle pool for <see cref="Capacity"/> now instead of at wake, so an effect kept on an inactive node
    /// (a pooled wreck) allocates nothing when it first plays. Main thread.
    /// </summary>
    public void PreparePool() => EnsurePool();

    /// <summary>Emits up to <paramref name="count"/> particles now; those beyond the free capacity are dropped.</summary>
    public void Emit(int count)
    {
        Settle();
        Record(count);
        Reschedule();
    }

    /// <summary>The quad size in metres of <paramref name="particle"/> at its age.</summary>
    public float SizeOf(in Particle particle) => StartSize + ((EndSize - StartSize) * particle.Progress);

    /// <summary>The colour of <paramref name="particle"/> at its age.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <inheritdoc />
    protected internal override void Awake() => EnsurePool();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Host.RenderWorld.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }

        Reschedule();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Host.RenderWorld.Remove(this);
        Settle();
        playing = false;
        ClearPool();
        ClearEmissions();
        Reschedule();
    }
}
