namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// The sparks where a gun's shot strikes a hull: a fixed set of bursts, one taken per shot (the oldest when all
/// are showing), each a few short rays thrown out from the strike point that grow and fade over
/// <see cref="life"/> seconds of scaled time, then hide. Drawn as line strips, not particles: particles draw on
/// the host's shared random numbers, which the bots and spawns draw on too, and the sparks must leave every
/// match as it would have played without them. Allocates nothing after awake. Main thread only.
/// </summary>
public sealed class StrikeSparks : Behaviour
{
    // each ray's direction in the plane facing the gun (x across, y up), and how the set turns from shot to shot
    private static readonly Vector2[] Rays = [new(0.9f, 0.45f), new(-0.8f, 0.6f), new(0.15f, 1f), new(-0.35f, -0.25f)];
    private static readonly float[] Turns = [0f, 0.5f, -0.35f, 0.25f];

    /// <summary>The rays of every burst, authored hidden with two world-space points each: burst b owns rays b·n to b·n + n − 1, n being <see cref="RaysPerBurst"/>.</summary>
    public LineRenderer[] rays = [];

    /// <summary>Seconds of scaled time a burst shows. Default 0.09.</summary>
    public float life = 0.09f;

    /// <summary>A ray's length at the end of its life, in metres. Default 1.1.</summary>
    public float reach = 1.1f;

    /// <summary>The sparks' colour at the strike; its alpha fades out over the burst's life.</summary>
    public Color color = new(1f, 0.62f, 0.2f, 1f);

    private Vector3[] points = [];
    private Vector3[] across = [];
    private float[] ages = [];
    private int next;
    private int shots;

    /// <summary>Rays in one burst.</summary>
    public static int RaysPerBurst => Rays.Length;

    /// <summary>Number of bursts showing.</summary>
    public int Showing
    {
        get
        {
            var count = 0;
            for (var i = 0; i < ages.Length; i++)
            {
                count += rays[i * RaysPerBurst].Visible ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The strike point of the burst <paramref name="burst"/>, in world space.</summary>
    public Vector3 PointOf(int burst) => points[burst];

    /// <summary>Throws a burst at <paramref name="point"/>, struck by a shot from <paramref name="from"/>, reusing the oldest burst.</summary>
    public void Strike(Vector3 point, Vector3 from)
    {
        if (ages.Length == 0)
        {
            return;
        }

        var burst = next;
        next = (next + 1) % ages.Length;
        var facing = new Vector3(from.X - point.X, 0f, from.Z - point.Z);
        var side = new Vector3(facing.Z, 0f, -facing.X);
        var length = side.Length();
        var turn = Turns[shots++ % Turns.Length];
        across[burst] = length > 1e-4f ? side / length : Vector3.UnitX;
        across[burst] = Vector3.Normalize(across[burst] + new Vector3(0f, turn, 0f));
        points[burst] = point;
        ages[burst] = 0f;
        Draw(burst);
        ResumeUpdates();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var bursts = rays.Length / RaysPerBurst;
        points = new Vector3[bursts];
        across = new Vector3[bursts];
        ages = new float[bursts];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var showing = false;
        for (var burst = 0; burst < ages.Length; burst++)
        {
            if (!rays[burst * RaysPerBurst].Visible)
            {
                continue;
            }

            ages[burst] += Time.DeltaTime;
            if (ages[burst] >= life)
            {
                Hide(burst);
                continue;
            }

            Draw(burst);
            showing = true;
        }

        // Between strikes there is nothing to age: the next strike brings the updates back.
        if (!showing)
        {
            SuspendUpdates();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (var burst = 0; burst < ages.Length; burst++)
        {
            Hide(burst);
        }
    }

    private void Draw(int burst)
    {
        var progress = Math.Clamp(ages[burst] / life, 0f, 1f);
        var length = reach * (0.35f + (0.65f * progress));
        var tint = color.WithAlpha(color.A * (1f - progress));
        for (var r = 0; r < RaysPerBurst; r++)
        {
            var ray = rays[(burst * RaysPerBurst) + r];
            var direction = (across[burst] * Rays[r].X) + (Vector3.UnitY * Rays[r].Y);
            ray.SetPoint(0, points[burst]);
            ray.SetPoint(1, points[burst] + (direction * length));
            ray.Color = tint;
            ray.Visible = true;
        }
    }

    private void Hide(int burst)
    {
        for (var r = 0; r < RaysPerBurst; r++)
        {
            rays[(burst * RaysPerBurst) + r].Visible = false;
        }
    }
}
