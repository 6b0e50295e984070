namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A gun's tracers: a fixed set of line strips, one taken per shot (the oldest when all are in flight), each drawn
/// from the muzzle to the hull it strikes and closing on it over <see cref="life"/> seconds of scaled time, then
/// hidden. Follows both ends while it lives; a target that is gone or inactive ends it early. Allocates nothing
/// after awake. Main thread only.
/// </summary>
public sealed class ShotTracers : Behaviour
{
    /// <summary>How far a tracer stops short of the target's centre, towards the gun, in metres: the hull's side.</summary>
    public const float HullReach = 1.2f;

    /// <summary>Height above the target's root at which a tracer strikes, in metres.</summary>
    public const float StrikeHeight = 1f;

    /// <summary>The strips, authored with two points each and hidden; their number is the pool's size.</summary>
    public LineRenderer[] lines = [];

    /// <summary>Where tracers start; its world position is read each frame.</summary>
    public Node? muzzle;

    /// <summary>Seconds of scaled time a tracer lives. Default 0.08 (under the 0.1 s between shots).</summary>
    public float life = 0.08f;

    /// <summary>The tracer's colour at its start; its alpha fades to a third by the end of its life.</summary>
    public Color color = new(1f, 0.92f, 0.55f, 1f);

    private Node?[] targets = [];
    private float[] ages = [];
    private int next;

    /// <summary>Number of tracers in flight.</summary>
    public int InFlight
    {
        get
        {
            var count = 0;
            for (var i = 0; i < targets.Length; i++)
            {
                count += targets[i] is null ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Starts a tracer from the muzzle to <paramref name="target"/>, reusing the oldest strip.</summary>
    public void Fire(Node target)
    {
        if (lines.Length == 0 || muzzle is null)
        {
            return;
        }

        var slot = next;
        next = (next + 1) % lines.Length;
        targets[slot] = target;
        ages[slot] = 0f;
        Draw(slot);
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
        targets = new Node?[lines.Length];
        ages = new float[lines.Length];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is null)
            {
                continue;
            }

            ages[i] += Time.DeltaTime;
            if (ages[i] >= life || targets[i] is not { ActiveInHierarchy: true })
            {
                End(i);
                continue;
            }

            Draw(i);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            End(i);
        }
    }

    private void Draw(int slot)
    {
        var from = muzzle!.Position;
        var strike = StrikePoint(from, targets[slot]!.Position);
        var progress = Math.Clamp(ages[slot] / life, 0f, 1f);
        var line = lines[slot];
        line.SetPoint(0, Vector3.Lerp(from, strike, progress * 0.8f));
        line.SetPoint(1, strike);
        line.Color = color.WithAlpha(color.A * (1f - (progress * 2f / 3f)));
        line.Visible = true;
    }

    private void End(int slot)
    {
        targets[slot] = null;
        lines[slot].Visible = false;
    }
}
