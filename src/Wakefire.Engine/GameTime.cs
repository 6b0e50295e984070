namespace Wakefire.Engine;

/// <summary>
/// The clock of one host: scaled and real frame time, the fixed physics step and the global time scale.
/// All values are seconds. Main thread only.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step (fixed updates and physics), in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Largest scaled frame time a single frame may report, in seconds.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    // Waits and fixed steps compare accumulated doubles; this absorbs the rounding of many float frames.
    internal const double Tolerance = 1e-6;

    private float timeScale = 1f;
    private float frameDeltaTime;
    private double time;
    private double unscaledTime;
    private double fixedAccumulator;

    /// <summary>Multiplier from real to game time: 1 normal, 0 paused, 0.1 slow motion. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    /// <summary>Scaled time of the current frame; inside fixed updates and physics callbacks, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : frameDeltaTime;

    /// <summary>Real time of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The fixed step length (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled time since the host started.</summary>
    public float Time => (float)time;

    /// <summary>Real time since the host started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Number of the current frame; 0 before the first frame, 1 during the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed updates, the physics step and its callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double PreciseTime => time;

    internal double PreciseUnscaledTime => unscaledTime;

    /// <summary>Starts a new frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    internal void BeginFrame(float realDeltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(realDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDeltaTime;
        frameDeltaTime = MathF.Min(realDeltaTime * timeScale, MaximumDeltaTime);
        unscaledTime += realDeltaTime;
        time += frameDeltaTime;
        fixedAccumulator += frameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulated frame time when it holds one.</summary>
    internal bool TryTakeFixedStep()
    {
        if (fixedAccumulator + Tolerance < FixedStep)
        {
            return false;
        }

        fixedAccumulator -= FixedStep;
        return true;
    }
}
