using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// A particle effect simulated on the CPU from a fixed pool (no allocation once awake) and drawn as
/// camera-facing quads. Particles are emitted at the node in a cone around its forward (+Z), then move in world
/// space under gravity and drag, growing from <see cref="StartSize"/> to <see cref="EndSize"/> and shading from
/// <see cref="StartColor"/> to <see cref="EndColor"/>. Advances in scaled time in the update phase. Main thread only.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private Particle[] pool = [];
    private int aliveCount;
    private float elapsed;
    private float emitDebt;
    private bool playing;
    private bool emissionEnabled = true;
    private bool looping = true;

    /// <summary>Most particles alive at once; set before the node goes live. Default 64.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles emitted per second while emitting. Default 10.</summary>
    public float EmissionRate { get; set; } = 10f;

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

            emissionEnabled = value;
            WakeWhenBusy();
        }
    }

    /// <summary>Seconds a non-looping effect emits for after <see cref="Play"/>. Default 1.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>
    /// Whether the effect emits until stopped rather than for <see cref="Duration"/>. Default true. Switching a
    /// looping effect to one-shot starts its duration over.
    /// </summary>
    public bool Looping
    {
        get => looping;
        set
        {
            if (looping && !value)
            {
                elapsed = 0f;
            }

            looping = value;
            WakeWhenBusy();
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
    public float SpreadAngle { get; set; } = 25f;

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
    public bool IsEmitting => playing && emissionEnabled && (looping || elapsed < Duration);

    /// <summary>Number of live particles.</summary>
    public int AliveCount => aliveCount;

    /// <summary>The live particles, soonest to die first, their motion brought up to date. Valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            CatchUp();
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

        playing = true;
        elapsed = 0f;
        emitDebt = 0f;
        Emit(Burst);
        WakeWhenBusy();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ClearPool();

    /// <summary>
    /// Makes the particle pool for <see cref="Capacity"/> now instead of at wake, so an effect kept on an inactive node
    /// (a pooled wreck) allocates nothing when it first plays. Main thread.
    /// </summary>
    public void PreparePool() => EnsurePool();

    /// <summary>Emits up to <paramref name="count"/> particles now; those beyond the free capacity are dropped.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        if (count <= 0 || aliveCount == pool.Length)
        {
            return;
        }

        var origin = Node.Position;
        var rotation = Node.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        var runBack = BeginBirths();
        for (var i = 0; i < count && aliveCount < pool.Length; i++)
        {
            Born(Spawn(origin, rotation, cosSpread), runBack);
        }

        WakeWhenBusy();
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
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Host.RenderWorld.Remove(this);
        playing = false;
        ClearPool();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (aliveCount > 0 || IsEmitting)
        {
            Simulate(Time.DeltaTime);
        }
        else if (playing)
        {
            Wait(Time.DeltaTime);
        }

        if (!IsBusy)
        {
            SuspendUpdates();
        }
    }

    /// <summary>
    /// Whether an update has anything to do: particles alive, emission due, or the clock of a one-shot effect running.
    /// Most of a match's effects (muzzle flashes, sparks) wait between shots, looping with emission off and nothing
    /// alive: they sit out the update phase until a change brings them back.
    /// </summary>
    private bool IsBusy => aliveCount > 0 || IsEmitting || (playing && !looping);

    private void WakeWhenBusy()
    {
        if (IsBusy)
        {
            ResumeUpdates();
        }
    }
}
