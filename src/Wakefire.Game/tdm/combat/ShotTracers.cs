namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A gun's tracers: a fixed set of line strips, one taken per shot (the oldest when all are in flight). A tracer
/// is laid in the world from the muzzle to the point where the shot strikes the target's hull (<see cref="StrikePoint"/>), and its tail
/// closes on that point over <see cref="life"/> seconds of scaled time as it fades; then it is hidden. Both ends
/// stay where the shot was fired, so a boat sunk and moved to its spawn area does not drag a tracer across the
/// arena. Allocates nothing after awake. Main thread only.
/// </summary>
public sealed class ShotTracers : Behaviour
{
    /// <summary>How far a tracer stops short of the target's centre, towards the gun, in metres: the hull's side.</summary>
    public const float HullReach = 1.2f;

    /// <summary>Height above the target's root at which a tracer strikes, in metres.</summary>
    public const float StrikeHeight = 1f;

    /// <summary>How far along the tracer its tail has moved at the end of its life, as a fraction of its length.</summary>
    private const float TailTravel = 0.8f;

    /// <summary>The strips, authored with two world-space points each and hidden; their number is the pool's size.</summary>
    public LineRenderer[] lines = [];

    /// <summary>Seconds of scaled time a tracer lives. Default 0.08 (under the 0.1 s between shots).</summary>
    public float life = 0.08f;

    /// <summary>The tracer's colour at its start; its alpha fades to a third by the end of its life.</summary>
    public Color color = new(1f, 0.92f, 0.55f, 1f);

    private Vector3[] starts = [];
    private Vector3[] strikes = [];
    private float[] ages = [];
    private int next;

    /// <summary>Number of tracers in flight.</summary>
    public int InFlight
    {
        get
        {
            var count = 0;
            for (var i = 0; i < lines.Length; i++)
            {
                count += lines[i].Visible ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts a tracer from <paramref name="from"/> to <paramref name="strike"/> (world space), reusing the oldest strip.</summary>
    public void Fire(Vector3 from, Vector3 strike)
    {
        if (lines.Length == 0)
        {
            return;
        }

        var slot = next;
        next = (next + 1) % lines.Length;
        starts[slot] = from;
        strikes[slot] = strike;
        ages[slot] = 0f;
        Draw(slot);
        ResumeUpdates();
    }

    /// <summary>Where a shot from <paramref name="from"/> strikes a hull whose root stands at <paramref name="target"/>, in world space.</summary>
    public static Vector3 StrikePoint(Vector3 from, Vector3 target)
    {
        var aim = target + new Vector3(0f, StrikeHeight, 0f);
        var back = new Vector3(from.X - aim.X, 0f, from.Z - aim.Z);
        var length = back.Length();
        return length > HullReach ? aim + (back * (HullReach / length)) : aim;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        starts = new Vector3[lines.Length];
        strikes = new Vector3[lines.Length];
        ages = new float[lines.Length];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var inFlight = false;
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].Visible)
            {
                continue;
            }

            ages[i] += Time.DeltaTime;
            if (ages[i] >= life)
            {
                lines[i].Visible = false;
                continue;
            }

            Draw(i);
            inFlight = true;
        }

        // Between shots there is nothing to age: the next shot brings the updates back.
        if (!inFlight)
        {
            SuspendUpdates();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].Visible = false;
        }
    }

    private void Draw(int slot)
    {
        var progress = Math.Clamp(ages[slot] / life, 0f, 1f);
        var line = lines[slot];
        line.SetPoint(0, Vector3.Lerp(starts[slot], strikes[slot], progress * TailTravel));
        line.SetPoint(1, strikes[slot]);
        line.Color = color.WithAlpha(color.A * (1f - (progress * 2f / 3f)));
        line.Visible = true;
    }
}
